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
                if (_exhausted[cell]) continue;
                var spare = _outputMax[cell] - _outputNow[cell];
                if (SFloat.CompareTo(spare, SFloat.Zero) <= 0) continue;
                if (ShipOnce(cell, spare)) shipped = true;
            }
        } while (shipped);
    }

    // One search of a supplier: the consumer with room whose chain is worth most takes a portion; on a tie
    // the one met first keeps it. A supplier whose consumers have no room left is never searched again:
    // room only shrinks during a solve.
    private bool ShipOnce(int supplier, SFloat spare)
    {
        var best = new SFloat(-1f);
        var winner = -1;
        byte winnerSlot = 0;
        var winnerRoom = new SFloat();
        var anyRoom = false;
        var from = supplier * Stride;
        for (var i = 0; i < _consumerCount[supplier]; i++)
        {
            var target = _consumer[from + i];
            var slot = _consumerSlot[from + i];
            var node = target * 2 + slot - 1;
            if (_full[node]) continue;
            var intake = Intake(target, slot);
            var room = _ceiling[target] - intake;
            if (SFloat.CompareTo(room, SFloat.Zero) <= 0)
            {
                _full[node] = true;
                continue;
            }
            anyRoom = true;
            var income = ChainValue(target, _worth[target] - intake / _ceiling[target]);
            if (SFloat.CompareTo(income, best) <= 0) continue;
            best = income;
            winner = target;
            winnerSlot = slot;
            winnerRoom = room;
        }

        if (!anyRoom)
        {
            _exhausted[supplier] = true;
            return false;
        }
        if (winner < 0) return false;
        var amount = _ceiling[winner] * PortionOfCeiling;
        if (SFloat.CompareTo(amount, winnerRoom) > 0) amount = winnerRoom;
        if (SFloat.CompareTo(spare, amount) < 0) amount = spare;
        if (SFloat.CompareTo(amount, SFloat.Zero) <= 0) return false;
        Ship(supplier, winner, winnerSlot, amount);
        return true;
    }

    private SFloat Intake(int cell, byte slot)
    {
        var b = _grid.Buildings[cell]!;
        return slot == 1 ? b.inputValue1 : b.inputValue2;
    }

    // The best of the given value and the kept chain values of the building's consumers that still have room.
    private SFloat ChainValue(int cell, SFloat best)
    {
        var from = cell * Stride;
        for (var i = 0; i < _consumerCount[cell]; i++)
        {
            var target = _consumer[from + i];
            var slot = _consumerSlot[from + i];
            var node = target * 2 + slot - 1;
            if (_full[node]) continue;
            var intake = Intake(target, slot);
            if (SFloat.CompareTo(_ceiling[target] - intake, SFloat.Zero) <= 0)
            {
                _full[node] = true;
                continue;
            }
            var value = KeptChain(node, target, intake);
            if (SFloat.CompareTo(value, best) > 0) best = value;
        }
        return best;
    }

    private SFloat KeptChain(int node, int cell, SFloat intake)
    {
        if (_chainValid[node]) return _chain[node];
        // Only a recipe loop comes back here; the catalog refuses those, and this keeps a broken one from recursing forever.
        if (_chainBusy[node]) return new SFloat();
        _chainBusy[node] = true;
        var value = ChainValue(cell, _worth[cell] - intake * DeepFullnessWeight / _ceiling[cell]);
        _chainBusy[node] = false;
        _chain[node] = value;
        _chainValid[node] = true;
        return value;
    }

    // A kept chain value is valid while nothing below it changed. One is only ever kept after the ones it
    // was built from, so a value already cleared has nothing kept above it and the clearing stops there.
    private void Invalidate(int node)
    {
        if (!_chainValid[node]) return;
        _chainValid[node] = false;
        var cell = node >> 1;
        var slot = (byte)((node & 1) + 1);
        var from = cell * Stride;
        for (var i = 0; i < _listerCount[cell]; i++)
        {
            if (_listerSlot[from + i] != slot) continue;
            var lister = _lister[from + i];
            Invalidate(lister * 2);
            Invalidate(lister * 2 + 1);
        }
    }

    private void Ship(int supplier, int consumer, byte slot, SFloat amount)
    {
        var b = _grid.Buildings[consumer]!;
        if (slot == 1) b.inputValue1 = b.inputValue1 + amount;
        else b.inputValue2 = b.inputValue2 + amount;
        _outputNow[supplier] = _outputNow[supplier] + amount;
        // A processing building supplies what it has received so far.
        _resType[consumer] = b.outputType;
        _outputMax[consumer] = b.GetOutputValue();
        Record(supplier, consumer, amount);
        Invalidate(consumer * 2 + slot - 1);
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
