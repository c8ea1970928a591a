using System.Numerics;
using Config;
using Engine;
using Manager;
using Utils;

namespace Game.Tests.World;

/// <summary>
/// A small world shown in the real map view: a full-screen scroll view with its zoom, camera and line drawer, the
/// map's content created inside it at its usual scale. Rows as in <see cref="WorldHarness"/>.
/// </summary>
internal sealed class MapViewFixture : IDisposable
{
    public MapViewFixture(params string[] rows)
    {
        World = new WorldHarness(rows);
        Canvas = new GameObject("Canvas");
        Canvas.Rect.SetFill();
        World.Maps.mapContent = WorldSceneBuilder.BuildMapView(Canvas);
        View = Canvas.GetComponentInChildren<ScrollRect>()!;
        Zoom = Canvas.GetComponentInChildren<MapScale>()!;
        Rig = Canvas.GetComponentInChildren<MapCameraRig>()!;
    }

    public GameObject Canvas { get; }

    public WorldHarness World { get; }

    public ScrollRect View { get; }

    public MapScale Zoom { get; }

    public MapCameraRig Rig { get; }

    public GameObject Map => World.Maps.currentMapGo!;

    public static Vector2 ViewCentre => new(Screen.LogicalWidth / 2f, Screen.LogicalHeight / 2f);

    /// <summary>Starts play on the map and lets the first frames (and the first camera move) run.</summary>
    public void Start()
    {
        World.Start();
        LineManager.SetMapContent(Map);
        World.Step(3);
    }

    public Tile Tile(int x, int y) => World.Tile(x, y);

    public static Vector2 CentreOf(Tile tile) => MapCamera.CentreOf(tile.GameObject);

    /// <summary>
    /// A cover over the map on the canvas, from <paramref name="top"/> to <paramref name="bottom"/> across the screen:
    /// a bar the camera always keeps clear of, or with <paramref name="sheet"/> a panel about the tapped tile.
    /// </summary>
    public GameObject Cover(float top, float bottom, bool sheet)
    {
        var cover = UiParts.Box(sheet ? "Sheet" : "Bar", Canvas, 0, top, Screen.LogicalWidth, bottom - top);
        (sheet ? Rig.sheets : Rig.bars).Add(cover);
        return cover;
    }

    /// <summary>Sets the template of a kind up as a producer or processor with Food costs.</summary>
    public Building Recipe(BuildingConfig.Type type, ResConfig.Type output, string outputSeed, ResConfig.Type input = ResConfig.Type.Null)
    {
        var b = World.Template(type).GetComponent<Building>()!;
        b.outputType = output;
        b.outputSeed = outputSeed;
        b.inputType1 = input;
        b.costType1 = ResConfig.BasicType.Food;
        b.costSeed1 = "10";
        b.upgradeCostMul1 = 1.5f;
        return b;
    }

    /// <summary>Adds a good to the goods catalog, selling into <paramref name="basic"/> at <paramref name="seed"/>.</summary>
    public static void AddGood(ResConfig.Type type, ResConfig.BasicType basic, float seed)
    {
        var good = GameObject.CreateTemplate(type.ToString()).AddComponent<Res>();
        good.type = type;
        good.basicType = basic;
        good.seed = seed;
        ResConfig.Instance!.resDict[type] = good;
    }

    public static void SetFood(SFloat amount)
    {
        ResManager.ReduceBasicRes(ResConfig.BasicType.Food, ResManager.basicRes[ResConfig.BasicType.Food]);
        ResManager.AddBasicRes(ResConfig.BasicType.Food, amount);
    }

    public void Dispose() => World.Dispose();
}
