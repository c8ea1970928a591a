/*
 * Solves who ships what to whom on the production grid by repeated small shipments. UpdateAllRes
 * clears the cells, gives producers their output, then scans the grid until a whole pass ships
 * nothing. For each cell with output to spare, FindTile searches the cells around it,
 * FindMaxIncomePlan scores each consumer with the help of GetMaxIncome, and the best plan is left
 * in the mark fields for UpdateAllRes to apply. CalculateFigures only reads the cells, so it has
 * to come after a solve.
 */
using Config;
using Utils;

namespace Manager;

/// <summary>
/// The production walks written out step for step, in the plainest form: a marked depth-first
/// consumer search, a chain value that walks again for every link, every formula called afresh. Far too slow for play. Tests and benchmarks hold <see cref="ProductionSolver"/>
/// to it shipment for shipment; nothing in the game calls it.
/// </summary>
internal sealed partial class ProductionOracle
{
    private const int Reach = 2;
    /// <summary>
    /// Caps one shipment at a twentieth of the consumer's ceiling, so supply is spread over many
    /// passes and the scores are worked out again between them.
    /// </summary>
    private const float PortionOfCeiling = 0.05f;
    /// <summary>
    /// Scales the seed so that fullness, a fraction below 1 for a direct consumer, mostly decides
    /// between goods of equal seed.
    /// </summary>
    private const float SeedWorth = 100f;
    private const int DeepFullnessWeight = 10;

    private readonly ProductionGrid _grid;
    private readonly Cell[] _tmpTiles;
    private readonly Mark[] _tmpBianLiMark;
    /// <summary>
    /// The best plan found so far for the current source, valid from ResetAllMark until the next
    /// source is searched.
    /// </summary>
    private SFloat _maxIncome;
    private int _markX;
    private int _markY;
    private SFloat _markRes;
    private int _markInput;

    public ProductionOracle(ProductionGrid grid)
    {
        _grid = grid;
        // Made once and cleared on each solve, so a Cell taken from the indexer changes with the
        // next UpdateAllRes.
        _tmpTiles = new Cell[grid.Count];
        for (var i = 0; i < _tmpTiles.Length; i++) _tmpTiles[i] = new Cell();
        _tmpBianLiMark = new Mark[grid.Count];
    }

    /// <summary>The cell's supply after the last solve; consumers and suppliers are keyed by cell index.</summary>
    public Cell this[int x, int y] => _tmpTiles[_grid.IndexOf(x, y)];

    private int Height => _grid.Height;

    private int Width => _grid.Width;

    private Building? BuildingAt(int x, int y) => _grid.Buildings[_grid.IndexOf(x, y)];

    private bool IsPurchased(int x, int y) => _grid.Purchased[_grid.IndexOf(x, y)];

    public void UpdateAllRes()
    {
        // Every cell's supply and its building's two inputs start at zero.
        foreach (var t in _tmpTiles) t.Clear();

        // x runs over Height and y over Width here and in the searches; swapping them would break
        // grids that are not square.
        for (var x = 0; x < Height; x++)
        for (var y = 0; y < Width; y++)
        {
            var t = this[x, y];
            var b = BuildingAt(x, y);
            if (b == null) continue;
            // Only buildings without a first input start with output. A processor's cell keeps the
            // Null good until its first delivery.
            if (b.inputType1 == ResConfig.Type.Null)
            {
                t.ResType = b.outputType;
                t.OutputMax = t.OutputMax + b.GetOutputValue();
            }
            if (b.buildingTag == BuildingConfig.Tag.Buff && (int)b.techType != 0 && b.BuffBuilding != null
                && TechManager.TryGetTech(b.techType, out var tech))
                b.BuffBuilding.valueFloat1 = tech.GetBuff(tech.lv);
        }

        bool shipped;
        do
        {
            shipped = false;
            for (var x = 0; x < Height; x++)
            for (var y = 0; y < Width; y++)
            {
                var t = this[x, y];
                if (BuildingAt(x, y) == null) continue;
                if (SFloat.CompareTo(t.OutputMax - t.OutputNow, SFloat.Zero) <= 0) continue;

                ResetAllMark();
                // Start is neither Empty nor Done: the source is not weighed as its own consumer,
                // yet the search still spreads out from it.
                _tmpBianLiMark[_grid.IndexOf(x, y)] = Mark.Start;
                FindTile(t, x, y, Reach);
                // Still -1 when no consumer in reach had room.
                if (SFloat.CompareTo(_markRes, SFloat.Zero) <= 0) continue;

                var c = this[_markX, _markY];
                var target = BuildingAt(_markX, _markY)!;
                if (_markInput == 1) c.InputValue1 = c.InputValue1 + _markRes;
                if (_markInput == 2) c.InputValue2 = c.InputValue2 + _markRes;
                t.OutputNow = t.OutputNow + _markRes;
                c.ResType = target.outputType;
                // The target's output grows with its intake, so it can ship on in this same pass
                // if the scan has yet to reach it, otherwise in the next.
                c.OutputMax = OutputValue(target, c);
                var targetCell = _grid.IndexOf(_markX, _markY);
                var sourceCell = _grid.IndexOf(x, y);
                t.OutputToTile[targetCell] = t.OutputToTile.GetValueOrDefault(targetCell) + _markRes;
                c.InputFromTile[sourceCell] = c.InputFromTile.GetValueOrDefault(sourceCell) + _markRes;
                shipped = true;
            }
        } while (shipped);
    }

