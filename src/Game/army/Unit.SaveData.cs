using Engine;

public sealed partial class Unit
{
    /// <summary>
    /// The highest level a stored record may give a squad. The fighting values are worked out one level at a
    /// time, so a damaged record with a huge level would stall the game.
    /// </summary>
    public const int LvLimit = 100_000;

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

    /// <summary>
    /// Takes a record read from the save under <paramref name="key"/>, held to what a squad can be: an id
    /// outside the squad ids is dropped (the squad keeps its own), a level outside 1 to <see cref="LvLimit"/> and
    /// men outside 0 to <paramref name="manLimit"/> are clamped. Each value put right is logged with the key.
    /// </summary>
    public void InitBySaveData(SaveData? data, string key, int manLimit)
    {
        if (data == null)
        {
            InitBySaveData(data);
            return;
        }
        var checkedData = new SaveData { Id = data.Id, Lv = data.Lv, Man = data.Man };
        if (data.Id < 0 || data.Id >= EnemyGroup.IdLimit)
        {
            Log.Warning($"Save key \"{key}\": squad id {data.Id} is out of range 0 to {EnemyGroup.IdLimit - 1}; the squad keeps id {id}.");
            checkedData.Id = id;
        }
        checkedData.Lv = Clamped(key, "level", data.Lv, 1, LvLimit);
        checkedData.Man = Clamped(key, "men", data.Man, 0, Math.Max(0, manLimit));
        InitBySaveData(checkedData);
    }

    private int Clamped(string key, string what, int value, int min, int max)
    {
        if (value >= min && value <= max) return value;
        var used = Math.Clamp(value, min, max);
        Log.Warning($"Save key \"{key}\": {type} squad {what} {value} is out of range {min} to {max}; {used} is used.");
        return used;
    }
}
