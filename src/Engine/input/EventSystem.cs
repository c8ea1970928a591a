namespace Engine;

/// <summary>
/// Sends taps and drags to widgets. A tap goes to the topmost interactable <see cref="Selectable"/> under the point,
/// in draw order (later siblings and children on top): a raycast-target graphic hands it to the nearest widget it
/// sits in, or stops it if it sits in none; a non-interactable or disabled widget lets it through. An active <see cref="Window"/>
/// blocks everything drawn beneath it. A tap is a press and release less than <see cref="TapSlop"/> apart; moving
/// further turns it into a drag for the scroll view (or slider, scrollbar) under the finger. A press that began
/// before the topmost window was shown is no tap, and a window holding its taps ignores new presses.
/// </summary>
public static class EventSystem
{
    /// <summary>Largest finger travel, in logical pixels, that still counts as a tap.</summary>
    public const float TapSlop = 24f;

    private static readonly DrawList _drawList = new();
    private static int _finger = -1;
    private static Vector2 _pressAt;
    private static Vector2 _last;
    private static Selectable? _tapTarget;
    private static Selectable? _dragTarget;
    private static bool _dragging;
    private static long _pressCount;

    /// <summary>Presses begun since the start; a window remembers it when shown, to tell older presses from newer.</summary>
    public static long PressCount => _pressCount;

    /// <summary>The widget a tap at <paramref name="point"/> would reach in the active scene, or null.</summary>
    public static Selectable? FindTarget(Vector2 point) =>
        Scene.Active is { } scene ? Raycast(scene, point, out _, out _) : null;

    /// <summary>True when a tap at the point would be taken by the interface (a widget, a graphic, or an open window).</summary>
    public static bool IsPointerOverInterface(Vector2 point)
    {
        if (Scene.Active is not { } scene) return false;
        Raycast(scene, point, out var hit, out bool blocked);
        return hit != null || blocked;
    }

    /// <summary>The topmost active window in the active scene, or null.</summary>
    public static Window? TopWindow => Scene.Active is { } scene ? TopWindowIn(scene) : null;

    /// <summary>Delivers a tap at once, without frames. Returns the widget that took it, or null.</summary>
    public static Selectable? Tap(Vector2 point)
    {
        var target = FindTarget(point);
        target?.HandleTap();
        return target;
    }

    /// <summary>Forgets any press in progress.</summary>
    public static void Reset() => EndPress();

    /// <summary>The frame's input phase: turns the latched touches into taps and drags.</summary>
    internal static void Process(Scene scene)
    {
        if (Input.ScrollWheel != 0)
        {
            Raycast(scene, Input.PointerPosition, out var hover, out _);
            var scroll = hover?.GetComponentInParent<ScrollRect>();
            if (scroll != null && scroll.IsInteractableNow) scroll.HandleScrollWheel(Input.ScrollWheel);
        }

        if (Input.TouchCount > 1 && _tapTarget != null) CancelTap();
        bool followed = false;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (_finger < 0 && touch.Phase == TouchPhase.Began)
            {
                Press(scene, touch);
                followed = true;
            }
            else if (touch.FingerId == _finger)
            {
                followed = true;
                switch (touch.Phase)
                {
                    case TouchPhase.Moved: Move(touch.Position); break;
                    case TouchPhase.Ended: Release(scene, touch.Position); break;
                    case TouchPhase.Canceled: EndPress(); break;
                }
            }
        }
        if (!followed && _finger >= 0) EndPress();
    }

    private static void Press(Scene scene, Touch touch)
    {
        _pressCount++;
        _finger = touch.FingerId;
        _pressAt = _last = touch.Position;
        if (TopWindowIn(scene) is { IsHoldingTaps: true }) return;
        var target = Raycast(scene, touch.Position, out var hit, out _);
        _tapTarget = target;
        _dragTarget = FindDragHandler(hit);
        if (_dragTarget != null && _dragTarget == target && target.DragsAtOnce)
        {
            _tapTarget = null;
            _dragging = true;
            _dragTarget.HandleDragStart(touch.Position);
            return;
        }
        if (_tapTarget != null) _tapTarget.IsPressed = true;
    }

    private static void Move(Vector2 position)
    {
        if (!_dragging && Vector2.Distance(position, _pressAt) > TapSlop)
        {
            CancelTap();
            if (_dragTarget != null && _dragTarget.IsInteractableNow)
            {
                _dragging = true;
                _dragTarget.HandleDragStart(position);
                _dragTarget.HandleDrag(position, position - _pressAt);
            }
        }
        else if (_dragging && _dragTarget != null && _dragTarget.IsInteractableNow)
        {
            _dragTarget.HandleDrag(position, position - _last);
        }
        _last = position;
    }

    private static void Release(Scene scene, Vector2 position)
    {
        if (_last != position) Move(position);
        if (_dragging) _dragTarget?.HandleDragEnd();
        else if (_tapTarget != null && _tapTarget.IsInteractableNow && Vector2.Distance(position, _pressAt) <= TapSlop
            && !ShownDuringPress(scene)) _tapTarget.HandleTap();
        EndPress();
    }

    // The topmost window appeared (or changed) after the finger went down: the tap was meant for what was there before.
    private static bool ShownDuringPress(Scene scene) => TopWindowIn(scene) is { } top && top.ShownAfterPress >= _pressCount;

    private static Window? TopWindowIn(Scene scene)
    {
        _drawList.Build(scene);
        var items = _drawList.Items;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].Object.GetComponent<Window>() is { Enabled: true } w) return w;
        }
        return null;
    }

    private static void CancelTap()
    {
        if (_tapTarget != null) _tapTarget.IsPressed = false;
        _tapTarget = null;
    }

    private static void EndPress()
    {
        CancelTap();
        _finger = -1;
        _dragTarget = null;
        _dragging = false;
    }

    private static Selectable? FindDragHandler(GameObject? hit)
    {
        for (var o = hit; o != null; o = o.Parent)
        {
            foreach (var c in o._components)
            {
                if (c is Selectable { HandlesDrag: true } s && s.IsInteractableNow) return s;
            }
        }
        return null;
    }

    /// <summary>
    /// The widget a tap reaches, plus the object hit (a widget's or a blocking graphic's) and whether an open window
    /// or a plain graphic stopped the tap.
    /// </summary>
    private static Selectable? Raycast(Scene scene, Vector2 point, out GameObject? hit, out bool blocked)
    {
        hit = null;
        blocked = false;
        _drawList.Build(scene);
        var items = _drawList.Items;
        int barrier = 0;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].Object.GetComponent<Window>() is { Enabled: true })
            {
                barrier = i;
                blocked = true;
                break;
            }
        }
        for (int i = items.Count - 1; i >= barrier; i--)
        {
            var item = items[i];
            var o = item.Object;
            if (!TakesTaps(o) || !item.ClipContains(point) || !item.Rect.Contains(point.X, point.Y)) continue;
            var widget = NearestWidget(o);
            if (widget == null)
            {
                hit = o;
                blocked = true;
                return null;
            }
            if (!widget.IsInteractableNow) continue;
            hit = o;
            return widget;
        }
        return null;
    }

    private static bool TakesTaps(GameObject o)
    {
        foreach (var c in o._components)
        {
            if (!c.Enabled) continue;
            if (c is Selectable || c is Graphic { RaycastTarget: true }) return true;
        }
        return false;
    }

    private static Selectable? NearestWidget(GameObject o)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            foreach (var c in p._components)
            {
                if (c is Selectable s) return s;
            }
        }
        return null;
    }
}
