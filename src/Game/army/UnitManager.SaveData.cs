namespace Manager;

public sealed partial class UnitManager
{
    /// <summary>The stored roster: one entry per slot in slot order, an empty slot as none.</summary>
    [Serializable]
    public sealed class SaveData
    {
        public Unit.SaveData?[] Units = new Unit.SaveData?[UnitCountMax];
    }
}
