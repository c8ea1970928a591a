using Config;
using Utils;
using static Utils.SFloatFast;

namespace Manager;

/// <summary>
/// Solves the production network: which supplier ships how much to which consumer. Goods go out in
/// portions of 5 % of the consumer's ceiling, each to the consumer whose downstream chain promises
/// the most, in whole sweeps over the map until a sweep ships nothing.
/// <para>
/// Every shipment is the one a plain depth-first walk over the suppliers and consumers would make (the
/// tests hold it to such a walk, shipment for shipment); what differs is the work. The cells within reach over bought
/// tiles are listed in the order the walk meets them, once for as long as the bought tiles and the
/// buildings stay the same; each consumer's room and chain value are kept and only recomputed when
/// a shipment downstream changed them; a supplier with a single consumer left needs no values at
/// all, one with no consumer room left is not searched again, and a sweep only visits the suppliers
/// that have something to ship. After the first solve on a map of this size a solve allocates nothing.
/// </para>
/// </summary>
internal sealed partial class ProductionSolver
{
    /// <summary>Supplier reach in grid steps, the same as the supplier highlight of the map.</summary>
    public const int Reach = 2;

    /// <summary>Share of a consumer's ceiling that one shipment may move.</summary>
    public const float PortionOfCeiling = 0.05f;

    // A good is worth seed × 100 to the chain value, less how full its maker is.
    private const float SeedWorth = 100f;

    // Deeper links of a chain count their fullness ten times as heavily as the first link.
    private const int DeepFullnessWeight = 10;

    // Cells within two steps, the centre excluded: the most a cell can reach, ship to or receive from.
    private const int Stride = 12;

    private ProductionGrid _grid = new();
    private int _count;

    // Per cell: what it supplies. Per consumer input ("node" = cell × 2 + input − 1): what it takes in.
    private Supply[] _supply = [];
    private Demand[] _demand = [];
    private ChainValues[] _values = [];
    private ResConfig.Type[] _resType = [];
    private ResConfig.Type[] _makes = [];
    private SFloat[] _worth = [];

    // A producer's ceiling as the seeding found it, and whether a buff building took a new factor after that.
    private SFloat[] _madeBySeed = [];
    private bool _buffsChanged;

    // Whether anything can ship the no-good (what barracks and towers "make"); nearly always not.
    private bool _noGoodShips;

    private int[] _buildingCells = [];
    private int _buildingCount;
    private ulong[] _ready = [];

    private int[] _reach = [];
    private int[] _reachCount = [];
    private int[] _walkMark = [];
    private int _walkStamp;

    // A building's consumer inputs in reach, as nodes (cell × 2 + input − 1), in walk order.
    private int[] _consumerNode = [];
    private int[] _consumerCount = [];
    // Who can ship into each consumer input, per node.
    private int[] _lister = [];
    private int[] _listerCount = [];

    private int[] _outTarget = [];
    private SFloat[] _outAmount = [];
    private int[] _inEdge = [];
    private int[] _inCount = [];

    /// <summary>Number of cells of the last solve.</summary>
    public int Count => _count;

    /// <summary>Whether the last solve met other bought tiles or other buildings than the one before it.</summary>
    public bool LayoutChanged { get; private set; }

    /// <summary>Solves the network of <paramref name="grid"/>; the solution stays in the solver until the next solve.</summary>
    public void Solve(ProductionGrid grid)
    {
        _grid = grid;
        EnsureCapacity(grid.Count);
        Reset();
        Seed();
        LayoutChanged = !IsKnownLayout();
        if (LayoutChanged)
        {
            ListReach();
            ListConsumers();
            RememberLayout();
        }
        MeasureConsumers();
        Distribute();
    }

    private void EnsureCapacity(int count)
    {
        _count = count;
        if (_supply.Length >= count) return;
        _layoutKnown = false;
        _supply = new Supply[count];
        _demand = new Demand[count * 2];
        _values = new ChainValues[count * 2];
        _resType = new ResConfig.Type[count];
        _makes = new ResConfig.Type[count];
        _worth = new SFloat[count];
        _madeBySeed = new SFloat[count];

        _buildingCells = new int[count];
        _ready = new ulong[(count + 63) / 64];
        _reach = new int[count * Stride];
        _reachCount = new int[count];
        _walkMark = new int[count];
        _walkStamp = 0;
        _consumerNode = new int[count * Stride];
        _consumerCount = new int[count];
        _lister = new int[count * 2 * Stride];
        _listerCount = new int[count * 2];
        _outTarget = new int[count * Stride];
        _outAmount = new SFloat[count * Stride];
        _inEdge = new int[count * Stride];
        _inCount = new int[count];
    }

