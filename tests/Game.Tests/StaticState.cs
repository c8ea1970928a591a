using System.Reflection;
using Config;
using Engine;
using Manager;

namespace Game.Tests;

/// <summary>
/// Puts the game's static state back to that of a fresh process; the files on disk stay. Every test bed starts
/// with it; <see cref="StaticStateTests"/> fails when a static of the game is left out.
/// </summary>
internal static class StaticState
{
    private static readonly FieldInfo[] InstancesAndListeners = FindInstancesAndListeners();

    public static void Reset()
    {
        Scene.Active = null;
        // Singletons and event listeners hold no state of their own beyond the reference: forgetting them is enough.
        foreach (var field in InstancesAndListeners) field.SetValue(null, null);

        SaveManager.ResetState();
        LocalizationManager.ResetState();
        GameManager.ResetState();
        ResManager.ResetState();
        global::Tile.ResetState();
        BuildingTexts.ResetState();
        TileManager.ResetState();
        MapManager.ResetState();
        LineManager.ResetState();
        BattleManager.ResetState();
        BattleWindow.ResetState();
        Global.ResetState();
        ArtManifest.ResetState();
        SceneLoader.ResetState();
        InterfaceRefresh.ResetState();
        AchievementManager.ResetState();
        PlayStatistics.ResetState();
        // A run of the bot leaves its own clock in the engine; the time service takes its default from there.
        Time.SetRealTimeClock(new StopwatchClock());
        TimeSync.ResetState();
        AnalyticsManager.ResetState();
        ServiceSceneBuilder.ResetState();
        ActiveManager.ResetState();
        DigitsConfig.ResetState();
        Display.ResetState();
        OfflineTimeManager.ResetState();
        DebugManager.ResetState();
    }

    private static FieldInfo[] FindInstancesAndListeners() =>
        typeof(GameManager).Assembly.GetTypes()
            .Where(t => !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && !f.Name.StartsWith("<>", StringComparison.Ordinal))
            .Where(f => typeof(Component).IsAssignableFrom(f.FieldType) || typeof(Delegate).IsAssignableFrom(f.FieldType))
            .ToArray();
}
