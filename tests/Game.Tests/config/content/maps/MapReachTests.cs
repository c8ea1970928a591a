/*
 * Tests the flood from the start tile that decides which tiles a player can come to own with a
 * given set of technologies. Map turns rows of characters into a MapData, one character per tile,
 * and marks the start as purchased; the tests then ask MapReach.Reachable for a grid of flags
 * indexed by row and place, or MapReach.Count for the number of reached tiles. The rules checked
 * are the technologies a ground needs, the difference between buying a tile and passing beyond it,
 * and the four directions of spread.
 */
using Config;

namespace Game.Tests.Config.Content.Maps;

/// <summary>Which tiles the ground rules let the player come to own, for a given set of technologies.</summary>
public sealed class MapReachTests
{
    private static readonly TechConfig.Type[] None = [];

    private static MapData Map(string[] rows, (int X, int Y) start)
    {
        // The last two keys differ in the weight of Water: "?" can turn out as Water one time in
        // six, while "!" lists it with weight 0 and so never does.
        var legend = new Dictionary<char, GroundWeight[]>
        {
            ['.'] = [new(GroundConfig.Type.Grass, 1)],
            ['~'] = [new(GroundConfig.Type.Water, 1)],
            ['-'] = [new(GroundConfig.Type.WaterEx, 1)],
            ['^'] = [new(GroundConfig.Type.Mountain, 1)],
            ['s'] = [new(GroundConfig.Type.Swamp, 1)],
            ['#'] = [new(GroundConfig.Type.Void, 1)],
            ['C'] = [new(GroundConfig.Type.Castle, 1)],
            ['?'] = [new(GroundConfig.Type.Grass, 5), new(GroundConfig.Type.Water, 1)],
            ['!'] = [new(GroundConfig.Type.Grass, 1), new(GroundConfig.Type.Water, 0)],
        };
        return new MapData
        {
            File = "test", Id = 1, Multiple = 1, TileRequire = 2, TileCostSeed = 1, TileNumberA = 1, TileNumberB = 1, TileNumberC = 1,
            TileMul1toA = 1, TileMulAtoB = 1, TileMulBtoC = 1, TileMulCtoEnd = 1, AllTreasure = 0,
            Rows = rows.Select((row, x) => (IReadOnlyList<MapTileData>)row.Select((c, y) => new MapTileData
            {
                X = x, Y = y, Grounds = legend[c], IsPurchased = (x, y) == start,
            }).ToArray()).ToArray(),
        };
    }

    // The start is the middle of the bottom row; the far side is the top-left corner.
    [Theory]
    [InlineData("~", new TechConfig.Type[0], false)]
    [InlineData("~", new[] { TechConfig.Type.BlueCrystal }, false)]
    [InlineData("~", new[] { TechConfig.Type.Bridge }, false)]
    [InlineData("~", new[] { TechConfig.Type.BlueCrystal, TechConfig.Type.Bridge }, true)]
    [InlineData("^", new[] { TechConfig.Type.OrangeCrystal }, false)]
    [InlineData("^", new[] { TechConfig.Type.OrangeCrystal, TechConfig.Type.Tunnel }, true)]
    [InlineData("s", new TechConfig.Type[0], false)]
    [InlineData("s", new[] { TechConfig.Type.Brich }, true)]
    [InlineData("-", new TechConfig.Type[0], true)]
    [InlineData("?", new[] { TechConfig.Type.BlueCrystal }, false)]
    [InlineData("?", new[] { TechConfig.Type.BlueCrystal, TechConfig.Type.Bridge }, true)]
    [InlineData("!", new TechConfig.Type[0], true)]
    [InlineData("#", new[] { TechConfig.Type.Brich, TechConfig.Type.BlueCrystal, TechConfig.Type.Bridge, TechConfig.Type.OrangeCrystal, TechConfig.Type.Tunnel }, false)]
    [InlineData("C", new[] { TechConfig.Type.Brich, TechConfig.Type.BlueCrystal, TechConfig.Type.Bridge, TechConfig.Type.OrangeCrystal, TechConfig.Type.Tunnel }, false)]
    public void A_band_of_one_ground_opens_the_far_side_only_with_its_technologies(string band, TechConfig.Type[] techs, bool farSide)
    {
        // The band fills row 1 from edge to edge, so row 0 can only be reached through it. Water
        // needs both of its technologies, and a mixed "?" band counts as closed until its worst
        // possible ground can be crossed. A ground of weight 0 is ignored, so "!" is open from the
        // outset.
        var map = Map(["...", new string(band[0], 3), "...", "..."], (3, 1));

        var reached = MapReach.Reachable(map, techs.ToHashSet());

        Assert.Equal(farSide, reached[0, 0]);
        // Row 2 lies on the start's side of the band and must be reached in every case; this tells
        // a closed band from a flood that never began.
        Assert.True(reached[2, 0]);
    }

    [Fact]
    public void A_lake_can_be_bought_before_its_bridge_but_leads_nowhere()
    {
        var map = Map(["...", "~~~", "..."], (2, 1));

        var reached = MapReach.Reachable(map, new HashSet<TechConfig.Type> { TechConfig.Type.BlueCrystal });

        // BlueCrystal alone lets the lake tiles be bought from the shore, but without Bridge the
        // spread stops on them.
        Assert.True(reached[1, 0] && reached[1, 1] && reached[1, 2]);
        Assert.False(reached[0, 0] || reached[0, 1] || reached[0, 2]);
        // Three tiles in the start row and three of lake: the start tile itself is counted.
        Assert.Equal(6, MapReach.Count(map, new HashSet<TechConfig.Type> { TechConfig.Type.BlueCrystal }));
    }

    [Fact]
    public void Reach_spreads_in_the_four_grid_directions_only()
    {
        // The corner at (0, 2) touches the open land only across a diagonal.
        var map = Map(["#.#", ".#.", "..#"], (2, 0));

        // From (2, 0) the flood takes (1, 0) and (2, 1) and stops. Tile (0, 1) meets (1, 0) only
        // at a corner, as (1, 2) does (2, 1), so both stay out although their own ground is open.
        var reached = MapReach.Reachable(map, MapReach.AllGroundTechs);

        Assert.True(reached[1, 0]);
        Assert.False(reached[0, 1]);
        Assert.False(reached[1, 2]);
    }

    [Fact]
    public void A_map_without_a_start_tile_reaches_nothing()
    {
        // No tile has the position (-1, -1), so none is marked as purchased and the flood has
        // nowhere to begin.
        var map = Map(["..", ".."], (-1, -1));

        Assert.Equal(0, MapReach.Count(map, MapReach.AllGroundTechs));
    }
}
