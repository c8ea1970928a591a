using BenchmarkDotNet.Attributes;
using Engine.Raylib;
using Raylib_cs;

namespace Benchmarks;

/// <summary>
/// Comparing two frames' draw lists shaped like the full map: 6 × 10 tiles in view, each a stack of ten sprites and
/// an income label, about 700 draws. The steady frame moves a label on every fifth tile; the scrolled one moves
/// everything. The comparison runs every frame and should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class DirtyAreaBenchmark
{
    private const int Columns = 6, Rows = 10, Layers = 10;
    private const float Tile = 180;

    private readonly DrawList _last = new(1080, 1920);
    private readonly DrawList _same = new(1080, 1920);
    private readonly DrawList _labelsMoved = new(1080, 1920);
    private readonly DrawList _scrolled = new(1080, 1920);
    private readonly DirtyArea _dirty = new(1080, 1920);

    [GlobalSetup]
    public void Setup()
    {
        Fill(_last, 0, 0);
        Fill(_same, 0, 0);
        Fill(_labelsMoved, 0.5f, 0);
        Fill(_scrolled, 0, 7);
    }

    // labelRise moves the labels of every fifth tile up; scroll moves the whole map.
    private static void Fill(DrawList list, float labelRise, float scroll)
    {
        list.Clear();
        var page = new Texture2D { Id = 3, Width = 2048, Height = 2048 };
        var white = new Color(255, 255, 255, 255);
        list.SetClip(new Rectangle(0, 250, 1080, 1670));
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
            {
                float x = c * Tile, y = 250 + r * Tile - scroll;
                for (int l = 0; l < Layers; l++)
                    list.Quad(page, new Rectangle(l * 64, 0, 64, 64), new Rectangle(x + l, y + l, Tile - 2 * l, Tile - 2 * l), white);
                float rise = (r * Columns + c) % 5 == 0 ? labelRise : 0;
                list.Quad(page, new Rectangle(0, 512, 100, 40), new Rectangle(x + 20, y + 30 - rise, 130, 45), white);
            }
        list.SetClip(null);
        for (int i = 0; i < 40; i++) list.Quad(page, new Rectangle(0, 1024, 32, 32), new Rectangle(i * 27, 20, 26, 200), white);
    }

    [Benchmark(Baseline = true)]
    public double Unchanged()
    {
        _dirty.Compare(_last, _same);
        return _dirty.Share;
    }

    [Benchmark]
    public double Labels_moved()
    {
        _dirty.Compare(_last, _labelsMoved);
        return _dirty.Share;
    }

    [Benchmark]
    public double Scrolled()
    {
        _dirty.Compare(_last, _scrolled);
        return _dirty.Share;
    }
}
