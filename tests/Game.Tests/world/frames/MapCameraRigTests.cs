using System.Drawing;
using System.Numerics;
using Engine;

namespace Game.Tests.World;

/// <summary>
/// The camera that works with the panels: the land opens in the middle of what the bars leave visible, a panel over
/// the tapped tile slides the map until the tile is clear of it, the recentre keys and button bring the land back,
/// and the zoom stops where the map would no longer fill the view, with the fog drawn round it.
/// </summary>
public sealed class MapCameraRigTests : IDisposable
{
    private MapViewFixture? _view;

    public void Dispose() => _view?.Dispose();

    // A map of grass, its start tile at (startX, startY); covers are added before play starts.
    private MapViewFixture Open(int height, int width, int startX, int startY, Action<MapViewFixture>? cover = null)
    {
        var rows = new string[height];
        for (int x = 0; x < height; x++)
        {
            var row = new string('G', width).ToCharArray();
            if (x == startX) row[startY] = '*';
            rows[x] = new string(row);
        }
        _view = new MapViewFixture(rows);
        cover?.Invoke(_view);
        _view.Start();
        return _view;
    }

    private static Vector2 Middle(RectangleF r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(250f, 0f)]
    [InlineData(250f, 200f)]
    public void The_land_opens_in_the_middle_of_what_the_bars_leave_visible(float topBar, float bottomBar)
    {
        var view = Open(20, 20, 10, 10, v =>
        {
            if (topBar > 0) v.Cover(0, topBar, sheet: false);
            if (bottomBar > 0) v.Cover(1920 - bottomBar, 1920, sheet: false);
        });

        var centre = MapViewFixture.CentreOf(view.Tile(10, 10));

        Assert.Equal(540f, centre.X, 1);
        Assert.Equal((topBar + 1920 - bottomBar) / 2, centre.Y, 1);
    }

    // Start (17, 10) opens centred at 960; the sheet covers 1100 down. Row 19 lies on the map's bottom edge: lifted
    // clear of the sheet, the fog past the edge would end 124 short of the screen's foot, so closing the panel settles
    // the map back by that much.
    [Theory]
    [InlineData(19, 10, -334f, 124f)]
    [InlineData(17, 10, 0f, 0f)]
    [InlineData(18, 12, -154f, 0f)]
    [InlineData(14, 10, 0f, 0f)]
    public void A_panel_over_the_tapped_tile_slides_the_map_until_the_tile_is_clear_of_it(int x, int y, float movedY, float backAfterClose)
    {
        const float sheetTop = 1100f;
        GameObject? sheet = null;
        var view = Open(20, 20, 17, 10, v => (sheet = v.Cover(sheetTop, 1920, sheet: true)).SetActive(false));
        var tile = view.Tile(x, y);
        var before = MapViewFixture.CentreOf(tile);

        view.World.Host.Tap(before);
        sheet!.SetActive(true);
        view.World.Step(30);

        var shown = tile.GameObject.Rect.GetScreenRect();
        Assert.Equal(movedY, MapViewFixture.CentreOf(tile).Y - before.Y, 1);
        Assert.Equal(before.X, MapViewFixture.CentreOf(tile).X, 1);
        Assert.True(shown.Bottom <= sheetTop - MapCameraRig.FollowMargin + 0.5f, $"tile {shown} under the sheet at {sheetTop}");

        // Closing the panel leaves the map where it is, as far as the bounds of the whole screen allow.
        sheet.SetActive(false);
        view.World.Step(30);
        Assert.Equal(shown.Y + backAfterClose, tile.GameObject.Rect.GetScreenRect().Y, 1);
        Assert.True(view.Rig.FramedMapRect().Bottom >= 1920 - 0.5f);
    }

    [Fact]
    public void A_slide_takes_its_time_on_game_time()
    {
        GameObject? sheet = null;
        var view = Open(20, 20, 17, 10, v => (sheet = v.Cover(1100, 1920, sheet: true)).SetActive(false));
        var tile = view.Tile(19, 10);
        var before = MapViewFixture.CentreOf(tile).Y;
        view.World.Host.Tap(MapViewFixture.CentreOf(tile));
        sheet!.SetActive(true);

        view.World.Step(6);
        float partway = MapViewFixture.CentreOf(tile).Y - before;

        Assert.True(view.Rig.IsSliding);
        Assert.InRange(partway, -333f, -1f);
    }

