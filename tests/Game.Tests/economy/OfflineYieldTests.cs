/*
 * Follows the reward for time away from saved income to claimed stock. SaveWithIncome stores a
 * rate, CalculateOfflineReward adds seconds × that rate to the lump, CalculateReward adds at the
 * live rate, and GetReward pays the lump times a multiplier and empties it. The figures live in
 * static ResManager tables, which a new LedgerHarness accompanies in each test.
 */
using Config;
using Manager;
using Utils;
using static Game.Tests.LedgerHarness;

namespace Game.Tests.Economy;

/// <summary>The lump for time the game did not tick: grown at the saved or the live rate, paid with a multiplier.</summary>
public sealed class OfflineYieldTests : IDisposable
{
    private readonly LedgerHarness _game = new();

    public void Dispose() => _game.Dispose();

    private static float Lump(ResConfig.BasicType type) => SFloat.Float(ResManager.RewardRes[type]);

    // The rate a flush stores is the one time away is paid at.
    private static void SaveWithIncome(float food, float make, float mana)
    {
        ResManager.generateBasicRes[ResConfig.BasicType.Food] = Amount(food);
        ResManager.generateBasicRes[ResConfig.BasicType.Make] = Amount(make);
        ResManager.generateBasicRes[ResConfig.BasicType.Mana] = Amount(mana);
        SaveManager.Init();
        ResManager.Save();
    }

    [Fact]
    public void An_hour_away_at_Food_2_and_Mana_1_claimed_twice_over_pays_14400_Food_and_7200_Mana()
    {
        SaveWithIncome(2, 0, 1);
        // The income changed after the save: time away is still paid at the saved rate.
        ResManager.generateBasicRes[ResConfig.BasicType.Food] = Amount(50);

        // 3600 seconds at the saved 2 Food give 7200; the live rate of 50 would give 180000.
        ResManager.CalculateOfflineReward(3600);

        Assert.Equal((7200f, 0f, 3600f), (Lump(ResConfig.BasicType.Food), Lump(ResConfig.BasicType.Make), Lump(ResConfig.BasicType.Mana)));
        // Calculating fills only the lump; the stock waits for the claim.
        Assert.Equal(0f, Stock(ResConfig.BasicType.Food));

        ResManager.GetReward(2);

        Assert.Equal((14400f, 0f, 7200f), (Stock(ResConfig.BasicType.Food), Stock(ResConfig.BasicType.Make), Stock(ResConfig.BasicType.Mana)));
        // The lifetime total grows by the multiplied amount, not by the bare lump.
        Assert.Equal(14400f, SFloat.Float(ResManager.TotalBasicRes[ResConfig.BasicType.Food]));
        Assert.All(ResManager.RewardRes.Values, lump => Assert.Equal(0f, SFloat.Float(lump)));
    }

    [Fact]
    public void Two_returns_without_a_claim_add_up_and_a_test_span_adds_at_the_live_rate()
    {
        SaveWithIncome(2, 3, 0);
        ResManager.generateBasicRes[ResConfig.BasicType.Food] = Amount(50);

        ResManager.CalculateOfflineReward(1000);
        ResManager.CalculateOfflineReward(600);
        ResManager.CalculateReward(10);

        // Food is 2 × 1600 + 50 × 10 = 3700. Make kept its rate, so the three spans simply add up
        // to 1610 seconds.
        Assert.Equal(2 * 1600f + 50 * 10f, Lump(ResConfig.BasicType.Food), 0.01f);
        Assert.Equal(3 * 1610f, Lump(ResConfig.BasicType.Make), 0.01f);
        Assert.Equal(0f, Lump(ResConfig.BasicType.Mana));
    }

    [Fact]
    public void A_zero_rate_gives_a_zero_lump_and_a_claim_of_nothing_changes_no_stock()
    {
        SaveWithIncome(0, 0, 0);

        ResManager.CalculateOfflineReward(86400);
        ResManager.GetReward(2);

        Assert.All(ResManager.RewardRes.Values, lump => Assert.Equal(0f, SFloat.Float(lump)));
        Assert.All(ResManager.basicRes.Values, stock => Assert.Equal(0f, SFloat.Float(stock)));
    }

    [Fact]
    public void An_unclaimed_lump_survives_a_save_and_load()
    {
        SaveWithIncome(4, 0, 0);
        ResManager.CalculateOfflineReward(25);
        ResManager.Save();
        // Resets the lumps in memory, so the 100 below, 4 × 25, has to come from the save.
        ResManager.InitRewardRes();

        ResManager.Load();

        Assert.Equal(100f, Lump(ResConfig.BasicType.Food));
    }
}
