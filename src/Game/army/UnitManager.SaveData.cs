namespace Manager;

public sealed partial class UnitManager
{
    /// <summary>
    /// The stored roster: one entry per slot in slot order, an empty slot as none. <see cref="Homes"/> names
    /// each entry's squad by its building's tile and its kind; saves written before it existed lack it.
    /// </summary>
    [Serializable]
    public sealed class SaveData
    {
        public Unit.SaveData?[] Units = new Unit.SaveData?[UnitCountMax];
        public SquadHome?[]? Homes = new SquadHome?[UnitCountMax];
    }
}
