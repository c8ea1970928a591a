using Config;

namespace Manager;

// The reach and consumer lists depend only on which tiles are bought and which buildings stand where. Most solves
// follow a level change or an upgrade, which changes neither, so the lists of the last solve are used again.
internal sealed partial class ProductionSolver
{
    private bool _layoutKnown;
    private int _layoutWidth;
    private bool[] _layoutPurchased = [];
    private Building?[] _layoutBuildings = [];
    private ResConfig.Type[] _layoutGoods = [];

    // Whether the lists of the last solve still hold: the seeding compares every cell as it passes it.
    private bool _layoutSame;

    private bool IsKnownLayout() => _layoutSame;

    private void StartLayoutCheck() =>
        _layoutSame = _layoutKnown && _layoutWidth == _grid.Width && _layoutPurchased.Length == _count;

    private void CheckLayout(int cell, Building? b)
    {
        if (_grid.Purchased[cell] != _layoutPurchased[cell] || !ReferenceEquals(b, _layoutBuildings[cell]))
        {
            _layoutSame = false;
            return;
        }
        if (b == null) return;
        var at = cell * 3;
        if (b.outputType != _layoutGoods[at] || b.inputType1 != _layoutGoods[at + 1] || b.inputType2 != _layoutGoods[at + 2])
            _layoutSame = false;
    }

    private void RememberLayout()
    {
        if (_layoutPurchased.Length != _count)
        {
            _layoutPurchased = new bool[_count];
            _layoutBuildings = new Building?[_count];
            _layoutGoods = new ResConfig.Type[_count * 3];
        }
        Array.Copy(_grid.Purchased, _layoutPurchased, _count);
        Array.Copy(_grid.Buildings, _layoutBuildings, _count);
        for (var cell = 0; cell < _count; cell++)
        {
            var b = _layoutBuildings[cell];
            if (b == null) continue;
            _layoutGoods[cell * 3] = b.outputType;
            _layoutGoods[cell * 3 + 1] = b.inputType1;
            _layoutGoods[cell * 3 + 2] = b.inputType2;
        }
        _layoutWidth = _grid.Width;
        _layoutKnown = true;
    }
}
