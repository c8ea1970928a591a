/*
 * Builds a MapWindow in code and sets the references it needs by hand, so that a test can open it
 * without a loaded interface.
 */
using Engine;

namespace Game.Tests.World;

/// <summary>A map window with an entry template, as the interface would hold it.</summary>
internal static class MapWindowFixture
{
    public static MapWindow Create()
    {
        var o = new GameObject("MapWindow");
        var content = new GameObject("Content", o);
        // The entry is a template outside the window's own tree. Its labels are made children of
        // it, so they belong to the entry; the window gets it as stageGo and shows its entries
        // under content.
        var stage = GameObject.CreateTemplate("Stage");
        var info = stage.AddComponent<MapInfo>();
        Text Label(string name) => new GameObject(name, stage).AddComponent<Text>();
        info.level = Label("Level");
        info.title = Label("Title");
        info.magnification = Label("Magnification");
        info.desc = Label("Desc");
        info.treasureTitleText = Label("TreasureTitle");
        info.treasureText = Label("Treasure");
        info.button = stage.AddComponent<Button>();
        var window = o.AddComponent<MapWindow>();
        window.content = content;
        window.stageGo = stage;
        window.cancelButton = new GameObject("Cancel", o).AddComponent<Button>();
        window.cancelButtonText = new GameObject("CancelText", window.cancelButton.GameObject).AddComponent<Text>();
        return window;
    }
}
