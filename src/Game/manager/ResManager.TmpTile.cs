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

        private readonly Dictionary<Tile, SFloat> _outputToTile = new();
        private readonly Dictionary<Tile, SFloat> _inputFromTile = new();
        private readonly int _cell = -1;
        private int _linkedSolve = _solveCount;

        public TmpTile()
        {
        }

        internal TmpTile(int cell) => _cell = cell;

        /// <summary>Amounts shipped to each consumer tile, in first-shipment order.</summary>
        public Dictionary<Tile, SFloat> OutputToTile
        {
            get
            {
                Link();
                return _outputToTile;
            }
        }

        /// <summary>Amounts received from each supplier tile, in first-shipment order.</summary>
        public Dictionary<Tile, SFloat> InputFromTile
        {
            get
            {
                Link();
                return _inputFromTile;
            }
        }

        public void Clear()
        {
            ResType = ResConfig.Type.Null;
            OutputMax = new SFloat();
            OutputNow = new SFloat();
            _outputToTile.Clear();
            _inputFromTile.Clear();
            _linkedSolve = _solveCount;
        }

        // Only the map's supply lines and panels read who ships to whom, and seldom; the tables are filled from
        // the last solve the first time they are read after it.
        private void Link()
        {
            if (_linkedSolve == _solveCount) return;
            _linkedSolve = _solveCount;
            _outputToTile.Clear();
            _inputFromTile.Clear();
            if (_cell < 0 || _cell >= Solver.Count) return;
            for (var i = 0; i < Solver.OutputCountAt(_cell); i++)
                if (TileOfCell(Solver.OutputTargetAt(_cell, i)) is { } target) _outputToTile[target] = Solver.OutputAmountAt(_cell, i);
            for (var i = 0; i < Solver.InputCountAt(_cell); i++)
                if (TileOfCell(Solver.InputSourceAt(_cell, i)) is { } source) _inputFromTile[source] = Solver.InputAmountAt(_cell, i);
        }
    }
}
