namespace Engine;

/// <summary>
/// Input as the current frame sees it. The host feeds raw state between frames (<see cref="SetTouch"/>,
/// <see cref="ReleaseTouch"/>, <see cref="SetKey"/>, <see cref="AddPinch"/>…); each frame's input phase latches it, so
/// edges (key down/up, touch began/ended) last exactly one frame. A press and release between two frames still
/// shows as a press in one frame and a release in the next. Positions are logical screen pixels.
/// </summary>
public static class Input
{
    public const int MaxFingers = 10;
    private const int KeySlots = 512;

    private static readonly bool[] _stagedKeys = new bool[KeySlots];
    private static readonly bool[] _pressedSinceLatch = new bool[KeySlots];
    private static readonly bool[] _keys = new bool[KeySlots];
    private static readonly bool[] _previousKeys = new bool[KeySlots];

    private static readonly bool[] _stagedDown = new bool[MaxFingers];
    private static readonly bool[] _touchedSinceLatch = new bool[MaxFingers];
    private static readonly Vector2[] _stagedPosition = new Vector2[MaxFingers];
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

    /// <summary>Host: a finger is down at a position (id 0..9; the desktop mouse is finger 0).</summary>
    public static void SetTouch(int fingerId, Vector2 position)
    {
        if ((uint)fingerId >= MaxFingers) return;
        _stagedDown[fingerId] = true;
        _touchedSinceLatch[fingerId] = true;
        _stagedPosition[fingerId] = position;
        _stagedPointer = position;
    }

    /// <summary>Host: the finger is up.</summary>
    public static void ReleaseTouch(int fingerId)
    {
        if ((uint)fingerId >= MaxFingers) return;
        _stagedDown[fingerId] = false;
    }

    public static void SetKey(Key key, bool held)
    {
        int slot = Slot(key);
        _stagedKeys[slot] = held;
        if (held) _pressedSinceLatch[slot] = true;
    }

    public static void AddPinch(float delta) => _stagedPinch += delta;

    public static void AddScrollWheel(float notches) => _stagedWheel += notches;

    public static void SetPointerPosition(Vector2 position) => _stagedPointer = position;

    /// <summary>Forgets all state, staged and latched.</summary>
    public static void Reset()
    {
        Array.Clear(_stagedKeys); Array.Clear(_pressedSinceLatch); Array.Clear(_keys); Array.Clear(_previousKeys);
        Array.Clear(_stagedDown); Array.Clear(_touchedSinceLatch); Array.Clear(_down); Array.Clear(_position);
        _stagedPinch = 0; _stagedWheel = 0; _stagedPointer = default;
        TouchCount = 0; PinchDelta = 0; ScrollWheel = 0; PointerPosition = default;
    }

    /// <summary>The frame's input phase: what was fed since the last frame becomes this frame's state.</summary>
    internal static void Latch()
    {
        for (int k = 0; k < KeySlots; k++)
        {
            _previousKeys[k] = _keys[k];
            _keys[k] = _stagedKeys[k] || _pressedSinceLatch[k];
            _pressedSinceLatch[k] = false;
        }

        TouchCount = 0;
        for (int f = 0; f < MaxFingers; f++)
        {
            bool was = _down[f];
            bool now = _stagedDown[f] || _touchedSinceLatch[f];
            _touchedSinceLatch[f] = false;
            var previous = _position[f];
            if (now) _position[f] = _stagedPosition[f];
            _down[f] = now;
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
