using Engine;
using Manager;

/// <summary>
/// The interface of the main scene over the map: the recentre button, the top bar and the side bar, then the windows in
/// stacking order (a later one opens above an earlier one), and the keys (Esc closes the top window, F1 lists every
/// key). The map's camera learns which of them cover the map.
/// </summary>
public static class UiSceneBuilder
{
    /// <summary>Builds under <paramref name="canvas"/>, which should cover the screen and come after the map view.</summary>
    /// <param name="battle">The scene's battle manager, with its clips; without one the battle window makes its own.</param>
    public static void Build(GameObject canvas, BattleManager? battle = null)
    {
        var camera = canvas.GetComponentInChildren<MapCameraRig>(includeInactive: true);
        RecentreButtonBuilder.Build(canvas, camera);
        var bar = TopBarBuilder.Build(canvas);
        var side = SideButtonBarBuilder.Build(canvas);
        MarksLegendBuilder.Build(canvas);
        // Under every window: the bubbles talk about the map, and an open window covers them.
        TutorialBuilder.Build(canvas);
        var tileWindow = MessageWindowBuilder.Build(canvas);
        if (camera != null)
        {
            camera.bars.Add(bar.GameObject);
            if (tileWindow.sheet != null) camera.sheets.Add(tileWindow.sheet);
        }
        WorldWindowBuilder.BuildTreasureWindow(canvas);
        ResListInfoBuilder.Build(canvas);
        UnitWindowsBuilder.BuildUnitReward(canvas);
        BattleInfoBuilder.Build(canvas);
        BattleWindowBuilder.Build(canvas, battle);
        // Over the pre-battle screen and the battle, whose cards open it.
        UnitWindowsBuilder.BuildUnitInfo(canvas);
        bar.techWindow = TechWindowBuilder.Build(canvas);
        side.techWindow = bar.techWindow.GameObject;
        var resetWindow = ResetWindowBuilder.Build(canvas);
        side.resetWindow = resetWindow.GameObject;
        side.achievementWindow = AchievementWindowBuilder.Build(canvas).GameObject;
        side.statisticsWindow = StatisticsWindowBuilder.Build(canvas).GameObject;
        WorldWindowBuilder.BuildMapWindow(canvas);
        HintWindowBuilder.Build(canvas);
        side.helpWindow = HelpWindowBuilder.Build(canvas).GameObject;
        KeysWindowBuilder.Build(canvas);
        // Beneath the confirmation, which asks its questions over it.
        side.settingWindow = SettingWindowBuilder.Build(canvas).GameObject;
        ConfirmWindowBuilder.Build(canvas);
        OfflineRewardWindowBuilder.Build(canvas);
        if (DebugManager.ShowTestPanel) OfflineRewardTestBuilder.Build(canvas);
        // Over every window: a reward window asks for the video and waits beneath it.
        HouseVideoWindowBuilder.Build(canvas);
        // Last, so it stays in sight over every window.
        SaveBannerBuilder.Build(canvas);
        canvas.AddComponent<WindowStack>();
        canvas.AddComponent<InterfaceRefresh>();
        canvas.AddComponent<ActiveManager>();
        canvas.AddComponent<SoundCues>();
    }
}
