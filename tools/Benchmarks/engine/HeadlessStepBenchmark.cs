/*
 * Measures one frame of a headless host over a synthetic interface tree whose size is fixed by
 * constants. Setup builds nested panels, rows and cells, then runs warm-up frames before the
 * benchmark steps the same scene again and again. Two private components supply the per-frame
 * load: one turns its transform in Update, the other starts a coroutine that alternates a timed
 * wait with a yield of null.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks;

/// <summary>
/// One steady frame over a tree of about 2000 objects: panels laid out by groups, labels, images, buttons,
/// components that update every frame and routines that wait. The steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class HeadlessStepBenchmark
{
    private const int Panels = 20;
    private const int RowsPerPanel = 12;
    private const int CellsPerRow = 7;

    private HeadlessHost _host = null!;
    private Scene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new Scene("Benchmark");
        _host = new HeadlessHost(_scene);
        int objects = 0;
        for (int p = 0; p < Panels; p++)
        {
            var panel = new GameObject("Panel" + p);
            panel.Rect.SizeDelta = new Vector2(1000, 1800);
            var column = panel.AddComponent<VerticalLayoutGroup>();
            column.Spacing = 4;
            column.ChildControlWidth = true;
            column.ChildForceExpandWidth = true;
            objects++;
            for (int r = 0; r < RowsPerPanel; r++)
            {
                var row = new GameObject("Row" + r, panel);
                row.Rect.SizeDelta = new Vector2(1000, 120);
                row.AddComponent<Image>();
                row.AddComponent<HorizontalLayoutGroup>().Spacing = 8;
                row.AddComponent<Spinner>();
                objects++;
                for (int c = 0; c < CellsPerRow; c++)
                {
                    var cell = new GameObject("Cell" + c, row);
                    cell.Rect.SizeDelta = new Vector2(120, 120);
                    // Of cells 0 to 6, four become buttons with a Ticker and three become labels
                    // with a Spinner; with one more Spinner on each row, the tree holds 960 of
                    // each.
                    if (c % 2 == 0)
                    {
                        cell.AddComponent<Image>();
                        cell.AddComponent<Button>();
                        cell.AddComponent<Ticker>();
                    }
                    else
                    {
                        var label = cell.AddComponent<Text>();
                        label.Value = "Gold <color=#FFD700>" + c + "</color>";
                        cell.AddComponent<Spinner>();
                    }
                    objects++;
                }
            }
        }
        // The constants give 20 * (1 + 12 * (1 + 7)) = 1940 objects; a much smaller tree stops the
        // run, as its figures would not compare.
        if (objects < 1900) throw new InvalidOperationException($"Only {objects} objects built.");
        // Half a simulated second, twice the Ticker's 0.25 s wait, so start-up work is done before
        // measuring.
        for (int i = 0; i < 30; i++) _host.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Clear();

    [Benchmark]
    public void SteadyStep() => _host.Step(1f / 60f);

    private sealed class Spinner : Component
    {
        private float _angle;

        protected override void Update()
        {
            // Wrapping at 360 keeps the float small, so steps of 1.5 degrees a frame stay precise
            // however long the benchmark runs.
            _angle = (_angle + 90f * Time.DeltaTime) % 360f;
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _angle * MathF.PI / 180f);
        }
    }

    private sealed class Ticker : Component
    {
        /// <summary>
        /// Shared by the tickers, so a round of the loop creates no new wait object.
        /// </summary>
        private static readonly WaitForSeconds Wait = new(0.25f);
        private int _ticks;

        protected override void Start() => StartCoroutine(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                yield return Wait;
                _ticks++;
                yield return null;
            }
        }
    }
}
