using Utils;

namespace Manager;

// The working state of a solve, kept together so a shipment touches few places.
internal sealed partial class ProductionSolver
{
    // A cell as a supplier.
    private struct Supply
    {
        public SFloat OutputMax;
        public SFloat OutputNow;

        // Its consumer inputs with room, and the XOR of their nodes, which names the last one left without a search.
        public int Open;
        public int OpenXor;
        public int OutCount;
        public int LastEdge;

        // 0 for a producer, else how many goods the building takes.
        public byte Inputs;
        public bool OutputStale;

        // No consumer input in reach has room left; room only shrinks during a solve.
        public bool Exhausted;

        // A producer that makes nothing and takes nothing but the no-good: it never ships and is only ever rated
        // by a supplier of the no-good.
        public bool Mute;
    }

    // One input of a consumer. Ceiling and portion belong to the building; each input keeps its own copy.
    private struct Demand
    {
        public SFloat Intake;
        public SFloat Room;
        public SFloat Ceiling;
        public SFloat Portion;
        public int Sources;
        public bool Full;
        public bool Finite;
    }

    // The two values a consumer input is rated by, kept until a shipment downstream changes them: the one a
    // supplier rates it by ("top") and the one a link further up counts it with ("chain").
    private struct ChainValues
    {
        public SFloat Top;
        public SFloat Chain;
        public bool TopValid;
        public bool ChainValid;
        public bool ChainBusy;
    }
}
