using Config;
using Utils;

namespace Manager;

/// <summary>
/// The upgrade costs of one building in one cost kind from its current level, kept between questions: the parsed
/// seed, the cost of the step below the level, and the running totals of the walk up from it. The marks ask every
/// ledger update and the max mode asks for every count in turn; each answer is the walk the formula reads, so it is
/// the same to the bit, and it is walked again only when the seed, the factor or the level changes.
/// </summary>
internal sealed class UpgradeCostWalk
{
    private string? _seed;
    private SFloat _parsedSeed;
    private int _mulBits;
    private int _startLv;
    private bool _known;

    // The cost of the step below the start level; the walk multiplies it once per level.
    private SFloat _beforeStart;
    private SFloat _walkStep;
    private SFloat _walkTotal;
    // _totals[k - 1]: the cost from the start level to k levels above it.
    private SFloat[] _totals = new SFloat[InitialLength];
    private int _walked;

    private const int InitialLength = 64;

    /// <summary>The cost from <paramref name="startLv"/> to <paramref name="endLv"/>; the caller has checked start &lt; end.</summary>
    public SFloat Cost(string seed, float mul, int startLv, int endLv)
    {
        Prepare(seed, mul, startLv);
        var span = endLv - (long)startLv;
        if (span > SFloatPower.WalkedSteps) return Building.LongSpanCost(_beforeStart, mul, startLv, endLv);
        var steps = (int)span;
        if (steps > _walked) Walk(mul, steps);
        return _totals[steps - 1];
    }

    private void Prepare(string seed, float mul, int startLv)
    {
        var mulBits = BitConverter.SingleToInt32Bits(mul);
        if (_known && startLv == _startLv && mulBits == _mulBits && ReferenceEquals(seed, _seed)) return;
        if (!_known || !ReferenceEquals(seed, _seed))
        {
            _seed = seed;
            _parsedSeed = new SFloat(seed);
        }
        _known = true;
        _mulBits = mulBits;
        _startLv = startLv;
        _beforeStart = SFloatPower.Times(_parsedSeed, mul, startLv - 1L);
        _walkStep = _beforeStart;
        _walkTotal = new SFloat();
        _walked = 0;
    }

    private void Walk(float mul, int steps)
    {
        if (steps > _totals.Length) Array.Resize(ref _totals, Math.Max(steps, Math.Min(_totals.Length * 2, SFloatPower.WalkedSteps)));
        var a = _walkStep;
        var total = _walkTotal;
        for (var k = _walked; k < steps; k++)
        {
            var level = _startLv + k;
            a *= mul;
            total += a;
            if (BuildingConfig.IsMilestone(level)) total += a * Building.MilestoneExtraCost;
            _totals[k] = total;
        }
        _walkStep = a;
        _walkTotal = total;
        _walked = steps;
    }
}
