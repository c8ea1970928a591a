/*
 * Builds a treasure window by hand for tests, with four labels and a button as child objects of
 * the window's own object.
 */
using Engine;

namespace Game.Tests.World;

/// <summary>A treasure window with its texts and button, as the interface would hold it.</summary>
internal static class TreasureWindowFixture
{
    public static TreasureWindow Create()
    {
        var o = new GameObject("TreasureWindow");
        Text Label(string name) => new GameObject(name, o).AddComponent<Text>();
        var descText = Label("Desc");
        var valueText = Label("Value");
        var titleText = Label("Title");
        var buttonText = Label("ButtonText");
        var okButton = new GameObject("Ok", o).AddComponent<Button>();
        var window = o.AddComponent<TreasureWindow>();
        // The references are set only after `AddComponent`, so a caller gets a fully wired window,
        // but code running during `AddComponent` would still find them unset.
        window.descText = descText;
        window.valueText = valueText;
        window.titleText = titleText;
        window.buttonText = buttonText;
        window.okButton = okButton;
        return window;
    }
}
