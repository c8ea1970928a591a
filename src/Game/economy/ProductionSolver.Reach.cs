using System.Diagnostics;
using Config;
using Utils;

namespace Manager;

// The cells each building can ship to, listed once per solve in the order the consumer walk meets them:
// up, down, left, right, depth first, two steps, never entering or crossing an unbought tile.
internal sealed partial class ProductionSolver
{
    private void ListReach()
    {
        Array.Clear(_reachCount, 0, _count);
        var purchased = _grid.Purchased;
        for (var i = 0; i < _buildingCount; i++)
        {
            var cell = _buildingCells[i];
            if (!purchased[cell]) continue;
            _walkStamp++;
            Walk(cell, cell / _grid.Width, cell % _grid.Width, Reach);
        }
    }

    // The walk marks a cell when it first passes it and never enters a marked cell again; the supplier's own
    // cell is passed through but never listed. On a grid every cell is first met with all of its remaining
    // steps, so the marks lose nothing.
    private void Walk(int root, int x, int y, int distance)
    {
        var cell = x * _grid.Width + y;
        if (!_grid.Purchased[cell]) return;
        if (_walkMark[cell] == _walkStamp) return;
        _walkMark[cell] = _walkStamp;
        if (cell != root) _reach[root * Stride + _reachCount[root]++] = cell;
        if (distance <= 0) return;
        if (x - 1 >= 0) Walk(root, x - 1, y, distance - 1);
        if (x + 1 < _grid.Height) Walk(root, x + 1, y, distance - 1);
        if (y - 1 >= 0) Walk(root, x, y - 1, distance - 1);
        if (y + 1 < _grid.Width) Walk(root, x, y + 1, distance - 1);
    }

    // A building's consumers are the buildings in reach that take its good, on the first input when both
    // would. The same list rates a supplier's candidates and sums a chain's value. Each consumer also learns
    // who lists it, so a shipment into it can clear the chain values upstream.
    private void ListConsumers()
    {
        Array.Clear(_consumerCount, 0, _count);
        Array.Clear(_listerCount, 0, _count * 2);
        var buildings = _grid.Buildings;
        for (var i = 0; i < _buildingCount; i++)
        {
            var cell = _buildingCells[i];
            var good = buildings[cell]!.outputType;
            var from = cell * Stride;
            for (var r = 0; r < _reachCount[cell]; r++)
            {
                var target = _reach[from + r];
                var b = buildings[target];
                if (b == null) continue;
                byte slot = good == b.inputType1 ? (byte)1 : good == b.inputType2 ? (byte)2 : (byte)0;
                if (slot == 0) continue;
                var at = from + _consumerCount[cell]++;
                _consumerNode[at] = target * 2 + slot - 1;
                var node = target * 2 + slot - 1;
                Debug.Assert(_listerCount[node] < Stride, "reach over bought tiles is symmetric");
                _lister[node * Stride + _listerCount[node]++] = cell;
            }
        }

    }

    private static readonly SFloat Portion = new(PortionOfCeiling);

    // What a good adds to a chain's value, looked up once per good and solve.
    private readonly SFloat[] _worthOf = new SFloat[Enum.GetValues<ResConfig.Type>().Length];
    private readonly bool[] _worthKnown = new bool[Enum.GetValues<ResConfig.Type>().Length];

    private SFloat WorthOf(ResConfig.Type good)
    {
        var at = (int)good;
        if ((uint)at >= (uint)_worthOf.Length) return new SFloat(SeedOf(good) * SeedWorth);
        if (_worthKnown[at]) return _worthOf[at];
        _worthKnown[at] = true;
        return _worthOf[at] = new SFloat(SeedOf(good) * SeedWorth);
    }

    private bool OnlyMuteListers(int cell)
    {
        if (_noGoodShips) return false;
        for (var node = cell * 2; node <= cell * 2 + 1; node++)
        for (var i = 0; i < _listerCount[node]; i++)
            if (!_supply[_lister[node * Stride + i]].Mute) return false;
        return true;
    }

    // Ceilings, worth and room of every building something can ship to. Levels, technologies and buffs may have
    // changed since the lists were made, so this is done on every solve.
    private void MeasureConsumers()
    {
        var buildings = _grid.Buildings;
        Array.Clear(_worthKnown);
        for (var i = 0; i < _buildingCount; i++)
        {
            var cell = _buildingCells[i];
            if (_listerCount[cell * 2] == 0 && _listerCount[cell * 2 + 1] == 0) continue;
            if (OnlyMuteListers(cell))
            {
                // Nothing will ever ship to it or rate it: closed from the start.
                _demand[cell * 2].Full = true;
                _demand[cell * 2 + 1].Full = true;
                continue;
            }
            var b = buildings[cell]!;
            // A producer's ceiling is what the seeding found, unless a buff building's factor changed since.
            var ceiling = _supply[cell].Inputs == 0 && !_buffsChanged ? _madeBySeed[cell] : b.GetOutputMax(b.lv, TechFactorOf(b.techType));
            var worth = WorthOf(b.outputType);
            var portion = ceiling * Portion;
            var finite = float.IsFinite(ceiling.Num) && float.IsFinite(worth.Num);
            _worth[cell] = worth;
            for (var node = cell * 2; node <= cell * 2 + 1; node++)
            {
                ref var demand = ref _demand[node];
                demand.Ceiling = ceiling;
                demand.Portion = portion;
                demand.Finite = finite;
                UpdateRoom(ref demand);
            }
        }
    }
}
