using Engine;
using Manager;

namespace Game.Tests;

/// <summary>Puts the game's static state back to that of a fresh process; the files on disk stay.</summary>
internal static class StaticState
{
    public static void Reset()
    {
        Scene.Active = null;
        SaveManager.ResetState();
        LocalizationManager.ResetState();
        GameManager.ResetState();
        ResManager.ResetState();
        global::Tile.ResetState();
        TileManager.ResetState();
        MapManager.ResetState();
        LineManager.ResetState();
        SecondConfirmWindow.ResetState();
    }
}
