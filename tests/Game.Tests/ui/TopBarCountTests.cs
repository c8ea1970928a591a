using Engine;
using Manager;

namespace Game.Tests.Ui;

/// <summary>The squad count in the top bar, in each language's own form.</summary>
public sealed class TopBarCountTests
{
    // Counted from the shipped tables: English has a form for one, the other languages one form for all.
    [Theory]
    [InlineData(LocalizationManager.English, 0, "0 squads")]
    [InlineData(LocalizationManager.English, 1, "1 squad")]
    [InlineData(LocalizationManager.English, 2, "2 squads")]
    [InlineData(LocalizationManager.Japanese, 1, "1 部隊")]
    [InlineData(LocalizationManager.Japanese, 2, "2 部隊")]
    [InlineData(LocalizationManager.SimplifiedChinese, 1, "1 支小队")]
    [InlineData(LocalizationManager.TraditionalChinese, 1, "1 支小隊")]
    public void The_squad_count_takes_the_form_its_language_gives_that_count(string language, int count, string shown)
    {
        using var ui = new UiHarness(language);
        var bar = TopBarBuilder.Build(ui.Canvas);
        ui.Step();
        var squads = new Unit?[count];
        for (int i = 0; i < count; i++) squads[i] = new GameObject("Squad").AddComponent<Unit>();
        ui.SetArmy(count, squads);

        bar.UpdateUi();

        Assert.Equal(shown, bar.unitTeam!.Value);
    }
}
