/*
 * Opens the help window on a headless canvas and checks which tab is on and what text it shows.
 * Tabs are chosen by real taps through the host, and the text is compared with headings built from
 * the localization table. The same window object is closed and opened again within a test, because
 * the chosen tab must survive closing while the texts must follow the current language.
 */
using Engine;
using Manager;

namespace Game.Tests.Ui;

/// <summary>The help: its three tabs, the tab it reopens on, and its language after a change.</summary>
public sealed class HelpWindowTests : IDisposable
{
    private readonly UiHarness _ui = new();
    private readonly HelpWindow _help;

    public HelpWindowTests()
    {
        _help = HelpWindowBuilder.Build(_ui.Canvas);
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// A frame is stepped first so the window has settled after opening or an earlier tap; the tap
    /// then lands by position on the middle of the tab.
    /// </summary>
    private void Tap(Toggle tab)
    {
        _ui.Step();
        _ui.Host.Tap(UiHarness.Middle(tab.GameObject));
    }

    /// <summary>
    /// Takes the first line of the localized text and wraps it in the heading colour. It looks the
    /// key up at the moment of the call, so after a language change it expects the new language.
    /// </summary>
    private static string Heading(string key) =>
        "<color=" + HelpWindow.HeadingColor + ">" + LocalizationManager.GetValue(key).Split('\n')[0] + "</color>";

    [Fact]
    public void It_starts_closed_on_the_first_tab()
    {
        Assert.False(_help.GameObject.ActiveSelf);

        _help.Open();

        Assert.True(_help.toggle1!.IsOn);
        Assert.StartsWith("\n" + Heading("Help_Desc_1") + "\n", _help.helpText!.Value);
        Assert.Equal(new[] { "Help", "Land & goods", "Towers & army", "Progress & keys", "Back" },
            new[] { _help.titleText, _help.toggle1Text, _help.toggle2Text, _help.toggle3Text, _help.buttonText }.Select(t => t!.Value));
    }

    [Fact]
    public void Reopened_it_shows_the_tab_last_chosen()
    {
        _help.Open();
        Tap(_help.toggle2!);
        Assert.Equal(2, _help.ShownTab);

        _ui.Host.Tap(UiHarness.Middle(_help.cancelButton!.GameObject));
        Assert.False(_help.GameObject.ActiveSelf);
        _help.Open();
        _ui.Step();

        // Both toggles are checked, since a reopened window could show the second text while the
        // first tab is still marked.
        Assert.True(_help.toggle2!.IsOn);
        Assert.False(_help.toggle1!.IsOn);
        Assert.Equal(2, _help.ShownTab);
        Assert.StartsWith("\n" + Heading("Help_Desc_2"), _help.helpText!.Value);
    }

    /// <summary>
    /// The pairs go both forwards and backwards. In the first, tab 1 is already on when it is
    /// tapped, which must not disturb the later choice.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    public void Choosing_a_tab_shows_its_text_whichever_was_on_before(int from, int to)
    {
        var tabs = new[] { _help.toggle1!, _help.toggle2!, _help.toggle3! };
        _help.Open();
        Tap(tabs[from - 1]);

        Tap(tabs[to - 1]);

        Assert.Equal(to, _help.ShownTab);
        Assert.StartsWith("\n" + Heading("Help_Desc_" + to), _help.helpText!.Value);
    }

    [Fact]
    public void The_last_tab_holds_the_marks_on_the_map_and_every_key()
    {
        _help.Open();
        Tap(_help.toggle3!);

        string text = _help.helpText!.Value;
        Assert.Contains(Heading("Help_Desc_3"), text);
        Assert.Contains(Heading(MarksLegend.HelpKey), text);
        Assert.Contains("<color=" + HelpWindow.HeadingColor + ">Keys</color>", text);
        // Walks the key map itself, so a binding added there must also turn up in the help.
        foreach (var binding in KeyMap.Bindings)
            Assert.Contains(binding.Caption + "  —  " + LocalizationManager.GetValue(binding.TextKey), text);
    }

    [Fact]
    public void Shown_again_after_a_language_change_it_speaks_the_new_language_on_the_same_tab()
    {
        _help.Open();
        Tap(_help.toggle3!);
        _help.Close();

        // The language changes while the window is closed, so opening it has to fetch the texts
        // again.
        LocalizationManager.Instance!.LoadLanguage(LocalizationManager.Japanese);
        _help.Open();

        Assert.Equal("ヘルプ", _help.titleText!.Value);
        Assert.Equal(3, _help.ShownTab);
        Assert.StartsWith("\n" + Heading("Help_Desc_3"), _help.helpText!.Value);
        // A literal is needed here because Heading follows the language too and would match
        // whichever one is loaded.
        Assert.Contains("リセットと技術", _help.helpText.Value);
    }
}