    /// <summary>
    /// The tick's figures from this solution: per good what is sold and what is shipped, and the basic income
    /// of what is sold. The dictionaries come zeroed with the catalog's keys.
    /// </summary>
    public void CalculateFigures(Dictionary<ResConfig.Type, SFloat> generateRes, Dictionary<ResConfig.Type, SFloat> usingRes,
        Dictionary<ResConfig.BasicType, SFloat> generateBasicRes)
    {
        for (var x = 0; x < Height; x++)
        for (var y = 0; y < Width; y++)
        {
            var t = this[x, y];
            if (t.ResType == ResConfig.Type.Null) continue;
            // What was not shipped on counts as sold: a cell that made 10 and shipped 4 adds 6
            // here and 4 to the used figure.
            if (generateRes.ContainsKey(t.ResType)) generateRes[t.ResType] = generateRes[t.ResType] + (t.OutputMax - t.OutputNow);
            if (usingRes.ContainsKey(t.ResType)) usingRes[t.ResType] = usingRes[t.ResType] + t.OutputNow;
        }
        foreach (var good in generateRes.Keys.ToList())
        {
            var res = ResConfig.Instance!.resDict[good];
            if (generateBasicRes.ContainsKey(res.basicType))
                generateBasicRes[res.basicType] = generateBasicRes[res.basicType] + generateRes[good] * res.seed;
        }
    }

    // What a building passes on, as the building itself works it out: a producer its ceiling, a processor its
    // intake, the smaller of two (the first when equal).
    private static SFloat OutputValue(Building b, Cell intake)
    {
        if (b.inputType1 == ResConfig.Type.Null) return b.GetOutputMax(b.lv);
        if (b.inputType2 == ResConfig.Type.Null) return intake.InputValue1;
        // With two inputs nothing comes out until both have arrived: intakes of 5 and 0 give 0,
        // and 5 and 3 give 3.
        return SFloat.CompareTo(intake.InputValue2, intake.InputValue1) < 0 ? intake.InputValue2 : intake.InputValue1;
    }

    private void ResetAllMark()
    {
        Array.Clear(_tmpBianLiMark);
        // A consumer with room is less than full, so even a seed of zero scores above -1 and can
        // be chosen.
        _maxIncome = new SFloat(-1f);
        _markX = 0;
        _markY = 0;
        _markRes = new SFloat(-1f);
        _markInput = 0;
    }

    /// <summary>
    /// Unpurchased cells are neither weighed nor walked through. Marking a cell Done on first
    /// arrival loses nothing at a reach of 2, as a direct neighbour can't also be reached in two
    /// steps; at 3 a detour could mark it first with no distance left. The order of the four
    /// directions settles ties.
    /// </summary>
    private void FindTile(Cell tmpTile, int x, int y, int distance)
    {
        if (!IsPurchased(x, y)) return;
        var cell = _grid.IndexOf(x, y);
        if (_tmpBianLiMark[cell] == Mark.Empty)
        {
            var b = BuildingAt(x, y);
            // A building that takes the same good on both inputs is only ever fed on the first.
            if (b != null && tmpTile.ResType == b.inputType1) FindMaxIncomePlan(tmpTile, b, x, y, 1, _tmpTiles[cell].InputValue1);
            else if (b != null && tmpTile.ResType == b.inputType2) FindMaxIncomePlan(tmpTile, b, x, y, 2, _tmpTiles[cell].InputValue2);
        }
        if (_tmpBianLiMark[cell] == Mark.Done) return;
        _tmpBianLiMark[cell] = Mark.Done;
        if (distance <= 0) return;
        if (x - 1 >= 0) FindTile(tmpTile, x - 1, y, distance - 1);
        if (x + 1 < Height) FindTile(tmpTile, x + 1, y, distance - 1);
        if (y - 1 >= 0) FindTile(tmpTile, x, y - 1, distance - 1);
        if (y + 1 < Width) FindTile(tmpTile, x, y + 1, distance - 1);
    }

