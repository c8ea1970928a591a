using Engine;

public sealed partial class Unit
{
    /// <summary>The stored form of a squad: which one, its level and its living men.</summary>
    [Serializable]
    public sealed class SaveData
    {
        public int Id;
        public int Lv;
        public int Man;
    }

    public SaveData CreateSaveData() => new() { Id = id, Lv = lv, Man = man };

    /// <summary>Takes id, level and men from the record; a missing record changes nothing.</summary>
    public void InitBySaveData(SaveData? data)
    {
        if (data == null)
        {
            Log.Warning("unit存档为空");
            return;
        }
        id = data.Id;
        lv = data.Lv;
        man = data.Man;
    }
}
