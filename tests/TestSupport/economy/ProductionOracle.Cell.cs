using Config;
using Utils;

namespace Manager;

internal sealed partial class ProductionOracle
{
    /// <summary>One cell's supply: the good, how much is made and how much shipped, and to and from whom (by cell index, in first-shipment order).</summary>
    public sealed class Cell
    {
        public ResConfig.Type ResType;
        public SFloat OutputMax;
        public SFloat OutputNow;
        public Dictionary<int, SFloat> OutputToTile = new();
        public Dictionary<int, SFloat> InputFromTile = new();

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
