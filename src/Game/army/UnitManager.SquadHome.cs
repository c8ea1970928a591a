using Config;

namespace Manager;

public sealed partial class UnitManager
{
    /// <summary>Which squad a stored entry belongs to: the tile of its building and its kind.</summary>
    [Serializable]
    public sealed class SquadHome
    {
        public int X;
        public int Y;
        public UnitConfig.Type Type;

        public bool IsHomeOf(Unit unit, Tile? tile) => tile != null && tile.x == X && tile.y == Y && unit.type == Type;
    }
}
