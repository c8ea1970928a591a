using Engine;

/// <summary>
/// The interface of the main scene over the map: the top bar, then the windows in stacking order (a later
/// one opens above an earlier one), and the key that closes the top window.
/// </summary>
public static class UiSceneBuilder
{
    /// <summary>Builds under <paramref name="canvas"/>, which should cover the screen and come after the map view.</summary>
    public static void Build(GameObject canvas)
    {
        TopBarBuilder.Build(canvas);
        MessageWindowBuilder.Build(canvas);
        WorldWindowBuilder.BuildTreasureWindow(canvas);
        HintWindowBuilder.Build(canvas);
        // Over every window: a reward window asks for the video and waits beneath it.
        HouseVideoWindowBuilder.Build(canvas);
        // Last, so it stays in sight over every window.
        SaveBannerBuilder.Build(canvas);
        canvas.AddComponent<WindowStack>();
        canvas.AddComponent<InterfaceRefresh>();
    }
}
