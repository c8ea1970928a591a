using System.Numerics;
using Config;
using Utils;
using static Utils.SFloatFast;

namespace Manager;

// Handing the goods out: whole sweeps in map order until one ships nothing.
internal sealed partial class ProductionSolver
{
    /// <summary>The good's selling rate from the goods catalog; 0 for a good it does not hold.</summary>
    public static float SeedOf(ResConfig.Type good) =>
        ResConfig.Instance != null && ResConfig.Instance.resDict.TryGetValue(good, out var res) ? res.seed : 0f;

    private void Distribute()
    {
        CountOpen();
        var words = (_count + 63) >> 6;
        bool shipped;
        do
        {
            shipped = false;
            // A sweep visits, in map order, the suppliers that may have something to ship: a cell drops out when
            // it has nothing spare and comes back when it receives. One fed further on in this sweep is visited
            // in it; one fed behind the sweep waits for the next.
            for (var w = 0; w < words; w++)
            {
                var passed = 0UL;
                ulong waiting;
                while ((waiting = _ready[w] & ~passed) != 0)
                {
                    var bit = BitOperations.TrailingZeroCount(waiting);
                    passed |= (2UL << bit) - 1;
                    var cell = (w << 6) + bit;
                    var offer = Offer(cell);
                    if (offer == Offered.Shipped) shipped = true;
                    else if (offer == Offered.NothingSpare) _ready[w] &= ~(1UL << bit);
                }
            }
        } while (shipped);

        for (var i = 0; i < _buildingCount; i++)
        {
            var cell = _buildingCells[i];
            ref var supply = ref _supply[cell];
            if (supply.OutputStale) supply.OutputMax = OutputValue(cell, supply.Inputs);
            // A processing building supplies what it has received.
            if (_inCount[cell] > 0) _resType[cell] = _makes[cell];
        }
    }

    private enum Offered
    {
        Shipped,
        NothingSpare,
        NoTaker,
    }

    // One search of a supplier: the consumer with room whose chain is worth most takes a portion; on a tie
    // the one met first keeps it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private Offered Offer(int supplier)
    {
        ref var supply = ref _supply[supplier];
        if (supply.OutputStale)
        {
            Set(ref supply.OutputMax, OutputValue(supplier, supply.Inputs));
            supply.OutputStale = false;
        }
        var spare = Difference(supply.OutputMax, supply.OutputNow);
        if (!IsPositive(spare)) return Offered.NothingSpare;
        if (supply.Open == 0) return Offered.NoTaker;

        // A lone consumer with room wins whatever its value, which is never below zero for finite figures;
        // only a choice between several needs the values.
        var node = supply.OpenXor;
        if (supply.Open > 1 || !_demand[node].Finite) node = BestConsumer(supplier);
        if (node < 0) return Offered.NoTaker;

        ref var demand = ref _demand[node];
        var amount = demand.Portion;
        if (IsGreater(amount, demand.Room)) amount = demand.Room;
        if (IsLess(spare, amount)) amount = spare;
        if (!IsPositive(amount)) return Offered.NoTaker;

        // The edge, the supplier's shipped total and the consumer's intake all start at zero and add the same
        // amounts; while the edge is the only one feeding a total, that total is the edge's sum to the bit.
        var consumer = node >> 1;
        ref var edge = ref _outAmount[Edge(supplier, ref supply, consumer, ref demand)];
        AddTo(ref edge, amount);
        if (supply.OutCount == 1) Set(ref supply.OutputNow, edge);
        else AddTo(ref supply.OutputNow, amount);
        if (demand.Sources == 1) Set(ref demand.Intake, edge);
        else AddTo(ref demand.Intake, amount);
        SetDifference(ref demand.Room, demand.Ceiling, demand.Intake);
        var full = !IsPositive(demand.Room);
        demand.Full = full;

        ref var target = ref _supply[consumer];
        target.OutputStale = true;
        if (!target.Exhausted) _ready[consumer >> 6] |= 1UL << consumer;
        if (full) Close(node);
        ref var values = ref _values[node];
        values.TopValid = false;
        if (values.ChainValid) ClearChain(node, ref values);
        return Offered.Shipped;
    }

    // What a building passes on: a producer its ceiling, a processor its intake, the smaller of two.
    private SFloat OutputValue(int cell, byte inputs)
    {
        var first = _demand[cell * 2].Intake;
        switch (inputs)
        {
            case 1:
                return first;
            case 2:
                var second = _demand[cell * 2 + 1].Intake;
                return IsLess(second, first) ? second : first;
            default:
                return _grid.Buildings[cell]!.GetOutputValue();
        }
    }

    private static void UpdateRoom(ref Demand demand)
    {
        SetDifference(ref demand.Room, demand.Ceiling, demand.Intake);
        demand.Full = !IsPositive(demand.Room);
    }

    // A supplier mostly ships to the consumer it shipped to last, so that edge is tried first.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private int Edge(int supplier, ref Supply supply, int consumer, ref Demand demand)
    {
        if (supply.OutCount > 0 && _outTarget[supply.LastEdge] == consumer) return supply.LastEdge;
        return FindEdge(supplier, ref supply, consumer, ref demand);
    }

    private int FindEdge(int supplier, ref Supply supply, int consumer, ref Demand demand)
    {
        var from = supplier * Stride;
        for (var i = 0; i < supply.OutCount; i++)
        {
            if (_outTarget[from + i] != consumer) continue;
            supply.LastEdge = from + i;
            return from + i;
        }
        var edge = from + supply.OutCount++;
        _outTarget[edge] = consumer;
        _outAmount[edge] = new SFloat();
        _inEdge[consumer * Stride + _inCount[consumer]++] = edge;
        demand.Sources++;
        supply.LastEdge = edge;
        return edge;
    }

    // Every supplier starts with the count and XOR of its consumer inputs with room; it is ready to ship
    // while any is left. A full input stays full for the rest of the solve.
    private void CountOpen()
    {
        Array.Clear(_ready);
        for (var i = 0; i < _buildingCount; i++)
        {
            var cell = _buildingCells[i];
            var from = cell * Stride;
            var open = 0;
            var xor = 0;
            for (var c = 0; c < _consumerCount[cell]; c++)
            {
                var node = _consumerNode[from + c];
                if (_demand[node].Full) continue;
                open++;
                xor ^= node;
            }
            ref var supply = ref _supply[cell];
            supply.Open = open;
            supply.OpenXor = xor;
            supply.Exhausted = open == 0;
            if (open > 0) _ready[cell >> 6] |= 1UL << cell;
        }
    }

    private void Close(int node)
    {
        var from = node * Stride;
        for (var i = 0; i < _listerCount[node]; i++)
        {
            var lister = _lister[from + i];
            ref var supply = ref _supply[lister];
            supply.OpenXor ^= node;
            if (--supply.Open > 0) continue;
            supply.Exhausted = true;
            _ready[lister >> 6] &= ~(1UL << lister);
        }
    }
}
