using System.Collections;
using Utils;

namespace Manager;

/// <summary>
/// Who one cell ships to, or receives from, in the network's current solution, read on demand. Only the
/// supply lines and the panels ask, and seldom, so it walks the solution rather than keeping a table.
/// </summary>
internal sealed class SupplyTable : IReadOnlyDictionary<Tile, SFloat>
{
    private readonly ProductionNetwork _network;
    private readonly int _cell;
    private readonly bool _outputs;

    public SupplyTable(ProductionNetwork network, int cell, bool outputs)
    {
        _network = network;
        _cell = cell;
        _outputs = outputs;
    }

    private int Edges => _outputs ? _network.OutputCountAt(_cell) : _network.InputCountAt(_cell);

    private Tile? TileAt(int i) => _outputs ? _network.OutputTileAt(_cell, i) : _network.InputTileAt(_cell, i);

    private SFloat AmountAt(int i) => _outputs ? _network.OutputAmountAt(_cell, i) : _network.InputAmountAt(_cell, i);

    public int Count
    {
        get
        {
            var count = 0;
            for (var i = 0; i < Edges; i++)
                if (TileAt(i) != null) count++;
            return count;
        }
    }

    public IEnumerable<Tile> Keys => this.Select(p => p.Key);

    public IEnumerable<SFloat> Values => this.Select(p => p.Value);

    public SFloat this[Tile key] => TryGetValue(key, out var value) ? value : throw new KeyNotFoundException();

    public bool ContainsKey(Tile key) => TryGetValue(key, out _);

    public bool TryGetValue(Tile key, out SFloat value)
    {
        for (var i = 0; i < Edges; i++)
        {
            if (!ReferenceEquals(TileAt(i), key)) continue;
            value = AmountAt(i);
            return true;
        }
        value = default;
        return false;
    }

    public IEnumerator<KeyValuePair<Tile, SFloat>> GetEnumerator()
    {
        for (var i = 0; i < Edges; i++)
            if (TileAt(i) is { } tile) yield return new KeyValuePair<Tile, SFloat>(tile, AmountAt(i));
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
