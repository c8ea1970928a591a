using Config;
using Engine;
using Manager;
using Utils;

namespace Game.Tests.Ui;

/// <summary>
/// The shipped catalogs, technologies, number suffixes and one language table in a private data folder, with
/// the ledger and an empty canvas for the panels under test, with play running. Every technology starts locked.
/// </summary>
internal sealed class UiHarness : IDisposable
{
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    private readonly TestBed _bed = new("ui");

    public UiHarness(string language = LocalizationManager.English)
    {
        LocalizationManager.TableFolder = Path.Combine(ContentRoot, LocalizationManager.TableFolderName);
        LocalizationManager.LanguageOverride = language;
        Host = new HeadlessHost(new Scene("Ui"));

        var services = new GameObject("Services");
        services.AddComponent<DebugManager>();
        services.AddComponent<LocalizationManager>();
        services.AddComponent<DigitsConfig>().text = DigitsContent.Load(Path.Combine(ContentRoot, DigitsContent.FileName));
        CatalogScene.Build(ContentRoot);

        var managers = new GameObject("Managers");
        managers.AddComponent<ResManager>();
        ResManager.InitBasicRes();
        ResManager.InitTech();
        ResManager.InitTotalBasicRes();
        ResManager.InitRewardRes();
        ResManager.InitOfflineGenerateBasicRes();
        ResManager.ResetGenerateBasicRes();
        Techs = new GameObject("TechManager", managers).AddComponent<TechManager>();
        Techs.Init();
        foreach (var tech in Techs.techDict.Values) tech.lv = 0;
        Army = new GameObject("UnitManager", managers).AddComponent<UnitManager>();

        // Play runs, so every change of the stock reaches the panels as the tick's would.
        GameManager.IsGameStarted = true;
        Canvas = new GameObject("Canvas");
        Canvas.Rect.SetFill();
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink Log => _bed.Log;

    public TechManager Techs { get; }

    public UnitManager Army { get; }

    /// <summary>Fills the army's slots as given (occupied first), with <paramref name="count"/> counted.</summary>
    public void SetArmy(int count, params Unit?[] squads)
    {
        Array.Clear(Army.myUnits);
        for (int i = 0; i < squads.Length; i++) Army.myUnits[i] = squads[i];
        Army.unitCount = count;
    }

    public GameObject Canvas { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(HeadlessHost.DefaultDeltaTime);
    }

    public void Unlock(params TechConfig.Type[] types)
    {
        foreach (var type in types) Techs.techDict[type].lv = 1;
    }

    public void UnlockAll()
    {
        foreach (var tech in Techs.techDict.Values) tech.lv = 1;
    }

    public static void SetStock(ResConfig.BasicType type, float amount)
    {
        ResManager.ReduceBasicRes(type, ResManager.basicRes[type]);
        ResManager.AddBasicRes(type, new SFloat(amount));
    }

    public static void SetIncome(ResConfig.BasicType type, float perSecond) => ResManager.generateBasicRes[type] = new SFloat(perSecond);

    public static Building Template(BuildingConfig.Type type) => BuildingConfig.Instance!.buildingGoDict[type].GetComponent<Building>()!;

    public static Building Template(TechConfig.Type tech) => BuildingConfig.Instance!.buildingGoTecgDict[tech].GetComponent<Building>()!;

    public static Ground Ground(GroundConfig.Type type) => GroundConfig.Instance!.groundGoDict[type].GetComponent<Ground>()!;

    /// <summary>A live copy of a catalog building at <paramref name="level"/>, standing on no tile.</summary>
    public Building Live(BuildingConfig.Type type, int level)
    {
        var building = Component.Instantiate(Template(type), new GameObject("Holder"));
        building.lv = level;
        return building;
    }

    /// <summary>The screen point at the middle of an object, where a finger would tap it.</summary>
    public static System.Numerics.Vector2 Middle(GameObject o)
    {
        var r = o.Rect.GetScreenRect();
        return new System.Numerics.Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    public void Dispose()
    {
        Host.Scene.Clear();
        _bed.Dispose();
    }
}
