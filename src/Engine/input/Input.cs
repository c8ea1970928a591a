namespace Engine;

/// <summary>
/// Input as the current frame sees it. The host feeds raw state between frames (<see cref="SetTouch"/>,
/// <see cref="ReleaseTouch"/>, <see cref="SetKey"/>, <see cref="PressKey"/>, <see cref="AddPinch"/>…). Every press
/// and release fed is queued, and each frame's input phase takes at most one edge per finger and per key, so
/// edges (key down/up, touch began/ended) last exactly one frame and none is lost: a press and release between two
/// frames shows as a press in one frame and a release in the next, and two taps between frames as two taps over
/// four frames. Positions are logical screen pixels.
/// </summary>
public static partial class Input
{
    public const int MaxFingers = 10;
    private const int KeySlots = 512;

    private static readonly bool[] _keys = new bool[KeySlots];
    private static readonly bool[] _previousKeys = new bool[KeySlots];

    private static readonly bool[] _down = new bool[MaxFingers];
    private static readonly Vector2[] _position = new Vector2[MaxFingers];
    private static readonly Touch[] _touches = new Touch[MaxFingers];

    private static float _stagedPinch;
    private static float _stagedWheel;
    private static Vector2 _stagedPointer;

    public static int TouchCount { get; private set; }

    /// <summary>Zoom change this frame: positive zooms in. The desktop host feeds the mouse wheel here.</summary>
    public static float PinchDelta { get; private set; }

    /// <summary>Mouse-wheel notches this frame (positive away from the user); scroll views under the pointer take them.</summary>
    public static float ScrollWheel { get; private set; }

    /// <summary>Where the pointer is, pressed or not (the mouse on desktop, else the last finger).</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>Touches in finger order, including those that ended this frame.</summary>
    public static Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount) throw new ArgumentOutOfRangeException(nameof(index));
        return _touches[index];
    }

    public static bool GetKey(Key key) => _keys[Slot(key)];

    public static bool GetKeyDown(Key key) => _keys[Slot(key)] && !_previousKeys[Slot(key)];

    public static bool GetKeyUp(Key key) => !_keys[Slot(key)] && _previousKeys[Slot(key)];

    /// <summary>
    /// Host: a finger is down at a position (id 0..9; the desktop mouse is finger 0). Called again while it stays
    /// down, it moves the finger; after a release it is a new press.
    /// </summary>
    public static void SetTouch(int fingerId, Vector2 position)
    {
        if ((uint)fingerId >= MaxFingers) return;
        _stagedPointer = position;
        if (_fingers[fingerId].LatestDown) _fingers[fingerId].Move(position);
        else _fingers[fingerId].Enqueue(down: true, position);
    }

    /// <summary>Host: the finger is up. Called again while it stays up, it changes nothing.</summary>
    public static void ReleaseTouch(int fingerId)
    {
        if ((uint)fingerId >= MaxFingers) return;
        if (_fingers[fingerId].LatestDown) _fingers[fingerId].Enqueue(down: false, default);
    }

    /// <summary>Host: whether a key is held now. A change from the last state fed is queued as a press or release.</summary>
    public static void SetKey(Key key, bool held)
    {
        int slot = Slot(key);
        if (_latestKeys[slot] != held) EnqueueKey(slot, held);
    }

    /// <summary>
    /// Host: the key went down, though it may be up again already (a window library's queue of presses). A key
    /// already held is left as it is; <see cref="SetKey"/> with the state after the press should follow.
    /// </summary>
    public static void PressKey(Key key)
    {
        int slot = Slot(key);
        if (!_latestKeys[slot]) EnqueueKey(slot, true);
    }

    public static void AddPinch(float delta) => _stagedPinch += delta;

    public static void AddScrollWheel(float notches) => _stagedWheel += notches;

    public static void SetPointerPosition(Vector2 position) => _stagedPointer = position;

    /// <summary>Forgets all state, staged and latched.</summary>
    public static void Reset()
    {
        Array.Clear(_keys); Array.Clear(_previousKeys); Array.Clear(_latestKeys); Array.Clear(_keyChangedAt);
        _keyEventCount = 0;
        _latchCount = 0;
        Array.Clear(_down); Array.Clear(_position);
        for (int f = 0; f < MaxFingers; f++) _fingers[f] = default;
        _stagedPinch = 0; _stagedWheel = 0; _stagedPointer = default;
        TouchCount = 0; PinchDelta = 0; ScrollWheel = 0; PointerPosition = default;
    }

    /// <summary>The frame's input phase: the next queued edge of every finger and key becomes this frame's state.</summary>
    internal static void Latch()
    {
        _latchCount++;
        Array.Copy(_keys, _previousKeys, KeySlots);
        LatchKeys();

        TouchCount = 0;
        for (int f = 0; f < MaxFingers; f++)
        {
            bool was = _down[f];
            var previous = _position[f];
            _fingers[f].Take(out bool now, out var position);
            _down[f] = now;
            if (now) _position[f] = position;
            if (!was && !now) continue;
            TouchPhase phase = !was ? TouchPhase.Began
                : !now ? TouchPhase.Ended
                : _position[f] != previous ? TouchPhase.Moved : TouchPhase.Stationary;
            var delta = was && now ? _position[f] - previous : Vector2.Zero;
            _touches[TouchCount++] = new Touch(f, _position[f], delta, phase);
        }

        PinchDelta = _stagedPinch;
        ScrollWheel = _stagedWheel;
        _stagedPinch = 0;
        _stagedWheel = 0;
        PointerPosition = _stagedPointer;
    }

    private static int Slot(Key key) => (uint)key < KeySlots ? (int)key : 0;
}
