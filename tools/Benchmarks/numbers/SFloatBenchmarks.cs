using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Utils;

namespace Benchmarks.Numbers;

/// <summary>
/// The scaled-number operations the economy tick and the solver run every second, each against the same operation
/// on doubles in the same run (the ratio column is the figure to hold).
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class SFloatBenchmarks
{
    private SFloat _stock = new(123.456f, 4);
    private SFloat _income = new(7.89f, 2);
    private SFloat _small = new(999f, 0);
    private SFloat _close = new(456.5f, 4);
    private double _stockD = 123.456e12;
    private double _incomeD = 7.89e6;
    private double _smallD = 999;
    private double _closeD = 456.5e12;

    [Benchmark(Baseline = true), BenchmarkCategory("Add")]
    public double AddDouble() => _stockD + _incomeD;

    [Benchmark, BenchmarkCategory("Add")]
    public SFloat Add() => _stock + _income;

    [Benchmark(Baseline = true), BenchmarkCategory("AddFar")]
    public double AddFarDouble() => _stockD + _smallD;

    [Benchmark, BenchmarkCategory("AddFar")]
    public SFloat AddAcrossManyGroups() => _stock + _small;

    [Benchmark(Baseline = true), BenchmarkCategory("AddClose")]
    public double AddCloseDouble() => _stockD + _closeD;

    [Benchmark, BenchmarkCategory("AddClose")]
    public SFloat AddOfCloseSizes() => _stock + _close;

    [Benchmark(Baseline = true), BenchmarkCategory("Subtract")]
    public double SubtractDouble() => _stockD - _incomeD;

    [Benchmark, BenchmarkCategory("Subtract")]
    public SFloat Subtract() => _stock - _income;

    [Benchmark(Baseline = true), BenchmarkCategory("Multiply")]
    public double MultiplyDouble() => _stockD * _incomeD;

    [Benchmark, BenchmarkCategory("Multiply")]
    public SFloat Multiply() => _stock * _income;

    [Benchmark(Baseline = true), BenchmarkCategory("MultiplyFar")]
    public double MultiplyFarDouble() => _incomeD * _smallD;

    [Benchmark, BenchmarkCategory("MultiplyFar")]
    public SFloat MultiplyAcrossManyGroups() => _income * _small;

    [Benchmark(Baseline = true), BenchmarkCategory("MultiplyByFloat")]
    public double MultiplyByFloatDouble() => _incomeD * 1.5;

    [Benchmark, BenchmarkCategory("MultiplyByFloat")]
    public SFloat MultiplyByFloat() => _income * 1.5f;

    [Benchmark(Baseline = true), BenchmarkCategory("Divide")]
    public double DivideDouble() => _stockD / _incomeD;

    [Benchmark, BenchmarkCategory("Divide")]
    public SFloat Divide() => _stock / _income;

    [Benchmark(Baseline = true), BenchmarkCategory("Compare")]
    public int CompareDouble() => _stockD.CompareTo(_incomeD);

    [Benchmark, BenchmarkCategory("Compare")]
    public int Compare() => SFloat.CompareTo(_stock, _income);
}
