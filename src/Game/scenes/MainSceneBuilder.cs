using Config;
using Engine;
using Manager;

/// <summary>
/// The main scene, built a step per frame behind the loading screen: the services first, then the catalogs
/// from content, then the managers with the game manager last, then the interface.
/// </summary>
public static class MainSceneBuilder
{

    /// <summary>Builds into the active scene; yields the share of the work done after each step.</summary>
    public static IEnumerator<float> Build()
    {
        var services = SceneLoader.NewRoot("Services");
        services.AddComponent<SaveManager>();
        services.AddComponent<AutoSave>();
        services.AddComponent<SettingsWriter>();
        services.AddComponent<LocalizationManager>();
        services.AddComponent<DebugManager>();
        var sounds = SoundManifest.Load(Assets.ContentRoot);
        var soundManager = SoundSceneBuilder.BuildSoundManager(services, sounds);
        ServiceSceneBuilder.Build(services);
        services.AddComponent<DigitsConfig>().text = DigitsContent.Load(Path.Combine(Assets.ContentRoot, DigitsContent.FileName));
        DigitsConfig.Notation = DigitsConfig.ReadNotation(SettingsStore.Default);
        yield return 0.25f;

        var catalogs = SceneLoader.NewRoot("Config");
        // Whether saving is allowed this session depends on how cleanly this content loads.
        ContentFaults.BeginLoad();
        var catalogData = CatalogContent.Load(Assets.ContentRoot);
        CatalogScene.Build(catalogData, Assets.ContentRoot, catalogs);
        var mapLoader = new GameObject("Maps", catalogs).AddComponent<MapCatalogLoader>();
        mapLoader.contentRoot = Assets.ContentRoot;
        mapLoader.catalogData = catalogData;
        yield return 0.6f;

        var managers = SceneLoader.NewRoot("Managers");
        managers.AddComponent<ResManager>();
        new GameObject("TechManager", managers).AddComponent<TechManager>();
        // The achievements are the children of their manager's object.
        new GameObject("AchievementManager", managers).AddComponent<AchievementManager>();
        new GameObject("PlayStatistics", managers).AddComponent<PlayStatistics>();
        // The army's squads are the children of its own object.
        new GameObject("UnitManager", managers).AddComponent<UnitManager>();
        var battle = SoundSceneBuilder.BuildBattleManager(managers, sounds, soundManager);
        managers.AddComponent<OfflineTimeManager>();
        var rewards = RewardContent.Load(Path.Combine(Assets.ContentRoot, RewardContent.FileName));
        managers.AddComponent<OfflineRewardManager>().rewardMul = rewards.OfflineRewardMul;
        if (rewards.SpecialReward is { } gift) new GameObject("SpecialReward", managers).AddComponent<SpecialReward>().Apply(gift);
        var (maps, _) = WorldSceneBuilder.BuildManagers(managers, mapContent: null);
        // The game manager comes last so every other manager is alive when play starts.
        managers.AddComponent<GameManager>();
        yield return 0.8f;

        var canvas = SceneLoader.NewRoot("Canvas");
        canvas.Rect.SetFill();
        UiParts.Paint(UiParts.Fill("Background", canvas), UiColors.MainBackground);
        maps.mapContent = WorldSceneBuilder.BuildMapView(canvas);
        // The bar and the windows come after the map so they draw over it and take taps first.
        UiSceneBuilder.Build(canvas, battle);
        yield return 1f;
    }
}
