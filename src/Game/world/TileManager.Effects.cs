using Config;

namespace Manager;

// The two area rules of the grid: buff buildings raising their neighbours, and the reach shown on a tap.
public sealed partial class TileManager
{
    /// <summary>
    /// Refills every building's buff lists: each buff building, in grid order, reaches the matching buildings
    /// within its buff distance (its own cell included), whatever their ground, purchase state or enemies.
    /// </summary>
    public void UpdateBuffBuilding()
    {
        ResetBuildingBuff();
        for (int x = 0; x < height; x++)
        {
            for (int y = 0; y < width; y++)
            {
                var buff = tileList[x, y]?.building;
                var reach = buff?.BuffBuilding;
                if (buff == null || reach == null) continue;
                ResetTraversalMark();
                if (BuildingConfig.IsBuffType(buff.type)) TraversalBuff(x, y, reach.buffDistance, buff);
            }
        }
    }

    /// <summary>Empties the buff lists of every building on the grid.</summary>
    public void ResetBuildingBuff()
    {
        foreach (var tile in tileList) tile?.building?.ResetBuff();
    }

    /// <summary>The buff walk from (x, y); the caller has cleared the marks.</summary>
    public void TraversalBuff(int x, int y, int distance, Building building) => Walk(x, y, distance, WalkKind.Buff, building);

    /// <summary>
    /// Lights the tapped building's reach and covers the rest of the map: 2 steps for an ordinary building, the
    /// buff distance for a buff building, whose reach also shows the buff-area mark. A tile without a building
    /// clears the highlight.
    /// </summary>
    public void LetInputTileHighLight(Tile tile)
    {
        var building = tile.building;
        if (building == null || !IsOnGrid(tile))
        {
            ResetAllTileMark();
            return;
        }
        ResetTraversalMark();
        _traversalMark[tile.x, tile.y] = TileStatus.Start;
        bool isBuff = building.buildingTag == BuildingConfig.Tag.Buff;
        int distance = isBuff ? building.BuffBuilding?.buffDistance ?? 0 : InputDistance;
        TraversalTileHighLight(tile.x, tile.y, distance, isBuff);
        // Outside the reach the map is covered; each mark is set once to its final state, so a second tap on
        // the same building changes nothing.
        for (int x = 0; x < height; x++)
        {
            for (int y = 0; y < width; y++)
            {
                if (_traversalMark[x, y] != TileStatus.Empty) continue;
                var each = tileList[x, y];
                each?.SetCover(true);
                each?.SetBuffArea(false);
            }
        }
    }

    /// <summary>
    /// The highlight walk from (x, y); the caller has set the marks. Every tile within the reach loses its
    /// cover, and in buff mode the tiles other than the start show the buff-area mark.
    /// </summary>
    public void TraversalTileHighLight(int x, int y, int distance, bool isBuffBuilding) =>
        Walk(x, y, distance, WalkKind.HighLight, buffArea: isBuffBuilding);

    /// <summary>Hides the cover and the buff-area mark of every tile.</summary>
    public void ResetAllTileMark()
    {
        foreach (var tile in tileList)
        {
            if (tile == null) continue;
            tile.SetCover(false);
            tile.SetBuffArea(false);
        }
    }

    /// <summary>Takes away what a tap on a building showed: the reach highlight and the supply lines.</summary>
    public void ClearTapHighlight()
    {
        ResetAllTileMark();
        LineManager.ResetLine();
    }

    /// <summary>Redraws the supply lines of the tapped tile.</summary>
    public void ShowInputAndOutputInfo(Tile tile)
    {
        LineManager.ResetLine();
        if (tile.building == null) return;
        LineManager.GenerateLine(tile, ResManager.GetInputTiles(tile), ResManager.GetOutputTiles(tile));
    }

    /// <summary>Every building picture back to opaque white.</summary>
    public void ResetInputAndOutputInfo()
    {
        foreach (var tile in tileList)
        {
            if (tile?.building != null && tile.buildingImage != null) tile.buildingImage.Color = Engine.Color.White;
        }
    }

    // A Buff_Type buff raises its kind, the two tag buffs raise their tag.
    private static bool Reaches(Building buff, Building target)
    {
        var reach = buff.BuffBuilding;
        if (reach == null) return false;
        return buff.type switch
        {
            BuildingConfig.Type.Buff_Type => target.type == reach.buildingType,
            BuildingConfig.Type.Buff_Tag or BuildingConfig.Type.Buff_TagMini => target.buildingTag == reach.buildingTag,
            _ => false,
        };
    }
}
