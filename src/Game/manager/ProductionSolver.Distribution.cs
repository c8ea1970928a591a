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
        bool shipped;
        do
        {
            shipped = false;
            for (var i = 0; i < _buildingCount; i++)
            {
                var cell = _buildingCells[i];
                if (!_hasSpare[cell] || _exhausted[cell]) continue;
                if (ShipOnce(cell, _spare[cell])) shipped = true;
            }
        } while (shipped);
    }

    // One search of a supplier: the consumer with room whose chain is worth most takes a portion; on a tie
    // the one met first keeps it. A supplier whose consumers have no room left is never searched again:
    // room only shrinks during a solve.
    private bool ShipOnce(int supplier, SFloat spare)
    {
        var from = supplier * Stride;
        var open = 0;
        var winner = -1;
        for (var i = 0; i < _consumerCount[supplier]; i++)
        {
            var node = _consumer[from + i] * 2 + _consumerSlot[from + i] - 1;
            if (_full[node]) continue;
            open++;
            winner = node;
        }
        if (open == 0)
        {
            _exhausted[supplier] = true;
            return false;
        }
        // A lone consumer with room wins whatever its value, which is never below zero for finite figures;
        // only a choice between several needs the values.
        if (open > 1 || !_finite[winner >> 1]) winner = BestConsumer(from, _consumerCount[supplier]);
        if (winner < 0) return false;

        var amount = _portion[winner >> 1];
        if (SFloat.CompareTo(amount, _room[winner]) > 0) amount = _room[winner];
        if (SFloat.CompareTo(spare, amount) < 0) amount = spare;
        if (SFloat.CompareTo(amount, SFloat.Zero) <= 0) return false;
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

    private SFloat Intake(int node)
    {
        var b = _grid.Buildings[node >> 1]!;
        return (node & 1) == 0 ? b.inputValue1 : b.inputValue2;
    }

    // A cell's spare output changes only when it ships or receives, so it is worked out then, not on every sweep.
    private void UpdateSpare(int cell)
    {
        var spare = _outputMax[cell] - _outputNow[cell];
        _spare[cell] = spare;
        _hasSpare[cell] = SFloat.CompareTo(spare, SFloat.Zero) > 0;
    }

    private void UpdateRoom(int node)
    {
        var room = _ceiling[node >> 1] - Intake(node);
        _room[node] = room;
        _full[node] = SFloat.CompareTo(room, SFloat.Zero) <= 0;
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

    private void Ship(int supplier, int node, SFloat amount)
    {
        var consumer = node >> 1;
        var b = _grid.Buildings[consumer]!;
        if ((node & 1) == 0) b.inputValue1 = b.inputValue1 + amount;
        else b.inputValue2 = b.inputValue2 + amount;
        _outputNow[supplier] = _outputNow[supplier] + amount;
        // A processing building supplies what it has received so far.
        _resType[consumer] = b.outputType;
        _outputMax[consumer] = b.GetOutputValue();
        UpdateSpare(supplier);
        UpdateSpare(consumer);
        Record(supplier, consumer, amount);
        UpdateRoom(node);
        Clear(node);
    }

    private void Record(int supplier, int consumer, SFloat amount)
    {
        var from = supplier * Stride;
        for (var i = 0; i < _outCount[supplier]; i++)
        {
            if (_outTarget[from + i] != consumer) continue;
            _outAmount[from + i] = _outAmount[from + i] + amount;
            return;
        }
        var edge = from + _outCount[supplier]++;
        _outTarget[edge] = consumer;
        _outAmount[edge] = new SFloat() + amount;
        _inEdge[consumer * Stride + _inCount[consumer]++] = edge;
    }
}
