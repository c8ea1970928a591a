using System.Runtime.CompilerServices;
using Utils;

namespace Manager;

// How a supplier chooses among several consumers: by the value of each one's downstream chain.
internal sealed partial class ProductionSolver
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int BestConsumer(int supplier)
    {
        var from = supplier * Stride;
        var count = _consumerCount[supplier];
        var best = new SFloat(-1f);
        var winner = -1;
        for (var i = 0; i < count; i++)
        {
            var node = _consumer[from + i] * 2 + _consumerSlot[from + i] - 1;
            if (_demand[node].Full) continue;
            var income = Top(node);
            if (Compare(income, best) <= 0) continue;
            best = income;
            winner = node;
        }
        return winner;
    }

    // What a supplier rates a consumer input by: the worth of its product less how full it is, or more if a
    // consumer further on promises more.
    private SFloat Top(int node)
    {
        ref var values = ref _values[node];
        if (values.TopValid) return values.Top;
        var cell = node >> 1;
        ref var demand = ref _demand[node];
        var own = Difference(_worth[cell], Quotient(demand.Intake, demand.Ceiling));
        var value = ChainValue(cell, own);
        values.Top = value;
        values.TopValid = true;
        values.TopAbove = _monotone && ClearlyAbove(value, own);
        return value;
    }

    // The same for a link further up a chain, where fullness weighs ten times as much.
    private SFloat Chain(int node)
    {
        ref var values = ref _values[node];
        if (values.ChainValid) return values.Chain;
        // Only a recipe loop comes back here; the catalog refuses those, and this keeps a broken one from recursing forever.
        if (values.ChainBusy) return new SFloat();
        values.ChainBusy = true;
        var cell = node >> 1;
        ref var demand = ref _demand[node];
        var own = Difference(_worth[cell], Quotient(Product(demand.Intake, DeepFullnessWeight), demand.Ceiling));
        var value = ChainValue(cell, own);
        values.ChainBusy = false;
        values.Chain = value;
        values.ChainValid = true;
        values.ChainAbove = _monotone && ClearlyAbove(value, own);
        return value;
    }

    // The best of the given value and the chain values of the building's consumers that still have room.
    private SFloat ChainValue(int cell, SFloat best)
    {
        var from = cell * Stride;
        for (var i = 0; i < _consumerCount[cell]; i++)
        {
            var node = _consumer[from + i] * 2 + _consumerSlot[from + i] - 1;
            if (_demand[node].Full) continue;
            var value = Chain(node);
            if (Compare(value, best) > 0) best = value;
        }
        return best;
    }

    // A kept value is valid while nothing below it changed. One is only ever kept after the chain values it was
    // built from, so a chain value already cleared has nothing kept above it and the clearing stops there.
    private void Clear(int node)
    {
        ref var values = ref _values[node];
        values.TopValid = false;
        if (values.ChainValid) ClearChain(node, ref values);
    }

    // A shipment into an input that stays open only lowers the input's own worth: its fullness grew, the consumers
    // further on are the same. A value set by a consumer further on, clearly above the input's own worth, stays the
    // best, so it stays valid and nothing kept above it changes.
    private void Received(int node, bool full)
    {
        ref var values = ref _values[node];
        if (full || !values.TopAbove) values.TopValid = false;
        if (values.ChainValid && (full || !values.ChainAbove)) ClearChain(node, ref values);
    }

    // Whether value is above own by more than the rounding of a few operations could ever make up: a thousandth of
    // it. Values of one group or of neighbouring groups are compared; a value below own's group is not above.
    private static bool ClearlyAbove(SFloat value, SFloat own)
    {
        if (!float.IsFinite(value.Num) || !float.IsFinite(own.Num)) return false;
        var gap = value.Digits - own.Digits;
        if (gap > 1) return true;
        if (gap < 0) return false;
        var lower = gap == 0 ? own.Num : own.Num / SFloat.Thousand;
        return value.Num - lower > value.Num * ClearMargin;
    }

    private void ClearChain(int node, ref ChainValues values)
    {
        values.ChainValid = false;
        var cell = node >> 1;
        var slot = (byte)((node & 1) + 1);
        var from = cell * Stride;
        for (var i = 0; i < _listerCount[cell]; i++)
        {
            if (_listerSlot[from + i] != slot) continue;
            var lister = _lister[from + i];
            Clear(lister * 2);
            Clear(lister * 2 + 1);
        }
    }
}
