using Config;
using Utils;

namespace Manager;

/// <summary>
/// Solves the production network: which supplier ships how much to which consumer. Goods go out in
/// portions of 5 % of the consumer's ceiling, each to the consumer whose downstream chain promises
/// the most, in whole sweeps over the map until a sweep ships nothing.
/// <para>
/// Every shipment is the one the plain walks of the game's design would make (tests hold it to
/// <see cref="ProductionOracle"/>); what differs is the work. The cells within reach over bought
/// tiles are listed in the order the walk meets them, once for as long as the bought tiles and the
/// buildings stay the same; each consumer's room and chain value are kept and only recomputed when
/// a shipment downstream changed them; a supplier with a single consumer left needs no values at
/// all, and one with no consumer room left is not searched again. After the first solve on a map
/// of this size a solve allocates nothing.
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

    private ResConfig.Type[] _resType = [];
    private SFloat[] _outputMax = [];
    private SFloat[] _outputNow = [];
    private SFloat[] _ceiling = [];
    private SFloat[] _worth = [];
    private SFloat[] _portion = [];
    private bool[] _finite = [];
    private SFloat[] _spare = [];
    private bool[] _hasSpare = [];
    private bool[] _spareStale = [];
    private bool[] _outputStale = [];
    private ResConfig.Type[] _makes = [];
    private byte[] _inputs = [];
    private SFloat[] _intake = [];
    private ulong[] _ready = [];

    private bool[] _exhausted = [];
    private int[] _buildingCells = [];
    private int _buildingCount;
    private int[] _open = [];
    private int[] _openXor = [];

    private int[] _reach = [];
    private int[] _reachCount = [];
    private int[] _walkMark = [];
    private int _walkStamp;

    private int[] _consumer = [];
    private byte[] _consumerSlot = [];
    private int[] _consumerCount = [];
    private int[] _lister = [];
    private byte[] _listerSlot = [];
    private int[] _listerCount = [];

    // Per consumer input ("node" = cell × 2 + slot − 1): its room, whether it is full, and two kept values: the
    // chain value a supplier rates it by ("top") and the one a link further up counts it with ("chain").
    private SFloat[] _room = [];
    private bool[] _full = [];
    private SFloat[] _top = [];
    private bool[] _topValid = [];
    private SFloat[] _chain = [];
    private bool[] _chainValid = [];
    private bool[] _chainBusy = [];

    private int[] _outTarget = [];
    private SFloat[] _outAmount = [];
    private int[] _outCount = [];
    private int[] _inEdge = [];
    private int[] _inCount = [];
    private int[] _nodeSources = [];

    /// <summary>Number of cells of the last solve.</summary>
    public int Count => _count;

    /// <summary>Solves the network of <paramref name="grid"/>, writing every building's two inputs.</summary>
    public void Solve(ProductionGrid grid)
    {
        _grid = grid;
        EnsureCapacity(grid.Count);
        Reset();
        Seed();
        if (!IsKnownLayout())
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
        if (_resType.Length >= count) return;
        _layoutKnown = false;
        _resType = new ResConfig.Type[count];
        _outputMax = new SFloat[count];
        _outputNow = new SFloat[count];
        _ceiling = new SFloat[count];
        _worth = new SFloat[count];
        _portion = new SFloat[count];
        _finite = new bool[count];
        _spare = new SFloat[count];
        _hasSpare = new bool[count];
        _spareStale = new bool[count];
        _outputStale = new bool[count];
        _makes = new ResConfig.Type[count];
        _inputs = new byte[count];
        _intake = new SFloat[count * 2];
        _ready = new ulong[(count + 63) / 64];

        _exhausted = new bool[count];
        _buildingCells = new int[count];
        _open = new int[count];
        _openXor = new int[count];
        _reach = new int[count * Stride];
        _reachCount = new int[count];
        _walkMark = new int[count];
        _walkStamp = 0;
        _consumer = new int[count * Stride];
        _consumerSlot = new byte[count * Stride];
        _consumerCount = new int[count];
        _lister = new int[count * Stride];
        _listerSlot = new byte[count * Stride];
        _listerCount = new int[count];
        _room = new SFloat[count * 2];
        _full = new bool[count * 2];
        _top = new SFloat[count * 2];
        _topValid = new bool[count * 2];
        _chain = new SFloat[count * 2];
        _chainValid = new bool[count * 2];
        _chainBusy = new bool[count * 2];
        _outTarget = new int[count * Stride];
        _outAmount = new SFloat[count * Stride];
        _outCount = new int[count];
        _inEdge = new int[count * Stride];
        _inCount = new int[count];
        _nodeSources = new int[count * 2];
    }

    // A solve starts from nothing: no shipment of the previous solution survives it.
    private void Reset()
    {
        Array.Clear(_resType, 0, _count);
        Array.Clear(_outputMax, 0, _count);
        Array.Clear(_outputNow, 0, _count);
        Array.Clear(_exhausted, 0, _count);
        Array.Clear(_outCount, 0, _count);
        Array.Clear(_inCount, 0, _count);
        Array.Clear(_nodeSources, 0, _count * 2);
        Array.Clear(_outputStale, 0, _count);
        Array.Clear(_topValid, 0, _count * 2);
        Array.Clear(_chainValid, 0, _count * 2);
        Array.Clear(_chainBusy, 0, _count * 2);
        Array.Clear(_intake, 0, _count * 2);

        var buildings = _grid.Buildings;
        _buildingCount = 0;
        for (var cell = 0; cell < _count; cell++)
        {
            var b = buildings[cell];
            if (b == null) continue;
            b.inputValue1 = new SFloat();
            b.inputValue2 = new SFloat();
            _makes[cell] = b.outputType;
            _inputs[cell] = b.inputType1 == ResConfig.Type.Null ? (byte)0 : b.inputType2 == ResConfig.Type.Null ? (byte)1 : (byte)2;
            _buildingCells[_buildingCount++] = cell;
        }
    }

    // Producers start supplying; buff buildings with a technology take its current buff as their factor.
    // In sweep order, so producers met before their buff building keep the factor of the previous solve.
    private void Seed()
    {
        var buildings = _grid.Buildings;
        for (var i = 0; i < _buildingCount; i++)
        {
            var cell = _buildingCells[i];
            var b = buildings[cell]!;
            if (b.inputType1 == ResConfig.Type.Null)
            {
                _resType[cell] = b.outputType;
                _outputMax[cell] = _outputMax[cell] + b.GetOutputValue();
            }
            _spareStale[cell] = true;
            if (b.buildingTag == BuildingConfig.Tag.Buff && (int)b.techType != 0 && b.BuffBuilding != null
                && TechManager.TryGetTech(b.techType, out var tech))
                b.BuffBuilding.valueFloat1 = tech.GetBuff(tech.lv);
        }
    }

    /// <summary>The good the cell supplies (<c>Null</c> for none).</summary>
    public ResConfig.Type ResTypeAt(int cell) => _resType[cell];

    /// <summary>How much of its good per second the cell makes.</summary>
    public SFloat OutputMaxAt(int cell) => _outputMax[cell];

    /// <summary>How much of it is shipped to consumers.</summary>
    public SFloat OutputNowAt(int cell) => _outputNow[cell];

    /// <summary>Number of consumers the cell ships to.</summary>
    public int OutputCountAt(int cell) => _outCount[cell];

    /// <summary>The <paramref name="i"/>-th consumer the cell ships to, in first-shipment order.</summary>
    public int OutputTargetAt(int cell, int i) => _outTarget[cell * Stride + i];

    public SFloat OutputAmountAt(int cell, int i) => _outAmount[cell * Stride + i];

    /// <summary>Number of suppliers the cell receives from.</summary>
    public int InputCountAt(int cell) => _inCount[cell];

    /// <summary>The <paramref name="i"/>-th supplier of the cell, in first-shipment order.</summary>
    public int InputSourceAt(int cell, int i) => _inEdge[cell * Stride + i] / Stride;

    public SFloat InputAmountAt(int cell, int i) => _outAmount[_inEdge[cell * Stride + i]];
}
