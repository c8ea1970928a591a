/*
 * Compares Building.GetUpgradeCost1 and GetUpgradeCost2 with UpgradeCostReference, which works out
 * the same costs without kept state. A building keeps the walk of an earlier request, so the order
 * of the calls is part of each test: growing spans, repeated spans, falling levels, changed seeds
 * and copies all have to give the reference's exact bits. The log sink is attached for the whole
 * test, so a cost request that logs something is noticed.
 */
using Config;
using Engine;
using Manager;
using Utils;

namespace Game.Tests.Economy;

/// <summary>The kept upgrade-cost walks of a building against the formula worked afresh, to the bit.</summary>
public sealed class UpgradeCostWalkTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly HeadlessHost _host = new(new Scene("costs"));

    public UpgradeCostWalkTests() => Log.AddSink(_log);

    public void Dispose()
    {
        // The log's sinks outlive the test instance, so the sink is taken off again; otherwise
        // later tests would keep writing to it.
        Log.RemoveSink(_log);
        _host.Scene.Clear();
    }

    private static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    private static void AssertSameBits(SFloat expected, SFloat actual, string what)
    {
        // Num is compared by its bits and not by value, so even a difference in the last place, or
        // between 0 and -0, fails.
        if (expected.Digits != actual.Digits || BitConverter.SingleToInt32Bits(expected.Num) != BitConverter.SingleToInt32Bits(actual.Num))
            Assert.Fail($"{what}: expected {expected}, got {actual}");
    }

    private static void AssertBoth(Building b, int from, int to)
    {
        AssertSameBits(UpgradeCostReference.Cost1(b, from, to), b.GetUpgradeCost1(from, to), $"{b.type} cost 1 {from}->{to}");
        AssertSameBits(UpgradeCostReference.Cost2(b, from, to), b.GetUpgradeCost2(from, to), $"{b.type} cost 2 {from}->{to}");
    }

    [Fact]
    public void Every_shipped_building_at_levels_1_to_300_costs_what_the_formula_walks()
    {
        CatalogScene.Build(ContentRoot);
        // Works on instances, so the levels set below do not touch the catalog's templates.
        var buildings = BuildingConfig.Instance!.buildingList.Select(t => Component.Instantiate(t.GetComponent<Building>()!, null)).ToList();
        // An empty catalog would let the loops pass without checking anything.
        Assert.NotEmpty(buildings);
        foreach (var b in buildings)
        {
            for (var lv = 1; lv <= 300; lv++)
            {
                // The level moves up by one each round while the building stays the same, so what
                // it kept for the previous level is still there when the new one asks.
                b.lv = lv;
                // As the marks ask on every ledger update: one level, then to the next milestone, then one again.
                AssertBoth(b, lv, lv + 1);
                AssertBoth(b, lv, BuildingConfig.GetNextBuffLv(lv));
                AssertBoth(b, lv, lv + 1);
                // As the max mode asks: every count in turn, then a span walked in closed form.
                var counts = lv % 23 == 0 ? 140 : 12;
                // The span grows by one level per call, up to 12, or up to 140 on every 23rd level
                // to limit the run time.
                for (var n = 1; n <= counts; n++) AssertBoth(b, lv, lv + n);
                // At levels 1, 51, 101 and so on, the span is 7 levels longer than WalkedSteps.
                if (lv % 50 == 1) AssertBoth(b, lv, lv + SFloatPower.WalkedSteps + 7);
            }
            // Down again: every level starts a walk of its own.
            for (var lv = 300; lv >= 1; lv -= 7) AssertBoth(b, lv, lv + 30);
        }
        // An empty span logs a line, as the last test shows, so a clean log means no span was
        // taken for one.
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_new_seed_or_factor_is_walked_afresh_and_a_copy_walks_its_own()
    {
        var template = new GameObject("farm").AddComponent<Building>();
        template.costSeed1 = "1500";
        template.upgradeCostMul1 = 1.3f;
        AssertSameBits(UpgradeCostReference.Cost1(template, 20, 40), template.GetUpgradeCost1(20, 40), "template");

        // The template has already walked 20 to 40, so the copy is made from a building with a
        // kept walk. With its own factor it must not use that one.
        var copy = Component.Instantiate(template, null);
        copy.upgradeCostMul1 = 1.7f;
        AssertSameBits(UpgradeCostReference.Cost1(copy, 20, 40), copy.GetUpgradeCost1(20, 40), "copy with its own factor");
        // Asked again after the copy has walked, to show that the two do not share what they keep.
        AssertSameBits(UpgradeCostReference.Cost1(template, 20, 40), template.GetUpgradeCost1(20, 40), "template after the copy");

        // Seeds are text, and this one is too large for a 64-bit integer. The span is the same as
        // before, so only the seed can tell the building to start over.
        copy.costSeed1 = "90000000000000000000";
        AssertSameBits(UpgradeCostReference.Cost1(copy, 20, 40), copy.GetUpgradeCost1(20, 40), "copy with a new seed");
        copy.upgradeCostMul1 = 1.05f;
        AssertSameBits(UpgradeCostReference.Cost1(copy, 20, 25), copy.GetUpgradeCost1(20, 25), "copy with a new factor");
    }

    [Fact]
    public void An_empty_span_logs_and_costs_nothing_without_spoiling_the_walk()
    {
        var b = new GameObject("farm").AddComponent<Building>();
        b.costSeed1 = "10";
        b.upgradeCostMul1 = 2f;
        // Taken before the empty request, so the same span can be compared afterwards.
        var before = b.GetUpgradeCost1(5, 9);

        // From 9 to 9 there is no level to buy: the result is zero, with one line in the log.
        Assert.Equal(SFloat.Zero, b.GetUpgradeCost1(9, 9));
        Assert.Single(_log.Lines);
        AssertSameBits(before, b.GetUpgradeCost1(5, 9), "after the empty span");
    }
}
