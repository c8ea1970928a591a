using Config;
using Utils;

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
                    var bit = System.Numerics.BitOperations.TrailingZeroCount(waiting);
                    passed |= (2UL << bit) - 1;
                    var cell = (w << 6) + bit;
                    if (_spareStale[cell]) UpdateSpare(cell);
                    if (!_hasSpare[cell])
                    {
                        _ready[w] &= ~(1UL << bit);
                        continue;
                    }
                    if (ShipOnce(cell, _spare[cell])) shipped = true;
                }
            }
        } while (shipped);
        for (var i = 0; i < _buildingCount; i++)
        {
            var cell = _buildingCells[i];
            if (_outputStale[cell]) UpdateSpare(cell);
            var b = _grid.Buildings[cell]!;
            b.inputValue1 = _intake[cell * 2];
            b.inputValue2 = _intake[cell * 2 + 1];
        }
    }

    // One search of a supplier: the consumer with room whose chain is worth most takes a portion; on a tie
    // the one met first keeps it. A supplier whose consumers have no room left is never searched again:
    // room only shrinks during a solve.
    private bool ShipOnce(int supplier, SFloat spare)
    {
        var from = supplier * Stride;
        var open = _open[supplier];
        var winner = _openXor[supplier];
        if (open == 0) return false;
        // A lone consumer with room wins whatever its value, which is never below zero for finite figures;
        // only a choice between several needs the values.
        if (open > 1 || !_finite[winner >> 1]) winner = BestConsumer(from, _consumerCount[supplier]);
        if (winner < 0) return false;

        var amount = _portion[winner >> 1];
        if (SFloat.CompareTo(amount, _room[winner]) > 0) amount = _room[winner];
        if (SFloat.CompareTo(spare, amount) < 0) amount = spare;
        if (!IsPositive(amount)) return false;
        Ship(supplier, winner, amount);
        return true;
    }

    private int BestConsumer(int from, int count)
    {
        var best = new SFloat(-1f);
        var winner = -1;
        for (var i = 0; i < count; i++)
        {
            var node = _consumer[from + i] * 2 + _consumerSlot[from + i] - 1;
            if (_full[node]) continue;
            var income = Top(node);
            if (SFloat.CompareTo(income, best) <= 0) continue;
            best = income;
            winner = node;
        }
        return winner;
    }

    private SFloat Intake(int node) => _intake[node];

    // What a building passes on: a producer its ceiling, a processor its intake, the smaller of two.
    private SFloat OutputValue(int cell)
    {
        var first = _intake[cell * 2];
        switch (_inputs[cell])
        {
            case 1:
                return first;
            case 2:
                var second = _intake[cell * 2 + 1];
                return SFloat.CompareTo(second, first) < 0 ? second : first;
            default:
                return _grid.Buildings[cell]!.GetOutputValue();
        }
    }

    // A cell's output and spare change only when it ships or receives, and are only read on its turn in a sweep,
    // so they are worked out then: a consumer fed several times before its turn works them out once.
    private void UpdateSpare(int cell)
    {
        if (_outputStale[cell])
        {
            _outputMax[cell] = OutputValue(cell);
            _outputStale[cell] = false;
        }
        _spareStale[cell] = false;
        var spare = Difference(_outputMax[cell], _outputNow[cell]);
        _spare[cell] = spare;
        _hasSpare[cell] = IsPositive(spare);
    }

    private void UpdateRoom(int node)
    {
        var room = Difference(_ceiling[node >> 1], Intake(node));
        _room[node] = room;
        _full[node] = !IsPositive(room);
    }

    // What a supplier rates a consumer input by: the worth of its product less how full it is, or more if a
    // consumer further on promises more.
    private SFloat Top(int node)
    {
        if (_topValid[node]) return _top[node];
        var cell = node >> 1;
        var value = ChainValue(cell, _worth[cell] - Intake(node) / _ceiling[cell]);
        _top[node] = value;
        _topValid[node] = true;
        return value;
    }

    // The same for a link further up a chain, where fullness weighs ten times as much.
    private SFloat Chain(int node)
    {
        if (_chainValid[node]) return _chain[node];
        // Only a recipe loop comes back here; the catalog refuses those, and this keeps a broken one from recursing forever.
        if (_chainBusy[node]) return new SFloat();
        _chainBusy[node] = true;
        var cell = node >> 1;
        var value = ChainValue(cell, _worth[cell] - Intake(node) * DeepFullnessWeight / _ceiling[cell]);
        _chainBusy[node] = false;
        _chain[node] = value;
        _chainValid[node] = true;
        return value;
    }

    // The best of the given value and the chain values of the building's consumers that still have room.
    private SFloat ChainValue(int cell, SFloat best)
    {
        var from = cell * Stride;
        for (var i = 0; i < _consumerCount[cell]; i++)
        {
            var node = _consumer[from + i] * 2 + _consumerSlot[from + i] - 1;
            if (_full[node]) continue;
            var value = Chain(node);
            if (SFloat.CompareTo(value, best) > 0) best = value;
        }
        return best;
    }

    // A kept value is valid while nothing below it changed. One is only ever kept after the chain values it was
    // built from, so a chain value already cleared has nothing kept above it and the clearing stops there.
    private void Clear(int node)
    {
        _topValid[node] = false;
        if (!_chainValid[node]) return;
        _chainValid[node] = false;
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

    // The edge, the supplier's shipped total and the consumer's intake all start at zero and add the same
    // amounts; while the edge is the only one feeding a total, that total is the edge's sum to the bit.
    private void Ship(int supplier, int node, SFloat amount)
    {
        var consumer = node >> 1;
        var edge = Edge(supplier, consumer, node);
        var sum = Sum(_outAmount[edge], amount);
        _outAmount[edge] = sum;
        _outputNow[supplier] = _outCount[supplier] == 1 ? sum : Sum(_outputNow[supplier], amount);
        _intake[node] = _nodeSources[node] == 1 ? sum : Sum(_intake[node], amount);
        // A processing building supplies what it has received so far.
        _resType[consumer] = _makes[consumer];
        _outputStale[consumer] = true;
        _spareStale[consumer] = true;
        _spareStale[supplier] = true;
        if (!_exhausted[consumer]) _ready[consumer >> 6] |= 1UL << consumer;
        UpdateRoom(node);
        if (_full[node]) Close(node);
        Clear(node);
    }

    // Every supplier keeps the number of its consumer inputs with room, and the XOR of them, which names the
    // last one left without a search. A full input stays full for the rest of the solve.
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
                var node = _consumer[from + c] * 2 + _consumerSlot[from + c] - 1;
                if (_full[node]) continue;
                open++;
                xor ^= node;
            }
            _open[cell] = open;
            _openXor[cell] = xor;
            _exhausted[cell] = open == 0;
            if (open > 0) _ready[cell >> 6] |= 1UL << cell;
        }
    }

    private void Close(int node)
    {
        var cell = node >> 1;
        var slot = (byte)((node & 1) + 1);
        var from = cell * Stride;
        for (var i = 0; i < _listerCount[cell]; i++)
        {
            if (_listerSlot[from + i] != slot) continue;
            var lister = _lister[from + i];
            _openXor[lister] ^= node;
            if (--_open[lister] > 0) continue;
            _exhausted[lister] = true;
            _ready[lister >> 6] &= ~(1UL << lister);
        }
    }

    private int Edge(int supplier, int consumer, int node)
    {
        var from = supplier * Stride;
        for (var i = 0; i < _outCount[supplier]; i++)
            if (_outTarget[from + i] == consumer) return from + i;
        var edge = from + _outCount[supplier]++;
        _outTarget[edge] = consumer;
        _outAmount[edge] = new SFloat();
        _inEdge[consumer * Stride + _inCount[consumer]++] = edge;
        _nodeSources[node]++;
        return edge;
    }
}