    [Theory]
    [InlineData("Home")]
    [InlineData("C")]
    [InlineData("button")]
    public void A_recentre_key_or_the_button_slides_the_land_back_to_the_middle(string how)
    {
        var view = Open(20, 20, 10, 10);
        var button = RecentreButtonBuilder.Build(view.Canvas, view.Rig);
        var start = MapViewFixture.CentreOf(view.Tile(10, 10));
        view.World.Host.Drag(start, start + new Vector2(-2000, -2000), steps: 6);
        Assert.NotEqual(MapViewFixture.ViewCentre, MapViewFixture.CentreOf(view.Tile(10, 10)));

        if (how == "button")
        {
            view.World.Host.Tap(Middle(button.GameObject.Rect.GetScreenRect()));
        }
        else
        {
            Input.SetKey(Enum.Parse<Key>(how), true);
            view.World.Step();
            Input.SetKey(Enum.Parse<Key>(how), false);
        }
        view.World.Step(30);

        var centre = MapViewFixture.CentreOf(view.Tile(10, 10));
        Assert.Equal(MapViewFixture.ViewCentre.X, centre.X, 1);
        Assert.Equal(MapViewFixture.ViewCentre.Y, centre.Y, 1);
    }

    [Fact]
    public void Recentring_brings_the_middle_of_all_the_bought_land_to_the_middle_not_the_start_tile()
    {
        var view = Open(20, 20, 10, 10);
        foreach (var (x, y) in new[] { (10, 11), (10, 12), (9, 12) })
        {
            view.Tile(x, y).isPurchased = true;
            view.Tile(x, y).isCanSee = true;
        }

        Input.SetKey(Key.Home, true);
        view.World.Step();
        Input.SetKey(Key.Home, false);
        view.World.Step(30);

        // Rows 9 and 10, places 10 to 12: the middle lies on the line between the rows, below the centre of (9, 11).
        var centre = MapViewFixture.CentreOf(view.Tile(9, 11));
        Assert.Equal(MapViewFixture.ViewCentre.X, centre.X, 1);
        Assert.Equal(MapViewFixture.ViewCentre.Y - 90f, centre.Y, 1);
    }

    // 8 tiles across and 11 down at 200 each fill a 1080 by 1920 screen from a zoom of 1920 / 2200 on.
    [Theory]
    [InlineData("key")]
    [InlineData("pinch")]
    public void Zooming_out_stops_where_the_map_still_fills_the_view_with_the_fog_drawn_round_it(string how)
    {
        var view = Open(11, 8, 5, 4);
        float fill = 1920f / 2200f;
        if (how == "key")
        {
            Input.SetKey(Key.E, true);
            view.World.Step();
            Input.SetKey(Key.E, false);
            view.World.Step(60);
        }
        else
        {
            Input.SetPointerPosition(MapViewFixture.ViewCentre);
            Input.AddPinch(-20f);
            view.World.Step(3);
        }

        var map = view.Map.Rect.GetScreenRect();
        var framed = view.Rig.FramedMapRect();
        var viewport = view.View.ViewportRect;
        Assert.Equal(fill, view.Map.Transform.LocalScale.X, 4);
        Assert.Equal(viewport.Height, map.Height, 1);
        Assert.True(framed.Left <= viewport.Left + 0.5f && framed.Right >= viewport.Right - 0.5f
            && framed.Top <= viewport.Top + 0.5f && framed.Bottom >= viewport.Bottom - 0.5f, $"framed {framed} in {viewport}");
        var fog = view.Map.Parent!.Children[0];
        Assert.Equal("FogBorder", fog.Name);
        var drawn = fog.Rect.GetScreenRect();
        Assert.Equal(framed.X, drawn.X, 1);
        Assert.Equal(framed.Y, drawn.Y, 1);
        Assert.Equal(framed.Width, drawn.Width, 1);
        Assert.Equal(framed.Height, drawn.Height, 1);
    }
}
