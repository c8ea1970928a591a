using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Desktop input for the engine: the left mouse button is finger 0 at the mouse position mapped through the
/// letterbox, the wheel is both scroll-view scrolling and pinch zoom, and every key the engine names is
/// reported held or not. On the frames of a scripted tap or drag the script alone moves the finger.
/// Keys come from the window library's queue of presses too, so a key pressed and released between two frames
/// still counts. The mouse button is only known as its state at each poll, so a press and release in one poll
/// (some touchpads' tap-to-click) are found through the system's own count of presses and replayed as a tap.
/// </summary>
public sealed class WindowInput : IDisposable
{
    /// <summary>Pinch zoom per wheel notch (positive zooms in).</summary>
    public const float PinchPerWheelNotch = 1f;
    public const int MouseFinger = 0;

    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly HashSet<int> KnownKeys = Keys.Select(k => (int)k).ToHashSet();
    private readonly TapScript _script;
    private readonly SystemClicks? _systemClicks = SystemClicks.Open();
    private readonly LostClicks _lostClicks = new();

    private readonly KeyScript _keyScript;

    public WindowInput(IEnumerable<ScriptedTap> taps, IEnumerable<ScriptedKey>? keys = null)
    {
        _script = new TapScript(taps);
        _keyScript = new KeyScript(keys ?? []);
    }

    /// <summary>The frame about to run, counted from 1; scripted taps use it.</summary>
    public int Frame { get; set; }

    public void Feed(Letterbox letterbox)
    {
        var mouse = letterbox.ToLogical(RaylibApi.GetMousePosition());
        Input.SetPointerPosition(mouse);
        // Presses elsewhere on the desktop are none of the game's business.
        int systemPresses = _systemClicks?.TakePresses() ?? 0;
        if (!RaylibApi.IsCursorOnScreen()) systemPresses = 0;
        int lost = _lostClicks.Frame(systemPresses, RaylibApi.IsMouseButtonPressed(MouseButton.Left));
        // While a scripted tap or drag has the finger, a mouse left up must not lift it.
        if (!_script.Drives(Frame))
        {
            for (int i = 0; i < lost; i++)
            {
                Input.SetTouch(MouseFinger, mouse);
                Input.ReleaseTouch(MouseFinger);
            }
            if (RaylibApi.IsMouseButtonDown(MouseButton.Left) || RaylibApi.IsMouseButtonPressed(MouseButton.Left))
                Input.SetTouch(MouseFinger, mouse);
            else
                Input.ReleaseTouch(MouseFinger);
        }

        float wheel = RaylibApi.GetMouseWheelMove();
        if (wheel != 0)
        {
            Input.AddScrollWheel(wheel);
            Input.AddPinch(wheel * PinchPerWheelNotch);
        }

        for (int code = RaylibApi.GetKeyPressed(); code != 0; code = RaylibApi.GetKeyPressed())
        {
            if (KnownKeys.Contains(code)) Input.PressKey((Key)code);
        }
        foreach (var key in Keys) Input.SetKey(key, RaylibApi.IsKeyDown((KeyboardKey)(int)key));
        _script.Feed(Frame, letterbox);
        _keyScript.Feed(Frame);
    }

    public void Dispose() => _systemClicks?.Dispose();
}
