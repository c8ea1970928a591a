using System.Runtime.CompilerServices;
using Utils;
using static Utils.SFloatFast;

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
            var node = _consumerNode[from + i];
            if (_demand[node].Full) continue;
            var income = Top(node);
            if (!IsGreater(income, best)) continue;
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
        var value = ChainValue(cell, Difference(_worth[cell], Quotient(demand.Intake, demand.Ceiling)));
        values.Top = value;
        values.TopValid = true;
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
        var value = ChainValue(cell, Difference(_worth[cell], Quotient(Product(demand.Intake, DeepFullnessWeight), demand.Ceiling)));
        values.ChainBusy = false;
        values.Chain = value;
        values.ChainValid = true;
        return value;
    }

    // The best of the given value and the chain values of the building's consumers that still have room.
    private SFloat ChainValue(int cell, SFloat best)
    {
        var from = cell * Stride;
        for (var i = 0; i < _consumerCount[cell]; i++)
        {
            var node = _consumerNode[from + i];
            if (_demand[node].Full) continue;
            ref var kept = ref _values[node];
            var value = kept.ChainValid ? kept.Chain : Chain(node);
            if (IsGreater(value, best)) best = value;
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

    private void ClearChain(int node, ref ChainValues values)
    {
        values.ChainValid = false;
        var from = node * Stride;
        for (var i = 0; i < _listerCount[node]; i++)
        {
            var lister = _lister[from + i];
            Clear(lister * 2);
            Clear(lister * 2 + 1);
        }
    }
}