    private void FindMaxIncomePlan(Cell tmpTile, Building targetBd, int x, int y, int mkInput, SFloat inputValue)
    {
        var ceiling = targetBd.GetOutputMax(targetBd.lv);
        var room = ceiling - inputValue;
        if (SFloat.CompareTo(room, SFloat.Zero) <= 0) return;
        var income = new SFloat(ProductionSolver.SeedOf(targetBd.outputType) * SeedWorth) - inputValue / ceiling;
        // The score becomes the best found anywhere down the chain, so a cheap good can win for
        // what is made from it.
        income = GetMaxIncome(targetBd, x, y, Reach, income);
        // Only a strictly better score replaces the plan, so the first consumer found keeps a tie.
        if (SFloat.CompareTo(income, _maxIncome) <= 0) return;
        var amount = ceiling * PortionOfCeiling;
        // Takes the smallest of portion, room and spare: with a ceiling of 100, an intake of 97
        // and 10 to spare, 5 is cut to 3.
        if (SFloat.CompareTo(amount, room) > 0) amount = room;
        var spare = tmpTile.OutputMax - tmpTile.OutputNow;
        if (SFloat.CompareTo(spare, amount) < 0) amount = spare;
        _maxIncome = income;
        _markRes = amount;
        _markX = x;
        _markY = y;
        _markInput = mkInput;
    }

    /// <summary>
    /// Returns the larger of oldIncome and the best score among consumers of tmpBd's good within
    /// distance. It keeps no marks, so cells are visited again along different paths. Each link
    /// starts over with the full reach, so the recursion relies on the goods forming no loop.
    /// </summary>
    private SFloat GetMaxIncome(Building tmpBd, int x, int y, int distance, SFloat oldIncome)
    {
        if (!IsPurchased(x, y)) return oldIncome;
        var income = new SFloat();
        var c = BuildingAt(x, y);
        var takes = false;
        var ivC = new SFloat();
        if (c != null && tmpBd.outputType == c.inputType1)
        {
            takes = true;
            ivC = this[x, y].InputValue1;
        }
        else if (c != null && tmpBd.outputType == c.inputType2)
        {
            takes = true;
            ivC = this[x, y].InputValue2;
        }
        if (takes)
        {
            var ceiling = c!.GetOutputMax(c.lv);
            if (SFloat.CompareTo(ceiling - ivC, SFloat.Zero) > 0)
            {
                // Fullness weighs ten times more here than for the direct consumer: a half-full
                // one with seed 3 starts at 300 - 5 = 295, against 299.5 there.
                var start = new SFloat(ProductionSolver.SeedOf(c.outputType) * SeedWorth) - ivC * DeepFullnessWeight / ceiling;
                income = GetMaxIncome(c, x, y, Reach, start);
            }
        }
        if (SFloat.CompareTo(income, oldIncome) > 0) oldIncome = income;
        if (distance <= 0) return oldIncome;
        if (x - 1 >= 0) oldIncome = GetMaxIncome(tmpBd, x - 1, y, distance - 1, oldIncome);
        if (x + 1 < Height) oldIncome = GetMaxIncome(tmpBd, x + 1, y, distance - 1, oldIncome);
        if (y - 1 >= 0) oldIncome = GetMaxIncome(tmpBd, x, y - 1, distance - 1, oldIncome);
        if (y + 1 < Width) oldIncome = GetMaxIncome(tmpBd, x, y + 1, distance - 1, oldIncome);
        return oldIncome;
    }

    private enum Mark
    {
        /// <summary>
        /// Has to stay zero, because Array.Clear resets the marks to it.
        /// </summary>
        Empty = 0,
        Start = 1,
        Done = 2,
    }
}
