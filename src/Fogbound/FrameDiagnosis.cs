using Config;
using Engine;
using Engine.Raylib;
using Manager;
using Utils;

namespace Fogbound;

/// <summary>
/// Prepares the heaviest steady screen for the frame-cost run: the largest shipped map with every tile bought and
/// built at a high level, a stock rich enough that every building invites an upgrade. Runs in a throwaway data
/// folder, so no player's save is touched.
/// </summary>
public static class FrameDiagnosis
{
    public const int BuildingLevel = 60;
    private const int MaxFrames = 3000;

    // The grounds and the labels' waits are drawn at random; one seed makes two runs' pictures comparable.
    private const int Seed = 19;

    /// <summary>The longest wait and rise of a tile's income label: after this every label shows the new income.</summary>
    public const float SettleSeconds = Tile.OutputDelayMax * Tile.OutputDelayMax + Tile.OutputSteps * Tile.OutputStepTime;

    /// <summary>Steps <paramref name="host"/> into play, then turns the game into the full-map case.</summary>
    public static void Prepare(HeadlessHost host)
    {
        if (!host.RunUntil(() => GameManager.IsGameStarted, MaxFrames)) throw new InvalidOperationException("play never started");
        MeasurePanels(host);
        var maps = MapConfig.Instance?.maps ?? Array.Empty<Map>();
        var largest = maps.OrderByDescending(m => m.mapGo?.Children.Sum(row => row.Children.Count) ?? 0).FirstOrDefault();
        if (largest == null) throw new InvalidOperationException("no map to measure");
        MapManager.Instance!.currentMapId = largest.id;
        GameRandom.Seed(Seed);
        GameManager.ReStart();

        var grid = TileManager.Instance!;
        var templates = BuildingConfig.Instance!.buildingList;
        foreach (var tile in grid.tileList)
        {
            if (tile?.ground == null) continue;
            tile.isPurchased = true;
            tile.SetCanSee(true);
            if (tile.building != null) continue;
            var ground = tile.ground.type;
            // Producers and processors in turn, so supply runs between neighbours as in a grown game.
            bool producer = (tile.x * 7 + tile.y) % 3 == 0;
            var template = templates.FirstOrDefault(t => Fits(t, ground) && (t.GetComponent<Building>()!.inputType1 == ResConfig.Type.Null) == producer)
                ?? templates.FirstOrDefault(t => Fits(t, ground));
            if (template != null) tile.SetBuilding(template);
        }
        host.RunUntil(() => !grid.tileList.Cast<Tile?>().Any(t => t != null && t.isBuilding), MaxFrames);
        foreach (var tile in grid.tileList)
        {
            if (tile?.building != null) tile.building.lv = BuildingLevel;
        }
        grid.UpdateData();
        grid.UpdateBuffBuilding();
        ResManager.InitTmpTiles();
        ResManager.InitAllMark();
        ResManager.UpdateAllRes();
        ResManager.AddBasicRes(ResConfig.BasicType.Food, new SFloat(1f, 30));
        ResManager.AddBasicRes(ResConfig.BasicType.Make, new SFloat(1f, 30));
        ResManager.AddBasicRes(ResConfig.BasicType.Mana, new SFloat(1f, 30));
        // Labels that rose before the levels were raised still read the old income; the steady screen is past them.
        host.RunFor(SettleSeconds, HeadlessHost.DefaultDeltaTime);
        Log.Info($"frame diagnosis on map {largest.id}: {grid.height} x {grid.width} tiles, all bought and built at level {BuildingLevel}");
    }

    private const double PanelWarmUpSeconds = 3;
    private const double PanelMeasuredSeconds = 10;

    /// <summary>
    /// A scripted session on the opening map, before the full map replaces it: the building panel open on a building,
    /// then the build menu on its tile, each over several ledger ticks; logs the bytes per frame of each.
    /// </summary>
    private static void MeasurePanels(HeadlessHost host)
    {
        var grid = TileManager.Instance!;
        var window = MessageWindow.Instance;
        var tile = grid.tileList.Cast<Tile?>().FirstOrDefault(t => t is { isPurchased: true, ground: not null });
        if (window == null || tile == null)
        {
            Log.Warning("frame diagnosis: no tile window or no bought tile, so no panel session");
            return;
        }
        if (tile.building == null)
        {
            var template = BuildingConfig.Instance!.buildingList.FirstOrDefault(t => Fits(t, tile.ground!.type));
            if (template == null) return;
            tile.SetBuilding(template);
            host.RunUntil(() => !tile.isBuilding, MaxFrames);
        }
        window.ShowMessageWindow(tile);
        MeasurePanel(host, "the building panel");
        window.ShowBuildMenu();
        MeasurePanel(host, "the build menu");
        window.Close();
    }

    private static void MeasurePanel(HeadlessHost host, string panel)
    {
        host.RunFor(PanelWarmUpSeconds, HeadlessHost.DefaultDeltaTime);
        int frames = (int)(PanelMeasuredSeconds / HeadlessHost.DefaultDeltaTime);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) host.Step(HeadlessHost.DefaultDeltaTime);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Log.Info($"allocated bytes per frame with {panel} open: {bytes / (double)frames:0.#} (over {frames} frames, ledger ticks included)");
    }

    /// <summary>Frames the map takes to scroll from one corner to the opposite one, and as many to come back.</summary>
    public const int ScrollFrames = 120;

    /// <summary>
    /// The map scrolled from its top-left corner to the bottom-right one and back, drawn every frame with the game's
    /// clock stopped; afterwards the view is where it was. Null when there is no map view.
    /// </summary>
    public static FrozenSession? ScrollSession()
    {
        var view = TileManager.Instance?.mapContent?.GetComponentInParent<ScrollRect>();
        if (view == null) return null;
        var start = view.ScrollOffset;
        return new FrozenSession("while the map scrolls", 2 * ScrollFrames,
            frame =>
            {
                float along = frame <= ScrollFrames ? frame / (float)ScrollFrames : (2 * ScrollFrames - frame) / (float)ScrollFrames;
                view.ScrollTo(view.MaxScrollOffset * along);
            },
            () => view.ScrollTo(start));
    }

    private static bool Fits(GameObject template, GroundConfig.Type ground) =>
        template.GetComponent<Building>() is { } b && b.buildingTag != BuildingConfig.Tag.Unit && b.field.Any(f => f.type == ground);
}
