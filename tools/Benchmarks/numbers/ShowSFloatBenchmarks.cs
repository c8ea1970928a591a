/*
 * Times the turning of amounts into text through a DigitsConfig whose suffixes are set in Setup,
 * so no content files are read here; the samples differ in mantissa and in their second argument.
 */
using BenchmarkDotNet.Attributes;
using Config;
using Engine;
using Utils;

namespace Benchmarks.Numbers;

/// <summary>Amount texts, which every resource display rewrites on each economy tick.</summary>
[MemoryDiagnoser]
public class ShowSFloatBenchmarks
{
    private readonly SFloat _withDecimal = new(12.34f, 3);
    private readonly SFloat _wholeMantissa = new(12f, 5);
    private readonly SFloat _belowAThousand = new(999.4f, 0);
    private DigitsConfig _digits = null!;

    [GlobalSetup]
    public void Setup()
    {
        _digits = new GameObject("DigitsConfig").AddComponent<DigitsConfig>();
        // The samples go up to 5 in their second argument; a larger one may need more suffixes
        // here.
        _digits.text = ["K", "M", "B", "T", "aa", "ab"];
    }

    [Benchmark]
    public string ShowWithDecimal() => _digits.ShowSFloat(_withDecimal);

    [Benchmark]
    public string ShowWholeMantissa() => _digits.ShowSFloat(_wholeMantissa);

    [Benchmark]
    public string ShowBelowAThousand() => _digits.ShowSFloat(_belowAThousand);

    [Benchmark]
    public string ShowWhitInteger() => _digits.ShowSFloatWhitInteger(_withDecimal);
}
