using Config;
using Utils;

namespace Manager;

public sealed partial class ResManager
{
    /// <summary>One cell of the solved network: the good it supplies, how much it makes and ships, and to and from which tiles.</summary>
    public sealed class TmpTile
    {
        /// <summary>The good this cell supplies; <c>Null</c> when it supplies nothing.</summary>
        public ResConfig.Type ResType;

        /// <summary>How much of that good per second the cell's building makes.</summary>
        public SFloat OutputMax;

        /// <summary>How much of it is shipped to consumers; the rest is sold.</summary>
        public SFloat OutputNow;

        /// <summary>Amounts shipped to each consumer tile, in first-shipment order.</summary>
        public Dictionary<Tile, SFloat> OutputToTile = new();

        /// <summary>Amounts received from each supplier tile, in first-shipment order.</summary>
        public Dictionary<Tile, SFloat> InputFromTile = new();

        public void Clear()
        {
            ResType = ResConfig.Type.Null;
            OutputMax = new SFloat();
            OutputNow = new SFloat();
            OutputToTile.Clear();
            InputFromTile.Clear();
        }
    }
}
