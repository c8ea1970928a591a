using Config;
using Utils;

namespace Manager;

internal sealed partial class ProductionOracle
{
    /// <summary>
    /// One cell's supply: the good, how much is made and how much shipped, to and from whom (by cell index, in
    /// first-shipment order), and what the cell's building has received on each input.
    /// </summary>
    public sealed class Cell
    {
        public ResConfig.Type ResType;
        public SFloat OutputMax;
        public SFloat OutputNow;
        public Dictionary<int, SFloat> OutputToTile = new();
        public Dictionary<int, SFloat> InputFromTile = new();
        public SFloat InputValue1;
        public SFloat InputValue2;

        public void Clear()
        {
            ResType = ResConfig.Type.Null;
            OutputMax = new SFloat();
            OutputNow = new SFloat();
            OutputToTile.Clear();
            InputFromTile.Clear();
            InputValue1 = new SFloat();
            InputValue2 = new SFloat();
        }
    }
}
