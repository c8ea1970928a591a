using BenchmarkDotNet.Attributes;
using Config;
using Engine;
using Manager;
using Utils;

namespace Benchmarks;

/// <summary>
/// The building panel open on a level-40 wheat farm in the max mode with a stock that pays for many levels, or the
/// build menu open on grass: a steady frame (which should allocate nothing) and a frame with a ledger update, whose
/// refresh of the panel runs at the frame's end (the max-mode search sums the cost of every candidate count).
/// </summary>
[MemoryDiagnoser]
public class PanelBenchmarks
{
    private HeadlessHost _host = null!;

    [Params("BuildingPanel", "BuildMenu")]
    public string Panel { get; set; } = "BuildingPanel";

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new Scene("Panels"));
        Assets.ContentRoot = FindContent();
        LocalizationManager.TableFolder = Path.Combine(Assets.ContentRoot, LocalizationManager.TableFolderName);
        DataPaths.Override(Directory.CreateTempSubdirectory("fogbound-bench-").FullName);
        var services = new GameObject("Services");
        services.AddComponent<DebugManager>();
        services.AddComponent<LocalizationManager>();
        services.AddComponent<DigitsConfig>().text = DigitsContent.Load(Path.Combine(Assets.ContentRoot, DigitsContent.FileName));
        CatalogScene.Build(Assets.ContentRoot);
        var managers = new GameObject("Managers");
        managers.AddComponent<ResManager>();
        ResManager.InitBasicRes();
        ResManager.InitTotalBasicRes();
        new GameObject("TechManager", managers).AddComponent<TechManager>().Init();

        var canvas = new GameObject("Canvas");
        canvas.Rect.SetFill();
        UiSceneBuilder.Build(canvas);
        _host.Step(HeadlessHost.DefaultDeltaTime);

        var wheat = Component.Instantiate(BuildingConfig.Instance!.buildingGoDict[BuildingConfig.Type.Wheat].GetComponent<Building>()!, null);
        wheat.lv = 40;
        ResManager.AddBasicResWithoutInvoke(ResConfig.BasicType.Food, wheat.GetUpgradeCost1(40, 140));
        var window = MessageWindow.Instance!;
        window.ShowWindow(window.buildingMenu);
        window.GameObject.SetActive(true);
        window.buildingMenu!.SetBuilding(wheat);
        // The upgrade block starts in the one-level mode on the frame it is first shown.
        _host.Step(HeadlessHost.DefaultDeltaTime);
        var upgrade = window.buildingMenu.upgradeMenu!;
        upgrade.currentUpgradeMode = UpgradeMenu.UpgradeMode.ToMax;
        upgrade.SetBuilding(wheat);
        for (int i = 0; i < 10; i++) _host.Step(HeadlessHost.DefaultDeltaTime);
        if (upgrade.currentUpgradeLv != 100) throw new InvalidOperationException("The max mode found " + upgrade.currentUpgradeLv + " levels, not 100");
        if (Panel == "BuildMenu")
        {
            window.ShowBuildMenu();
            window.buildMenu!.SetGround(GroundConfig.Instance!.groundGoDict[GroundConfig.Type.Grass].GetComponent<Ground>());
            for (int i = 0; i < 10; i++) _host.Step(HeadlessHost.DefaultDeltaTime);
        }
    }

    [Benchmark]
    public void SteadyFrameWithThePanelOpen() => _host.Step(HeadlessHost.DefaultDeltaTime);

    [Benchmark]
    public void FrameWithALedgerUpdate()
    {
        ResManager.ReduceBasicRes(ResConfig.BasicType.Food, SFloat.Zero);
        _host.Step(HeadlessHost.DefaultDeltaTime);
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "catalogs", "buildings.json"))) return candidate;
        }
        throw new DirectoryNotFoundException("No content folder above " + AppContext.BaseDirectory);
    }
}
