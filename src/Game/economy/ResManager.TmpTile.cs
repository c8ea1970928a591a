using Config;
using Utils;

namespace Manager;

public sealed partial class ResManager
{
    /// <summary>One cell of the solved network: the good it supplies, how much it makes and ships, and to and from which tiles.</summary>
    public sealed class TmpTile
    {
        private ResConfig.Type _resType;
        private SFloat _outputMax;
        private SFloat _outputNow;

        /// <summary>The good this cell supplies; <c>Null</c> when it supplies nothing.</summary>
        public ResConfig.Type ResType
        {
            get
            {
                LinkFigures();
                return _resType;
            }
            set
            {
                LinkFigures();
                _resType = value;
            }
        }

        /// <summary>How much of that good per second the cell's building makes.</summary>
        public SFloat OutputMax
        {
            get
            {
                LinkFigures();
                return _outputMax;
            }
            set
            {
                LinkFigures();
                _outputMax = value;
            }
        }

        /// <summary>How much of it is shipped to consumers; the rest is sold.</summary>
        public SFloat OutputNow
        {
            get
            {
                LinkFigures();
                return _outputNow;
            }
            set
            {
                LinkFigures();
                _outputNow = value;
            }
        }

        private readonly Dictionary<Tile, SFloat> _outputToTile = new();
        private readonly Dictionary<Tile, SFloat> _inputFromTile = new();
        private readonly int _cell = -1;
        private int _linkedSolve = _solveCount;
        private int _figuresSolve = _solveCount;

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
            _figuresSolve = _solveCount;
            _resType = ResConfig.Type.Null;
            _outputMax = new SFloat();
            _outputNow = new SFloat();
            _outputToTile.Clear();
            _inputFromTile.Clear();
            _linkedSolve = _solveCount;
        }

        /// <summary>The three figures at once, for the tick that reads every cell.</summary>
        internal void ReadFigures(out ResConfig.Type resType, out SFloat outputMax, out SFloat outputNow)
        {
            LinkFigures();
            resType = _resType;
            outputMax = _outputMax;
            outputNow = _outputNow;
        }

        // A solve leaves its figures with the solver; a cell takes them over the first time it is read after it.
        private void LinkFigures()
        {
            if (_figuresSolve == _solveCount) return;
            _figuresSolve = _solveCount;
            if (_cell < 0 || _cell >= Solver.Count) return;
            _resType = Solver.ResTypeAt(_cell);
            _outputMax = Solver.OutputMaxAt(_cell);
            _outputNow = Solver.OutputNowAt(_cell);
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
