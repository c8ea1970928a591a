/*
 * Measures SFloat arithmetic and comparison against plain doubles. Setup fills four sets of
 * operands once, each as an SFloat array and a double array that match index by index. Each
 * benchmark then walks all the pairs and stores its results in a preallocated array. The two
 * methods of a category do the same operation on the same operands, with the double one as
 * baseline, so each ratio is taken within its own category.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Utils;

namespace Benchmarks.Numbers;

/// <summary>
/// The scaled-number operations the economy tick and the solver run every second, each over a run of pairs and
/// against the same operation on the same values as doubles in the same run: the ratio column is the figure to hold.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class SFloatBenchmarks
{
    /// <summary>
    /// Serves as both array length and OperationsPerInvoke, so times are reported per operation: an
    /// invocation of 2048 ns shows as 2 ns. The loops must cover exactly this many pairs for that
    /// to hold.
    /// </summary>
    private const int Pairs = 1024;

    /// <summary>
    /// Results go into fields so that the work cannot be optimised away, and the arrays exist
    /// beforehand so that the loops allocate none.
    /// </summary>
    private readonly SFloat[] _result = new SFloat[Pairs];
    private readonly double[] _resultD = new double[Pairs];
    private readonly int[] _order = new int[Pairs];
    private readonly int[] _orderD = new int[Pairs];

    // Stocks of four groups, incomes two groups below (close), small amounts below a thousand (far), a stock of the same group.
    private readonly SFloat[] _stock = new SFloat[Pairs];
    private readonly SFloat[] _income = new SFloat[Pairs];
    private readonly SFloat[] _small = new SFloat[Pairs];
    private readonly SFloat[] _same = new SFloat[Pairs];
    private readonly double[] _stockD = new double[Pairs];
    private readonly double[] _incomeD = new double[Pairs];
    private readonly double[] _smallD = new double[Pairs];
    private readonly double[] _sameD = new double[Pairs];

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed gives the same operands in every run, which keeps runs comparable.
        var random = new Random(19);
        for (int i = 0; i < Pairs; i++)
        {
            // Each call draws one number from the shared generator, so reordering or adding calls
            // changes the operands.
            Fill(random, 4, out _stock[i], out _stockD[i]);
            Fill(random, 2, out _income[i], out _incomeD[i]);
            Fill(random, 0, out _small[i], out _smallD[i]);
            Fill(random, 4, out _same[i], out _sameD[i]);
        }
    }

    /// <summary>
    /// Makes one value in both forms. Here digits counts groups of three decimal places: with
    /// digits 2 and a draw of 0.5, num is 1 + 499 = 500 and the double is 500 * 1000^2 =
    /// 500,000,000.
    /// </summary>
    private static void Fill(Random random, int digits, out SFloat value, out double asDouble)
    {
        // Keeps the number between 1 and about 999, so it is never zero and stays within its
        // group.
        var num = (float)(1 + random.NextDouble() * 998);
        value = new SFloat(num, digits);
        // Computed from the already rounded float, not from the draw, so both forms start from the
        // same number.
        asDouble = num * Math.Pow(1000, digits);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Pairs), BenchmarkCategory("Add")]
    public void AddDouble() { for (int i = 0; i < Pairs; i++) _resultD[i] = _stockD[i] + _incomeD[i]; }

    [Benchmark(OperationsPerInvoke = Pairs), BenchmarkCategory("Add")]
    public void Add() { for (int i = 0; i < Pairs; i++) _result[i] = _stock[i] + _income[i]; }

    /// <summary>
    /// A stock is at least 10^12 and a small amount below 1000, so the operands lie more than nine
    /// orders of magnitude apart.
    /// </summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Pairs), BenchmarkCategory("AddFar")]
    public void AddFarDouble() { for (int i = 0; i < Pairs; i++) _resultD[i] = _stockD[i] + _smallD[i]; }

    [Benchmark(OperationsPerInvoke = Pairs), BenchmarkCategory("AddFar")]
    public void AddAcrossManyGroups() { for (int i = 0; i < Pairs; i++) _result[i] = _stock[i] + _small[i]; }

    [Benchmark(Baseline = true, OperationsPerInvoke = Pairs), BenchmarkCategory("AddClose")]
    public void AddCloseDouble() { for (int i = 0; i < Pairs; i++) _resultD[i] = _stockD[i] + _sameD[i]; }

    /// <summary>
    /// Both operands are in group 4, so some sums pass 1000 of that group, as 600 + 700 does, and
    /// others stay below.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Pairs), BenchmarkCategory("AddClose")]
    public void AddOfCloseSizes() { for (int i = 0; i < Pairs; i++) _result[i] = _stock[i] + _same[i]; }

    /// <summary>
    /// Every stock exceeds every income (at least 10^12 against less than 10^9), so the difference
    /// is positive before Math.Abs.
    /// </summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Pairs), BenchmarkCategory("Subtract")]
    public void SubtractDouble() { for (int i = 0; i < Pairs; i++) _resultD[i] = Math.Abs(_stockD[i] - _incomeD[i]); }

    [Benchmark(OperationsPerInvoke = Pairs), BenchmarkCategory("Subtract")]
    public void Subtract() { for (int i = 0; i < Pairs; i++) _result[i] = _stock[i] - _income[i]; }

    [Benchmark(Baseline = true, OperationsPerInvoke = Pairs), BenchmarkCategory("Multiply")]
    public void MultiplyDouble() { for (int i = 0; i < Pairs; i++) _resultD[i] = _stockD[i] * _incomeD[i]; }

    [Benchmark(OperationsPerInvoke = Pairs), BenchmarkCategory("Multiply")]
    public void Multiply() { for (int i = 0; i < Pairs; i++) _result[i] = _stock[i] * _income[i]; }

    [Benchmark(Baseline = true, OperationsPerInvoke = Pairs), BenchmarkCategory("MultiplyFar")]
    public void MultiplyFarDouble() { for (int i = 0; i < Pairs; i++) _resultD[i] = _stockD[i] * _smallD[i]; }

    [Benchmark(OperationsPerInvoke = Pairs), BenchmarkCategory("MultiplyFar")]
    public void MultiplyAcrossManyGroups() { for (int i = 0; i < Pairs; i++) _result[i] = _stock[i] * _small[i]; }

    [Benchmark(Baseline = true, OperationsPerInvoke = Pairs), BenchmarkCategory("MultiplyByFloat")]
    public void MultiplyByFloatDouble() { for (int i = 0; i < Pairs; i++) _resultD[i] = _incomeD[i] * 1.5; }

    /// <summary>
    /// The factor 1.5 is exact in both float and double, so both sides multiply by the same value.
    /// Numbers above about 667 pass 1000 (700 gives 1050), smaller ones do not (600 gives 900).
    /// </summary>
    [Benchmark(OperationsPerInvoke = Pairs), BenchmarkCategory("MultiplyByFloat")]
    public void MultiplyByFloat() { for (int i = 0; i < Pairs; i++) _result[i] = _income[i] * 1.5f; }

    /// <summary>
    /// Incomes are at least 10^6, so no divisor is zero; 500 of group 4 over 250 of group 2 gives
    /// 2,000,000.
    /// </summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Pairs), BenchmarkCategory("Divide")]
    public void DivideDouble() { for (int i = 0; i < Pairs; i++) _resultD[i] = _stockD[i] / _incomeD[i]; }

    [Benchmark(OperationsPerInvoke = Pairs), BenchmarkCategory("Divide")]
    public void Divide() { for (int i = 0; i < Pairs; i++) _result[i] = _stock[i] / _income[i]; }

    /// <summary>
    /// Both operands share a group, so the order is decided by their leading numbers, and the
    /// independent draws make it go either way.
    /// </summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Pairs), BenchmarkCategory("Compare")]
    public void CompareDouble() { for (int i = 0; i < Pairs; i++) _orderD[i] = _stockD[i].CompareTo(_sameD[i]); }

    [Benchmark(OperationsPerInvoke = Pairs), BenchmarkCategory("Compare")]
    public void Compare() { for (int i = 0; i < Pairs; i++) _order[i] = SFloat.CompareTo(_stock[i], _same[i]); }
}