    // A solve starts from nothing: no shipment of the previous solution survives it.
    private void Reset()
    {
        Array.Clear(_supply, 0, _count);
        Array.Clear(_demand, 0, _count * 2);
        Array.Clear(_values, 0, _count * 2);
        Array.Clear(_resType, 0, _count);
        Array.Clear(_inCount, 0, _count);
        Array.Clear(_techFactorKnown);
    }

    // Producers start supplying; buff buildings with a technology take its current buff as their factor.
    // In sweep order, so producers met before their buff building keep the factor of the previous solve.
    private void Seed()
    {
        var buildings = _grid.Buildings;
        _buildingCount = 0;
        _buffsChanged = false;
        _noGoodShips = false;
        StartLayoutCheck();
        for (var cell = 0; cell < _count; cell++)
        {
            var b = buildings[cell];
            if (_layoutSame) CheckLayout(cell, b);
            if (b == null) continue;
            _buildingCells[_buildingCount++] = cell;
            _makes[cell] = b.outputType;
            ref var supply = ref _supply[cell];
            if (b.inputType1 == ResConfig.Type.Null)
            {
                supply.Inputs = 0;
                _resType[cell] = b.outputType;
                var made = b.GetOutputMax(b.lv, TechFactorOf(b.techType));
                _madeBySeed[cell] = made;
                supply.OutputMax = Sum(supply.OutputMax, made);
                var makes = IsPositive(made);
                supply.Mute = !makes && b.inputType2 == ResConfig.Type.Null;
                if (makes && b.outputType == ResConfig.Type.Null) _noGoodShips = true;
            }
            else
            {
                supply.Inputs = b.inputType2 == ResConfig.Type.Null ? (byte)1 : (byte)2;
                if (b.outputType == ResConfig.Type.Null) _noGoodShips = true;
            }
            if (b.buildingTag == BuildingConfig.Tag.Buff && (int)b.techType != 0 && b.BuffBuilding != null
                && TechManager.TryGetTech(b.techType, out var tech))
            {
                var factor = tech.GetBuff(tech.lv);
                if (BitConverter.SingleToInt32Bits(factor) != BitConverter.SingleToInt32Bits(b.BuffBuilding.valueFloat1)) _buffsChanged = true;
                b.BuffBuilding.valueFloat1 = factor;
            }
        }
    }

    // A technology's factor is the same for every building of a solve, so it is looked up once per solve.
    private readonly float?[] _techFactor = new float?[Enum.GetValues<TechConfig.Type>().Length];
    private readonly bool[] _techFactorKnown = new bool[Enum.GetValues<TechConfig.Type>().Length];

    private float? TechFactorOf(TechConfig.Type type)
    {
        var at = (int)type;
        if ((uint)at >= (uint)_techFactor.Length) return Building.TechFactorOf(type);
        if (_techFactorKnown[at]) return _techFactor[at];
        _techFactorKnown[at] = true;
        return _techFactor[at] = Building.TechFactorOf(type);
    }

    /// <summary>The good the cell supplies (<c>Null</c> for none).</summary>
    public ResConfig.Type ResTypeAt(int cell) => _resType[cell];

    /// <summary>How much of its good per second the cell makes.</summary>
    public SFloat OutputMaxAt(int cell) => _supply[cell].OutputMax;

    /// <summary>How much of it is shipped to consumers.</summary>
    public SFloat OutputNowAt(int cell) => _supply[cell].OutputNow;

    /// <summary>What the cell's building receives per second on input 1 or 2.</summary>
    public SFloat IntakeAt(int cell, int input) => _demand[cell * 2 + input - 1].Intake;

    /// <summary>Number of consumers the cell ships to.</summary>
    public int OutputCountAt(int cell) => _supply[cell].OutCount;

    /// <summary>The <paramref name="i"/>-th consumer the cell ships to, in first-shipment order.</summary>
    public int OutputTargetAt(int cell, int i) => _outTarget[cell * Stride + i];

    public SFloat OutputAmountAt(int cell, int i) => _outAmount[cell * Stride + i];

    /// <summary>Number of suppliers the cell receives from.</summary>
    public int InputCountAt(int cell) => _inCount[cell];

    /// <summary>The <paramref name="i"/>-th supplier of the cell, in first-shipment order.</summary>
    public int InputSourceAt(int cell, int i) => _inEdge[cell * Stride + i] / Stride;

    public SFloat InputAmountAt(int cell, int i) => _outAmount[_inEdge[cell * Stride + i]];
}
