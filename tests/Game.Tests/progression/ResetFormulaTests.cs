/*
 * Checks the tech points paid for a reset, using a bare scene with one map, a tile manager and a
 * tech config instead of a running game. Tests set resource totals and the purchased tile count by
 * hand, then call ResetManager's static methods, which read that shared state. Each ladder finds
 * the last completed level and prices that level, not the raw total; the reset value is the sum of
 * the three resource parts and the tile part.
 */
using Config;
using Engine;
using Manager;
using Utils;

namespace Game.Tests.Progression;

/// <summary>The ladders a reset pays by, on a map of a chosen multiple, with the totals and tiles set by hand.</summary>
public sealed class ResetFormulaTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly Map _map;
    private readonly TileManager _grid;

    public ResetFormulaTests()
    {
        // The totals and singletons are static, so they are cleared before the setup as well as
        // after it, and no test starts from another's values.
        StaticState.Reset();
        _host = new HeadlessHost(new Scene("reset"));
        var maps = new GameObject("MapManager").AddComponent<MapManager>();
        _map = new GameObject("Map").AddComponent<Map>();
        _map.id = 1;
        _map.tileRequire = 20;
        // The map has to be registered under the same id that currentMapId names, since the
        // formulas take the multiple and the tile requirement from the current map.
        maps.mapDict[1] = _map;
        maps.currentMapId = 1;
        _grid = new GameObject("TileManager").AddComponent<TileManager>();
        new GameObject("TechConfig").AddComponent<TechConfig>();
        // Each type needs an entry even at zero, because a missing one raises a BugException.
        foreach (var type in new[] { ResConfig.BasicType.Food, ResConfig.BasicType.Make, ResConfig.BasicType.Mana })
            ResManager.TotalBasicRes[type] = SFloat.Zero;
    }

    public void Dispose()
    {
        _host.Scene.Clear();
        StaticState.Reset();
    }

    private static float F(SFloat value) => SFloat.Float(value);

    private static void SetTotal(ResConfig.BasicType type, float value) => ResManager.TotalBasicRes[type] = new SFloat(value);

    // Each row: a Food total; the completed level, the next level and what the completed level pays at m = 1.
    [Theory]
    [InlineData(999_999f, 0f, 1_000_000f, 0f)]
    [InlineData(1_000_000f, 0f, 1_000_000f, 0f)]
    [InlineData(1_000_001f, 1_000_000f, 3_000_000f, 3.6839f)]
    [InlineData(3_000_000f, 1_000_000f, 3_000_000f, 3.6839f)]
    [InlineData(5_000_000f, 3_000_000f, 9_000_000f, 6.4918f)]
    [InlineData(9_000_001f, 9_000_000f, 27_000_000f, 11.3073f)]
    public void The_resource_ladder_pays_only_completed_levels(float total, float done, float next, float pays)
    {
        SetTotal(ResConfig.BasicType.Food, total);

        // Levels triple from one million, and a level is completed only when the total exceeds it:
        // exactly 1,000,000 still counts as none. At 5,000,000 the completed level is 3,000,000,
        // which pays the root of (3,000,000 - 50,000) / 70,000, or 6.4918.
        Assert.Equal(done, F(ResetManager.GetCurrentLevelDoneByBasicRes(ResConfig.BasicType.Food)), 0);
        Assert.Equal(next, F(ResetManager.GetCurrentLevelNeedByBasicRes(ResConfig.BasicType.Food)), 0);
        Assert.Equal(pays, F(ResetManager.GetCurrentTechByBasicRes(ResConfig.BasicType.Food)), 3);
    }

    [Fact]
    public void The_worked_values_come_out_at_6_49_86_02_and_976_59()
    {
        SetTotal(ResConfig.BasicType.Food, 5_000_000f);

        Assert.Equal(6.49f, F(ResetManager.GetCurrentTechByBasicRes(ResConfig.BasicType.Food)), 2);
        _grid.purchasedGround = 25;
        // With 25 tiles the completed level is the even 24, and it is that level which pays 86.02.
        Assert.Equal(24, ResetManager.GetCurrentLevelDoneByTile());
        Assert.Equal(86.02f, F(ResetManager.GetCurrentTechByTile()), 2);
        Assert.Equal(976.59f, F(ResetManager.CalculateTechByTile(40)), 2);
    }

    // Make and Mana price their completed level raised by their weights; the weight never makes a level pay nothing.
    [Theory]
    [InlineData(ResConfig.BasicType.Food, 1.0f)]
    [InlineData(ResConfig.BasicType.Make, 1.7f)]
    [InlineData(ResConfig.BasicType.Mana, 3.2f)]
    public void Each_resource_prices_its_level_by_its_weight(ResConfig.BasicType type, float weight)
    {
        SetTotal(type, 1_500_000f);

        // A total of 1,500,000 lies between the first two levels, so 1,000,000 is priced now and
        // 3,000,000 next. The weight applies before the subtraction: for Mana, (3,200,000 -
        // 50,000) / 70,000 is 45, whose root is about 6.708.
        var expected = MathF.Sqrt((1_000_000f * weight - 50_000f) / 70_000f);
        Assert.Equal(expected, F(ResetManager.GetCurrentTechByBasicRes(type)), 3);
        Assert.Equal(MathF.Sqrt((3_000_000f * weight - 50_000f) / 70_000f), F(ResetManager.GetNextTechByBasicRes(type)), 3);
    }

    // Each row: tiles bought; completed and next tile level; whether the completed level pays.
    [Theory]
    [InlineData(0, 0, 20)]
    [InlineData(9, 0, 20)]
    [InlineData(10, 10, 20)]
    [InlineData(11, 10, 20)]
    [InlineData(19, 18, 20)]
    [InlineData(20, 20, 22)]
    [InlineData(21, 20, 22)]
    [InlineData(22, 22, 24)]
    public void The_tile_ladder_counts_even_levels_and_looks_at_least_to_twenty(int bought, int done, int next)
    {
        _grid.purchasedGround = bought;

        // Below ten tiles nothing is completed; from there odd counts fall back to the even number
        // beneath, so 19 gives 18. The next level is never under 20 in these rows, which is why 10
        // looks ahead to 20 and not to 12.
        Assert.Equal(done, ResetManager.GetCurrentLevelDoneByTile());
        Assert.Equal(next, ResetManager.GetCurrentLevelNeedByTile());
    }

    [Fact]
    public void Nineteen_tiles_pay_nothing_twenty_and_twenty_one_the_same_and_twenty_two_more()
    {
        // The resource totals stay at zero from the constructor, so the whole reset value here is
        // the tile part.
        float Pays(int bought)
        {
            _grid.purchasedGround = bought;
            return F(ResetManager.GetResetTech());
        }

        // Level 18 is completed at 19 tiles but pays nothing. Payment begins at 20 with 100 / 2.3,
        // about 43.478, and 21 adds nothing because it completes no new level.
        Assert.Equal(0f, Pays(19));
        Assert.Equal(100f / 2.3f, Pays(20), 3);
        Assert.Equal(Pays(20), Pays(21));
        Assert.True(Pays(22) > Pays(21));
    }

    [Fact]
    public void A_large_map_pays_more_tiles_without_wrapping_round()
    {
        // An overflow in integer arithmetic could make the larger count pay less, so the two
        // results are compared by order and not by value.
        Assert.True(F(ResetManager.CalculateTechByTile(400)) > F(ResetManager.CalculateTechByTile(300)));
    }

    [Fact]
    public void The_map_multiple_scales_the_resource_part_once_and_the_tile_part_squared_and_techMul_the_resources()
    {
        _map.multiple = 2f;
        TechConfig.Instance!.techMul = 1.5f;
        SetTotal(ResConfig.BasicType.Food, 1_000_001f);
        _grid.purchasedGround = 20;

        // The multiple of 2 also doubles the subtracted 50,000 to 100,000. The root is then
        // multiplied by 2 and by techMul 1.5, giving about 10.757.
        Assert.Equal(MathF.Sqrt((1_000_000f - 100_000f) / 70_000f) * 2f * 1.5f, F(ResetManager.GetCurrentTechByBasicRes(ResConfig.BasicType.Food)), 3);
        // The tile part grows by the square of the multiple, 43.478 * 4 = 173.91, and leaves
        // techMul out.
        Assert.Equal(100f / 2.3f * 4f, F(ResetManager.GetCurrentTechByTile()), 2);
    }

    [Fact]
    public void The_reset_value_adds_the_three_resources_and_the_tiles()
    {
        SetTotal(ResConfig.BasicType.Food, 5_000_000f);
        SetTotal(ResConfig.BasicType.Make, 1_500_000f);
        SetTotal(ResConfig.BasicType.Mana, 500_000f);
        _grid.purchasedGround = 25;

        // Food at 5,000,000 pays 6.4918, Make pays about 4.855 for its weighted first level, Mana
        // at 500,000 has completed no level and pays nothing, and 25 tiles pay 86.0174. The sum is
        // about 97.364.
        var expected = 6.4918f + MathF.Sqrt((1_700_000f - 50_000f) / 70_000f) + 86.0174f;
        Assert.Equal(expected, F(ResetManager.GetResetTech()), 2);
    }

    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    [InlineData(35, true)]
    public void A_reset_is_allowed_from_the_maps_tile_requirement(int bought, bool allowed)
    {
        _grid.purchasedGround = bought;

        // The limit is inclusive: the map set up above requires 20 tiles, so 20 is enough and 19
        // is not.
        Assert.Equal(allowed, ResetManager.IsCanReset());
    }

    [Fact]
    public void A_missing_total_is_reported_as_an_internal_error()
    {
        // Removing the entry differs from setting it to zero: zero is a valid total with no level
        // completed, a missing key is an error that names the type.
        ResManager.TotalBasicRes.Remove(ResConfig.BasicType.Make);

        var error = Assert.Throws<BugException>(() => ResetManager.GetCurrentLevelDoneByBasicRes(ResConfig.BasicType.Make));
        Assert.Equal("GetCurrentLevelDoneByBasicRes : TotalBasicRes中找不到该类型：Make", error.Message);
    }
}
