using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks.World;

/// <summary>
/// The map view on the largest shipped map with every tile bought and built, on the shipped catalogs: one steady
/// frame (every tile's update with the rising labels, the zoom, the scroll view and layout), the walk over the
/// object tree that drawing and taps make every frame, and the marks refresh of a ledger update. Steady frames
/// should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MapViewFrameBenchmarks
{
    private BuiltMap _map = null!;
    private readonly DrawList _drawList = new();

    [GlobalSetup]
    public void Setup()
    {
        _map = new BuiltMap(BuiltMap.DefaultLevel);
        _drawList.Build(_map.Host.Scene);
        Console.WriteLine($"// {_map.Description}, {_drawList.Items.Count} objects drawn");
    }

    [GlobalCleanup]
    public void Cleanup() => _map.Dispose();

    /// <summary>One frame of the game loop without the window: input, every update, routines, layout and scroll views.</summary>
    [Benchmark]
    public void SteadyFrame() => _map.Host.Step(BuiltMap.Frame);

    /// <summary>The tree walk a frame's drawing makes: every active object in view, in draw order, with its screen rectangle and clip.</summary>
    [Benchmark]
    public float DrawWalk()
    {
        _drawList.Build(_map.Host.Scene);
        float area = 0;
        var items = _drawList.Items;
        for (int i = 0; i < items.Count; i++) area += items[i].Rect.Width;
        return area;
    }

    /// <summary>What a ledger update costs the map once a second: every tile refreshes its marks.</summary>
    [Benchmark]
    public void MarksRefresh() => _map.RefreshMarks();
}
