using Config;
using Utils;

namespace Manager;

public sealed partial class ResManager
{
    /// <summary>
    /// One cell of the solved network, read straight from the network's solution: the good it supplies, how
    /// much it makes and ships, and to and from which tiles. It holds no figures of its own.
    /// </summary>
    public sealed class TmpTile
    {
        private readonly ProductionNetwork _network;
        private readonly int _cell;

        internal TmpTile(ProductionNetwork network, int cell)
        {
            _network = network;
            _cell = cell;
            OutputToTile = new SupplyTable(network, cell, outputs: true);
            InputFromTile = new SupplyTable(network, cell, outputs: false);
        }

        /// <summary>The good this cell supplies; <c>Null</c> when it supplies nothing.</summary>
        public ResConfig.Type ResType => _network.ResTypeAt(_cell);

        /// <summary>How much of that good per second the cell's building makes.</summary>
        public SFloat OutputMax => _network.OutputMaxAt(_cell);

        /// <summary>How much of it is shipped to consumers; the rest is sold.</summary>
        public SFloat OutputNow => _network.OutputNowAt(_cell);

        /// <summary>Amounts shipped to each consumer tile, in first-shipment order.</summary>
        public IReadOnlyDictionary<Tile, SFloat> OutputToTile { get; }

        /// <summary>Amounts received from each supplier tile, in first-shipment order.</summary>
        public IReadOnlyDictionary<Tile, SFloat> InputFromTile { get; }
    }
}
