/*
 * Checks Map.GetTileCost, which starts from a seed of 10 and multiplies in one factor for each
 * step past the first bought tile, the factor depending on where the step lies between the bends
 * A, B and C. Every test takes its map from Curve, and the expected prices are worked out
 * separately or read from a second, fresh map.
 */
using Engine;
using Utils;

namespace Game.Tests.World;

/// <summary>The price of the next tile along the map's curve.</summary>
public sealed class TilePriceTests
{
    /// <summary>
    /// Builds a new map on each call, so a second call can serve as a reference that has answered
    /// no earlier question.
    /// </summary>
    private static Map Curve()
    {
        var map = GameObject.CreateTemplate("map").AddComponent<Map>();
        WorldHarness.SetTestPriceCurve(map);
        return map;
    }

    /// <summary>
    /// For 41 bought, steps 1 to 9 take 1.5, 10 to 19 take 1.2, 20 to 39 take 1.1 and step 40 takes
    /// 1.05. Nothing bought costs 0, one tile bought costs the bare seed.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(1, 0, 0, 0, 0)]
    [InlineData(2, 1, 0, 0, 0)]
    [InlineData(10, 9, 0, 0, 0)]
    [InlineData(11, 9, 1, 0, 0)]
    [InlineData(25, 9, 10, 5, 0)]
    [InlineData(41, 9, 10, 20, 1)]
    public void Each_bought_tile_beyond_the_first_adds_the_factor_of_its_stretch(int bought, int stepsA, int stepsB, int stepsC, int stepsEnd)
    {
        double expected = bought == 0 ? 0 : 10 * Math.Pow(1.5, stepsA) * Math.Pow(1.2, stepsB) * Math.Pow(1.1, stepsC) * Math.Pow(1.05, stepsEnd);

        double price = SFloat.Float(Curve().GetTileCost(bought));

        // The tolerance scales with the price, so at 0 bought it is zero and the price must match
        // exactly.
        Assert.Equal(expected, price, expected * 1e-5);
    }

    [Fact]
    public void With_twenty_five_tiles_bought_the_price_is_the_seed_times_nine_ten_and_five_factors()
    {
        var price = Curve().GetTileCost(25);

        var expected = new SFloat(10f);
        // Multiplied one factor at a time in SFloat, because the comparison below allows no
        // tolerance.
        for (int i = 0; i < 9; i++) expected *= 1.5f;
        for (int i = 0; i < 10; i++) expected *= 1.2f;
        for (int i = 0; i < 5; i++) expected *= 1.1f;
        Assert.Equal(0, SFloat.CompareTo(expected, price));
    }

    [Fact]
    public void The_price_asked_again_follows_a_new_count_and_a_changed_curve()
    {
        var map = Curve();
        // Asking once first means that an answer kept from this call would show up as a wrong
        // price below.
        map.GetTileCost(25);

        Assert.Equal(0, SFloat.CompareTo(Curve().GetTileCost(26), map.GetTileCost(26)));

        map.tileMulAtoB = 2f;
        map.tileNumberC = 30;
        var truth = Curve();
        truth.tileMulAtoB = 2f;
        truth.tileNumberC = 30;
        Assert.Equal(0, SFloat.CompareTo(truth.GetTileCost(26), map.GetTileCost(26)));
        // Guards the check above: at 26 tiles the ten steps from A to B now double, so the old
        // curve must give another price.
        Assert.NotEqual(0, SFloat.CompareTo(Curve().GetTileCost(26), map.GetTileCost(26)));
    }

    [Fact]
    public void Bends_out_of_order_apply_every_factor_whose_test_holds()
    {
        // Of steps 1 to 4, all are below 5 and take 1.5, while 3 and 4 also take 1.1. No step is
        // both at least 5 and below 3, so 1.2 is left out: 10 * 5.0625 * 1.21 is about 61.26.
        var map = Curve();
        map.tileNumberA = 5;
        map.tileNumberB = 3;
        map.tileNumberC = 100;

        // Step 4 is below A and at or above B: both the first and the third stretch apply.
        double price = SFloat.Float(map.GetTileCost(5));

        Assert.Equal(10 * Math.Pow(1.5, 4) * Math.Pow(1.1, 2), price, 1e-3);
    }
}
