using System.Drawing;
using System.Numerics;
using Engine;

/// <summary>
/// Keeps the map view where the player can use it: the view never goes past the map and the fog drawn round it, its
/// middle stays over revealed land, it opens centred on the player's land, and it slides a tapped tile out from under
/// a panel that opens over it. Home or C (and the recentre button) slide back to the land. A drag or a zoom is held to the
/// bounds at once; every other move slides, on game time. Sits on the map view beside its zoom, after it.
/// </summary>
public sealed partial class MapCameraRig : Component
{
    /// <summary>Seconds of game time a slide takes.</summary>
    public const float SlideTime = 0.3f;

    /// <summary>Room kept between a followed tile and the edge of the visible area, in logical pixels.</summary>
    public const float FollowMargin = 24f;

    /// <summary>The keys that bring the player's land back into the middle of the view.</summary>
    public static readonly Key[] RecentreKeys = { Key.Home, Key.C };

    /// <summary>Designer-set: the scroll view that shows the map; its content must not be clamped by the view itself.</summary>
    public ScrollRect? scrollRect;

    /// <summary>Bars drawn over the top or the bottom of the map for good: what lies under them is not in view.</summary>
    public readonly List<GameObject> bars = new();

    /// <summary>Panels that open over the map about the tapped tile: while one is shown, the tile is kept clear of it.</summary>
    public readonly List<GameObject> sheets = new();

    private GameObject? _content;
    private Tile? _selected;
    private bool _listening;
    private bool _hasLast;
    private Vector2 _lastOffset;
    private bool _sliding;
    private Vector2 _slideFrom;
    private Vector2 _slideTo;
    private float _slideElapsed;

    /// <summary>The tile the player tapped last on this map; the panels opened for it.</summary>
    public Tile? Selected => _selected;

    /// <summary>A slide is under way.</summary>
    public bool IsSliding => _sliding;

    protected override void Awake()
    {
        Tile.OnClicked += Select;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening) Tile.OnClicked -= Select;
        _listening = false;
    }

    private void Select(Tile tile) => _selected = tile;

    /// <summary>
    /// Brings the player's bought land to the middle of the area between the bars (and above an open panel), as far as
    /// the bounds allow; at once or sliding.
    /// </summary>
    public void CentreOnLand(bool slide)
    {
        var view = scrollRect;
        if (view == null || !IsMapReady(view) || !LandRect(out var land)) return;
        var visible = VisibleArea(withSheets: true);
        var (low, high) = AllowedShift(visible);
        var shift = Vector2.Clamp(MapCamera.ShiftToCentre(land, visible), low, high);
        if (slide)
        {
            StartSlide(view.ScrollOffset, MapCamera.OffsetAfter(view, shift));
        }
        else
        {
            _sliding = false;
            MapCamera.Shift(view, shift);
            PlaceFogBorder();
        }
    }

    protected override void Update()
    {
        var view = scrollRect;
        if (view == null || !IsMapReady(view)) return;
        if (view.Content != _content)
        {
            // A new map: nothing carried over from the old one.
            _content = view.Content;
            _selected = null;
            _sliding = _hasLast = false;
        }
        var now = view.ScrollOffset;
        // Someone else moved the view since the last frame: a drag or a zoom, which stops a slide.
        bool moved = _hasLast && now != _lastOffset;
        if (moved) _sliding = false;
        foreach (var key in RecentreKeys)
        {
            if (Input.GetKeyDown(key)) CentreOnLand(slide: true);
        }
        Settle(view, now, moved);
        PlaceFogBorder();
        _lastOffset = view.ScrollOffset;
        _hasLast = true;
    }

    private void Settle(ScrollRect view, Vector2 now, bool moved)
    {
        var visible = VisibleArea(withSheets: true);
        var (low, high) = AllowedShift(visible);
        Vector2 wanted;
        bool slide = true;
        if (Following(visible, out var follow)) wanted = follow;
        else if (_sliding) wanted = MapCamera.ShiftTo(view, _slideTo);
        else
        {
            wanted = Vector2.Zero;
            // Out of bounds after the player's own drag or zoom: held at the edge, not pulled back.
            slide = !moved;
        }
        wanted = Vector2.Clamp(wanted, low, high);
        // Half a pixel is close enough to stay put, but a slide under way runs to its end so it lands exactly.
        if (wanted.LengthSquared() < 0.25f && !_sliding) return;
        if (!slide)
        {
            MapCamera.Shift(view, wanted);
            return;
        }
        var to = MapCamera.OffsetAfter(view, wanted);
        if (!_sliding || Vector2.DistanceSquared(to, _slideTo) > 0.25f) StartSlide(now, to);
        StepSlide(view);
    }

    // The tapped tile while a panel is open over the map: the shift that takes it clear of the panel.
    private bool Following(RectangleF visible, out Vector2 shift)
    {
        shift = Vector2.Zero;
        if (_selected == null || _selected.IsDestroyed || !AnyShown(sheets)) return false;
        shift = MapCamera.ShiftToShow(_selected.GameObject.Rect.GetScreenRect(), visible, FollowMargin);
        return true;
    }

    private void StartSlide(Vector2 from, Vector2 to)
    {
        _sliding = true;
        _slideFrom = from;
        _slideTo = to;
        _slideElapsed = 0f;
    }

    private void StepSlide(ScrollRect view)
    {
        _slideElapsed += Time.DeltaTime;
        float t = Math.Clamp(_slideElapsed / SlideTime, 0f, 1f);
        // Ease out: quick to start, gentle to stop.
        float eased = 1f - (1f - t) * (1f - t) * (1f - t);
        view.ScrollTo(Vector2.Lerp(_slideFrom, _slideTo, eased));
        if (t >= 1f) _sliding = false;
    }
}
