/*
 * Checks which language a start uses when a saved pick and the device's locale disagree. Each test
 * starts play once, then NextStartLanguage closes the game and starts it again under a chosen
 * locale.
 */
using Manager;

namespace Game.Tests.Scenes;

/// <summary>The language a player picks survives closing the game; the device's language never gets saved.</summary>
public sealed class LanguageChoiceTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private string NextStartLanguage(string systemLocale)
    {
        _game.Quit();
        _game.NewProcess();
        // Set after NewProcess and before StartPlay, so the new start sees this locale.
        LocalizationManager.SystemLocale = () => systemLocale;
        _game.StartPlay();
        return LocalizationManager.Instance!.language;
    }

    [Theory]
    [InlineData(LocalizationManager.Japanese, "戻る")]
    [InlineData(LocalizationManager.TraditionalChinese, "返回")]
    public void A_language_from_the_command_line_is_used_at_the_next_start_without_it(string language, string back)
    {
        _game.StartPlay(language);

        Assert.Equal(language, NextStartLanguage("en_US.UTF-8"));
        // Looks up a text as well, so the table in use must match the language reported.
        Assert.Equal(back, LocalizationManager.GetValue("Common_Return"));
    }

    [Fact]
    public void A_language_picked_in_the_game_is_used_at_the_next_start_and_wins_over_the_device()
    {
        _game.StartPlay();
        LocalizationManager.Instance!.ChooseLanguage(LocalizationManager.Japanese);

        // The device asks for Chinese here, so Japanese can only come from the stored pick.
        Assert.Equal(LocalizationManager.Japanese, NextStartLanguage("zh_CN.UTF-8"));
    }

    [Fact]
    public void Without_a_pick_each_start_follows_the_device_language()
    {
        LocalizationManager.SystemLocale = () => "ja_JP.UTF-8";
        _game.StartPlay();
        Assert.Equal(LocalizationManager.Japanese, LocalizationManager.Instance!.language);

        Assert.Equal(LocalizationManager.SimplifiedChinese, NextStartLanguage("zh_CN.UTF-8"));
    }
}
