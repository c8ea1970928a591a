namespace Engine;

// The presses and releases fed between two frames, in order. Fixed sizes, so feeding and latching never allocate.
public static partial class Input
{
    // More edges than these between two frames are merged: the newest press and release cancel out.
    private const int FingerQueueLength = 8;
    private const int KeyQueueLength = 64;

    private static readonly FingerQueue[] _fingers = new FingerQueue[MaxFingers];

    private static readonly bool[] _latestKeys = new bool[KeySlots];
    private static readonly int[] _keyChangedAt = new int[KeySlots];
    private static readonly KeyEdge[] _keyEvents = new KeyEdge[KeyQueueLength];
    private static int _keyEventCount;
    private static int _latchCount;

    private readonly record struct KeyEdge(int Slot, bool Down);

    private static void EnqueueKey(int slot, bool down)
    {
        _latestKeys[slot] = down;
        if (_keyEventCount == KeyQueueLength)
        {
            // Full: drop the newest edge of this key instead of adding its opposite, which ends in the same state.
            for (int i = _keyEventCount - 1; i >= 0; i--)
            {
                if (_keyEvents[i].Slot != slot) continue;
                Array.Copy(_keyEvents, i + 1, _keyEvents, i, _keyEventCount - i - 1);
                _keyEventCount--;
                return;
            }
            // No edge of this key to cancel: the newest edge of another key gives way, and that key's state is fed
            // again by the host's next call.
            var dropped = _keyEvents[--_keyEventCount];
            _latestKeys[dropped.Slot] = !dropped.Down;
        }
        _keyEvents[_keyEventCount++] = new KeyEdge(slot, down);
    }

    // Every key takes its oldest queued edge; its later edges wait for the next frames, in the order fed.
    private static void LatchKeys()
    {
        int kept = 0;
        for (int i = 0; i < _keyEventCount; i++)
        {
            var edge = _keyEvents[i];
            if (_keyChangedAt[edge.Slot] == _latchCount)
            {
                _keyEvents[kept++] = edge;
                continue;
            }
            _keyChangedAt[edge.Slot] = _latchCount;
            _keys[edge.Slot] = edge.Down;
        }
        _keyEventCount = kept;
    }

    /// <summary>One finger's queued presses and releases, and where it is while held with nothing queued.</summary>
    private struct FingerQueue
    {
        private EdgeBuffer _edges;
        private int _count;
        private Vector2 _heldPosition;

        /// <summary>The state after everything fed so far.</summary>
        public bool LatestDown;

        public void Enqueue(bool down, Vector2 position)
        {
            LatestDown = down;
            if (_count == FingerQueueLength)
            {
                // Full: the newest queued edge is the opposite of this one; dropping both ends in the same state.
                _count--;
                return;
            }
            _edges[_count++] = new Edge(down, position);
        }

        public void Move(Vector2 position)
        {
            if (_count > 0) _edges[_count - 1] = new Edge(true, position);
            else _heldPosition = position;
        }

        /// <summary>The next edge if one is queued, else the state as it stands.</summary>
        public void Take(out bool down, out Vector2 position)
        {
            if (_count == 0)
            {
                down = LatestDown;
                position = _heldPosition;
                return;
            }
            var edge = _edges[0];
            for (int i = 1; i < _count; i++) _edges[i - 1] = _edges[i];
            _count--;
            down = edge.Down;
            position = edge.Position;
            if (down) _heldPosition = position;
        }
    }

    private readonly record struct Edge(bool Down, Vector2 Position);

    [System.Runtime.CompilerServices.InlineArray(FingerQueueLength)]
    private struct EdgeBuffer
    {
        private Edge _first;
    }
}
