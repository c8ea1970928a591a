using Config;

public sealed partial class Tile
{
    /// <summary>
    /// The stored form of one tile, kept under "TileManager/tile_" + x + "_" + y. When
    /// <see cref="isHaveBuilding"/> is false the building fields are not read.
    /// </summary>
    [Serializable]
    public sealed class SaveData
    {
        public GroundConfig.Type groundType;
        public bool isPurchased;
        public bool isHaveBuilding;
        public BuildingConfig.Type buildingType;
        public int buildingLv;

        /// <summary>Training points of the barrack; only for buildings of tag Unit.</summary>
        public float trainPoint;

        /// <summary>The enemy group's squads, one slot per unit slot, empty slots as none; none without a group.</summary>
        public Unit.SaveData?[]? units;

        /// <summary>Never filled and never read; kept so the record keeps its shape.</summary>
        public Dictionary<string, int>? unitsNum;

        public bool isDead;
        public bool isHaveBuffBuilding;

        /// <summary>Tells buff buildings apart, since they share their building type.</summary>
        public TechConfig.Type buildingTech;
    }
}
