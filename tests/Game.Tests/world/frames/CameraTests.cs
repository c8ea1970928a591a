/*
 * Drives a map view frame by frame with simulated keys, touches and wheel turns, then reads the
 * tile positions and the map's scale back from the screen. StartOn builds and starts a grass map
 * with one start tile and keeps it in _view, which MapScaleNow reads and Dispose releases after
 * the test. Input is set first and takes effect while Step runs the frames, so a check before the
 * step would see the old state. In tile (x, y), x is the row counted down the screen and y the
 * place across it.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.World;

/// <summary>
/// The map view's camera: the first position on the start tile, dragging, and the zoom's stops and bounds. The map is
/// large enough that the zoom's lowest stop still fills the screen.
/// </summary>
public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// At 200 per tile and the lowest zoom of 0.6, 20 tiles still measure 2400, more than the
    /// screen's height of 1920, so the fill limit does not get in the way of the zoom bounds tested
    /// here.
    /// </summary>
    private const int Size = 20;
    private MapViewFixture? _view;

    public void Dispose() => _view?.Dispose();

    // A square map bigger than the screen in both directions, its start tile at (startX, startY).
    private MapViewFixture StartOn(int startX, int startY)
    {
        var rows = new string[Size];
        for (int x = 0; x < Size; x++)
        {
            var row = new char[Size];
            Array.Fill(row, 'G');
            if (x == startX) row[startY] = '*';
            rows[x] = new string(row);
        }
        _view = new MapViewFixture(rows);
        _view.Start();
        return _view;
    }

    /// <summary>
    /// Valid only once a test has filled _view. It reads the scale the map is drawn at, which can
    /// differ from Zoom.mouseScale: a pinch changes this one alone.
    /// </summary>
    private float MapScaleNow => _view!.Map.Transform.LocalScale.X;

    // The fog border reaches 4 tiles past the map: room enough across (half the screen is 3 tiles), not down (5.3).
    [Theory]
    [InlineData(10, 10, true, true)]
    [InlineData(2, 10, true, true)]
    [InlineData(0, 0, false, true)]
    [InlineData(19, 19, false, true)]
    [InlineData(0, 10, false, true)]
    [InlineData(10, 0, true, true)]
    public void The_view_opens_on_the_start_tile_as_far_as_the_fog_past_the_maps_edge_allows(int x, int y, bool centredDown, bool centredAcross)
    {
        // At the opening zoom of 0.9 a tile is 180 high. Row 0 has half a tile plus 4 of fog above
        // its centre, 4.5 in all, short of the 5.3 needed, so the view stops at the fog's edge.
        // Row 2 has 6.5 and can be centred.
        var view = StartOn(x, y);
        var centre = MapViewFixture.CentreOf(view.Tile(x, y));
        var framed = view.Rig.FramedMapRect();
        var viewport = view.View.ViewportRect;

        // When the tile cannot be centred, one edge of the framed area must lie on the same edge
        // of the viewport, within half a pixel. Either side will do, since the start may be near
        // either end of the map.
        if (centredAcross) Assert.Equal(MapViewFixture.ViewCentre.X, centre.X, 1);
        else Assert.True(Math.Abs(framed.Left - viewport.Left) < 0.5f || Math.Abs(framed.Right - viewport.Right) < 0.5f, $"framed {framed} in {viewport}");
        if (centredDown) Assert.Equal(MapViewFixture.ViewCentre.Y, centre.Y, 1);
        else Assert.True(Math.Abs(framed.Top - viewport.Top) < 0.5f || Math.Abs(framed.Bottom - viewport.Bottom) < 0.5f, $"framed {framed} in {viewport}");
    }

    /// <summary>
    /// Starts the world directly instead of through StartOn, so the test itself steps through the
    /// first two frames and can look at the view between them.
    /// </summary>
    [Fact]
    public void The_camera_moves_only_after_the_end_of_two_frames()
    {
        var rows = Enumerable.Repeat(new string('G', Size), Size).ToArray();
        rows[7] = "GGGGGGG*GGGGGGG";
        _view = new MapViewFixture(rows);
        _view.World.Start();

        _view.World.Step();
        // After one frame the scroll has not moved yet; a camera placed this early would fail
        // here.
        Assert.Equal(Vector2.Zero, _view.View.ScrollOffset);
        _view.World.Step();

        Assert.Equal(MapViewFixture.ViewCentre.X, MapViewFixture.CentreOf(_view.Tile(7, 7)).X, 1);
    }

    // From (10, 10) the fog lifts 3 tiles each way: 7 tiles of 180 on screen, so the view's middle may move 630 off
    // the start tile's centre before it would leave the revealed land.
    [Theory]
    [InlineData(-100f, -150f, -100f, -150f)]
    [InlineData(100f, 60f, 100f, 60f)]
    [InlineData(-3000f, 0f, -630f, 0f)]
    [InlineData(0f, 4000f, 0f, 630f)]
    [InlineData(2500f, -2500f, 630f, -630f)]
    public void Dragging_one_finger_moves_the_map_but_keeps_the_middle_of_the_view_on_revealed_land(float dx, float dy, float movedX, float movedY)
    {
        var view = StartOn(10, 10);
        var start = MapViewFixture.CentreOf(view.Tile(10, 10));
        // Counts tile clicks during the drag. The finger goes down on a tile, so a drag that was
        // also taken for a tap would raise the count.
        int taps = 0;
        Tile.OnClicked += _ => taps++;

        view.World.Host.Drag(start, start + new Vector2(dx, dy), steps: 6);
        view.World.Step(30);

        // The shift of the start tile equals the shift of the map. A pull of -3000 ends at -630,
        // half of the 7 revealed tiles of 180, while -100 is within the limit and is kept whole.
        var moved = MapViewFixture.CentreOf(view.Tile(10, 10)) - start;
        Assert.Equal(movedX, moved.X, 1);
        Assert.Equal(movedY, moved.Y, 1);
        Assert.Equal(0, taps);
    }

    /// <summary>
    /// The stops that show in these cases are 0.6, 0.8, 0.9 and 1.1. The last step is cut short to
    /// land on the stop: from 0.9 up, 1.08 plus 0.06 would be 1.14, so it ends at 1.1. At an outer
    /// stop the key changes nothing, hence the empty lists.
    /// </summary>
    [Theory]
    [InlineData(Key.Q, 0.9f, new[] { 0.96f, 1.02f, 1.08f, 1.1f })]
    [InlineData(Key.E, 0.9f, new[] { 0.84f, 0.8f })]
    [InlineData(Key.Q, 0.6f, new[] { 0.66f, 0.72f, 0.78f, 0.8f })]
    [InlineData(Key.E, 0.8f, new[] { 0.74f, 0.68f, 0.62f, 0.6f })]
    [InlineData(Key.Q, 1.1f, new float[0])]
    [InlineData(Key.E, 0.6f, new float[0])]
    public void A_key_press_moves_the_zoom_one_stop_in_steps_of_six_hundredths(Key key, float from, float[] steps)
    {
        var view = StartOn(7, 7);
        view.Zoom.mouseScale = from;
        var seen = new List<float> { from };

        Input.SetKey(key, true);
        for (int frame = 0; frame < 120; frame++)
        {
            view.World.Step();
            // Released after the first frame, so the remaining steps must come from the zoom
            // running on by itself to its stop, not from a held key.
            Input.SetKey(key, false);
            // Records a scale only when it differs from the last one, so the idle frames after the
            // stop add nothing to the list.
            if (seen[^1] != view.Zoom.mouseScale) seen.Add(view.Zoom.mouseScale);
        }

        Assert.Equal(steps.Prepend(from), seen, new FloatNear(1e-4f));
        if (steps.Length > 0) Assert.Equal(steps[^1], MapScaleNow, 4);
        // Both flags must be down at the end, or the zoom would still count as moving in one
        // direction.
        Assert.False(view.Zoom.scaleBig || view.Zoom.scaleSmall);
    }

    [Fact]
    public void A_key_zoom_keeps_the_tile_under_the_views_centre()
    {
        var view = StartOn(7, 7);

        // One press from 0.9 leads to the stop at 1.1, and the 30 frames leave time for its four
        // steps.
        Input.SetKey(Key.Q, true);
        view.World.Step();
        Input.SetKey(Key.Q, false);
        view.World.Step(30);

        Assert.Equal(1.1f, MapScaleNow, 4);
        var centre = MapViewFixture.CentreOf(view.Tile(7, 7));
        Assert.Equal(MapViewFixture.ViewCentre.X, centre.X, 1);
        Assert.Equal(MapViewFixture.ViewCentre.Y, centre.Y, 1);
    }

    /// <summary>
    /// The scale changes by 0.001 for each pixel of finger distance, starting from 0.9. From 200 to
    /// 300 gives 1.0; from 200 to 700 would give 1.4 and is held at 1.1; from 600 to 100 would give
    /// 0.4 and is held at 0.6.
    /// </summary>
    [Theory]
    [InlineData(200f, 300f, 1.0f)]
    [InlineData(200f, 100f, 0.8f)]
    [InlineData(200f, 700f, 1.1f)]
    [InlineData(600f, 100f, 0.6f)]
    public void A_pinch_scales_by_the_change_in_finger_distance_within_the_bounds(float startDistance, float endDistance, float scale)
    {
        var view = StartOn(7, 7);
        var centre = MapViewFixture.ViewCentre;

        Pinch(view, centre, startDistance, endDistance);

        Assert.Equal(scale, MapScaleNow, 4);
        // The pinch leaves the value used by the key zoom as it was.
        Assert.Equal(0.9f, view.Zoom.mouseScale);
    }

    [Fact]
    public void A_pinch_below_the_lowest_zoom_stops_there_and_leaves_the_map_in_place()
    {
        var view = StartOn(7, 7);
        var centre = MapViewFixture.ViewCentre;
        // The first pinch brings the map down to the lowest scale, so the second starts at the
        // bound and must neither shrink nor shift it.
        Pinch(view, centre, 600f, 100f);
        var map = view.Map.Rect.GetScreenRect();

        Pinch(view, centre, 600f, 100f);

        Assert.Equal(MapScale.scaleMin, MapScaleNow);
        var after = view.Map.Rect.GetScreenRect();
        Assert.Equal(map.X, after.X, 2);
        Assert.Equal(map.Y, after.Y, 2);
        Assert.Equal(map.Size, after.Size);
        Assert.False(view.Zoom.isTwoTouch);
    }

    /// <summary>
    /// A notch is worth 0.05: one gives 0.95, while ten would reach 1.4 and twenty back -0.1, so
    /// those two end at the bounds.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.95f)]
    [InlineData(10f, 1.1f)]
    [InlineData(-20f, 0.6f)]
    public void The_wheel_zooms_like_a_pinch_within_the_bounds(float notches, float scale)
    {
        var view = StartOn(7, 7);
        Input.SetPointerPosition(MapViewFixture.ViewCentre);

        // The same turn is fed in both as a pinch and as a scroll, so a map that also followed the
        // scroll would be caught by the position check below.
        Input.AddPinch(notches);
        Input.AddScrollWheel(notches);
        view.World.Step();

        Assert.Equal(scale, MapScaleNow, 4);
        // The wheel does not scroll the map as well: the tile under the pointer stays there.
        Assert.Equal(MapViewFixture.ViewCentre.X, MapViewFixture.CentreOf(view.Tile(7, 7)).X, 1);
    }

    // Two fingers set down either side of the point, the second moved out (or in) to the end distance, both lifted.
    private static void Pinch(MapViewFixture view, Vector2 at, float startDistance, float endDistance)
    {
        var left = at - new Vector2(startDistance / 2, 0);
        Input.SetTouch(0, left);
        Input.SetTouch(1, left + new Vector2(startDistance, 0));
        // This frame lets the view see both fingers at the start distance before either moves.
        view.World.Step();
        for (int i = 1; i <= 4; i++)
        {
            // The left finger stays put while the right one moves in quarters: from 200 to 300 the
            // distances are 225, 250, 275 and 300.
            Input.SetTouch(1, left + new Vector2(startDistance + (endDistance - startDistance) * i / 4, 0));
            view.World.Step();
        }
        Input.ReleaseTouch(1);
        Input.ReleaseTouch(0);
        view.World.Step(2);
    }

    /// <summary>
    /// Compares lists of scales with a tolerance, because adding 0.06 repeatedly leaves small
    /// rounding errors.
    /// </summary>
    private sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
