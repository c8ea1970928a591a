/*
 * Checks which question, if any, ConfirmRules puts before a build or a purchase, given the level
 * of the building to be replaced and the share of the stock that the cost takes. Tests fill the
 * Food stock through the world harness, call QuestionFor and look at the key or text of the
 * result, where null means no question. The keys also name the settings that switch each question
 * off, and those are followed through a simulated restart.
 */
using Config;
using Engine;
using Manager;
using Utils;

namespace Game.Tests.World;

/// <summary>When the game asks before an action, and how "don't ask again" sticks.</summary>
public sealed class ConfirmRulesTests : IDisposable
{
    private readonly WorldHarness _world = new("*G", "GG");

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Makes a building with nothing but its level set, enough for it to stand as the one being
    /// replaced.
    /// </summary>
    private static Building BuildingAt(int level)
    {
        var b = new GameObject("Farm").AddComponent<Building>();
        b.lv = level;
        return b;
    }

    // Stock of 100 Food; a cost of exactly half is not asked about, anything above is.
    [Theory]
    [InlineData(0, 10f, null)]
    [InlineData(1, 10f, null)]
    [InlineData(2, 10f, ConfirmRules.RebuildSettingKey)]
    [InlineData(25, 80f, ConfirmRules.RebuildSettingKey)]
    [InlineData(0, 50f, null)]
    [InlineData(0, 50.5f, ConfirmRules.LargeSpendSettingKey)]
    [InlineData(1, 100f, ConfirmRules.LargeSpendSettingKey)]
    public void Asks_before_replacing_a_levelled_building_or_spending_over_half_the_stock(int replacedLevel, float cost, string? asked)
    {
        _world.GiveFood(100);
        // Level 0 stands for an empty place and is passed as null. Level 1 is not worth a
        // question, while level 2 is. With level 25 and a cost of 80 both reasons hold, and the
        // rebuild key is the one returned.
        var replaced = replacedLevel > 0 ? BuildingAt(replacedLevel) : null;

        var question = ConfirmRules.QuestionFor(replaced, null, ResConfig.BasicType.Food, new SFloat(cost),
            ResConfig.BasicType.Null, SFloat.Zero);

        Assert.Equal(asked, question?.SettingKey);
    }

    [Fact]
    public void The_larger_share_of_two_costs_decides_and_an_empty_stock_counts_as_all_of_it()
    {
        _world.GiveFood(100);

        // Food alone takes 1 of 100, far below half. Make has no stock, so its share is infinite
        // and raises the question.
        Assert.NotNull(ConfirmRules.QuestionFor(null, null, ResConfig.BasicType.Food, new SFloat(1f),
            ResConfig.BasicType.Make, new SFloat(1f)));
        Assert.Equal(float.PositiveInfinity, ConfirmRules.ShareOfStock(ResConfig.BasicType.Make, new SFloat(1f)));
        // A cost of type Null has a share of 0 whatever its amount, so an unused second cost
        // cannot trigger a question.
        Assert.Equal(0f, ConfirmRules.ShareOfStock(ResConfig.BasicType.Null, new SFloat(1f)));
    }

    [Fact]
    public void A_rebuild_over_half_the_stock_names_both_in_one_question()
    {
        _world.GiveFood(100);
        var texts = new GameObject("Texts").AddComponent<LocalizationManager>();
        // Cleared so that only the two patterns below are present. They show that {2} receives the
        // level and {1} the cost.
        texts.dictionary.Clear();
        texts.dictionary["Confirm_Rebuild"] = "rebuild lv {2}";
        texts.dictionary["Confirm_Spend"] = "spend {1}";

        var question = ConfirmRules.QuestionFor(BuildingAt(25), null, ResConfig.BasicType.Food, new SFloat(80f),
            ResConfig.BasicType.Null, SFloat.Zero);

        // The rebuild line comes first and the spending line follows after a line break.
        Assert.Equal("rebuild lv 25\nspend 80", question!.Value.Text);
    }

    [Theory]
    [InlineData(ConfirmRules.RebuildSettingKey)]
    [InlineData(ConfirmRules.LargeSpendSettingKey)]
    public void Dont_ask_again_is_kept_in_the_settings_file_through_a_restart(string key)
    {
        Assert.True(ConfirmRules.IsAsked(key));

        ConfirmRules.SetAsked(key, false);
        // Simulates a restart between writing and reading, so the answer has to come from what was
        // stored.
        _world.NewProcess();

        Assert.False(ConfirmRules.IsAsked(key));
        // The fallback of 1 differs from the expected 0, so a missing entry would fail the test.
        Assert.Equal(0, SettingsStore.Open(SettingsStore.DefaultFileName).GetInt(key, 1));
    }

    [Fact]
    public void A_question_turned_off_is_no_longer_put_but_the_other_still_is()
    {
        _world.GiveFood(100);
        ConfirmRules.SetAsked(ConfirmRules.RebuildSettingKey, false);

        // A cost of 10 is a tenth of the stock, so the level was the only reason to ask and it is
        // switched off.
        Assert.Null(ConfirmRules.QuestionFor(BuildingAt(25), null, ResConfig.BasicType.Food, new SFloat(10f),
            ResConfig.BasicType.Null, SFloat.Zero));
        // With 80 of 100 the spending reason still holds, and its key now comes back in place of
        // the rebuild key.
        Assert.Equal(ConfirmRules.LargeSpendSettingKey, ConfirmRules.QuestionFor(BuildingAt(25), null,
            ResConfig.BasicType.Food, new SFloat(80f), ResConfig.BasicType.Null, SFloat.Zero)?.SettingKey);
    }
}
