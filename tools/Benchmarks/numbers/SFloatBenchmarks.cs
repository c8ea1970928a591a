/*
 * Times single arithmetic and comparison operations on fixed operands; each benchmark returns its
 * result, so the work cannot be optimised away as unused.
 */
using BenchmarkDotNet.Attributes;
using Utils;

namespace Benchmarks.Numbers;

/// <summary>The scaled-number operations the economy tick and the solver run every second.</summary>
[MemoryDiagnoser]
public class SFloatBenchmarks
{
    private SFloat _stock = new(123.456f, 4);
    private SFloat _income = new(7.89f, 2);
    /// <summary>
    /// Its second argument is 4 below that of _stock, against 2 for _income, so adding it spans the
    /// wider gap.
    /// </summary>
    private SFloat _small = new(999f, 0);

    [Benchmark]
    public SFloat Add() => _stock + _income;

    [Benchmark]
    public SFloat AddAcrossManyGroups() => _stock + _small;

    [Benchmark]
    public SFloat Subtract() => _stock - _income;

    [Benchmark]
    public SFloat Multiply() => _stock * _income;

    [Benchmark]
    public SFloat MultiplyByFloat() => _income * 1.5f;

    [Benchmark]
    public SFloat Divide() => _stock / _income;

    [Benchmark]
    public int Compare() => SFloat.CompareTo(_stock, _income);
}
