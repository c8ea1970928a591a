/*
 * Checks the lines that LineManager puts in a layer under the map: their ends, their direction,
 * their place among the map's children and their removal. Some tests call GenerateLine with chosen
 * tiles, and one taps a building after a small economy has been solved, so that suppliers and
 * customers come from the network. Ends turns a line's pivot, length and angle back into two
 * points, which are compared with tile centres in the map's own units.
 */
using System.Numerics;
using Config;
using Engine;
using Manager;

namespace Game.Tests.World;

/// <summary>The supply lines drawn from a tapped building to its suppliers and customers.</summary>
public sealed class SupplyLineTests : IDisposable
{
    private readonly MapViewFixture _view = new(
        "GGGGG",
        "GG*GG",
        "GGGGG",
        "GGGGG");

    public SupplyLineTests() => _view.Start();

    public void Dispose() => _view.Dispose();

    /// <summary>
    /// The method hides the type of the same name in expressions, which is why the static event
    /// further down is reached through global::Tile.
    /// </summary>
    private Tile Tile(int x, int y) => _view.Tile(x, y);

    private static GameObject Layer => LineManager.LineLayer!;

    // Both ends of a line in the map's units: where its goods leave and where they arrive (the arrow head, its right end).
    private static (Vector2 From, Vector2 To) Ends(GameObject line)
    {
        // The line's pivot is taken to lie at its layer's position, so the line's own offset plays
        // no part in the result.
        var layer = line.Parent!.Rect.AnchoredPosition;
        float length = line.Rect.SizeDelta.X;
        float angle = line.Transform.LocalEulerAngles.Z * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float pivot = line.Rect.Pivot.X;
        // The pivot says how much of the length lies behind the layer's position. With pivot 0 the
        // line starts there and runs its whole length away; with pivot 1 it starts a whole length
        // off and ends there.
        return (layer - along * (pivot * length), layer + along * ((1 - pivot) * length));
    }

    /// <summary>
    /// The ends come from a sine and cosine in floats, so they are compared by distance and not for
    /// equality.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 0.05f, $"{expected} vs {actual}");

    [Fact]
    public void Two_suppliers_and_one_customer_give_three_lines_that_run_the_way_the_goods_go()
    {
        var tapped = Tile(1, 2);
        var suppliers = new[] { Tile(0, 2), Tile(3, 0) };
        var customer = Tile(2, 4);

        LineManager.GenerateLine(tapped, suppliers, new[] { customer });

        Assert.Equal(LineManager.LineLayerName, Layer.Name);
        Assert.Same(_view.Map, Layer.Parent);
        Assert.Equal(3, Layer.Children.Count);
        var ends = Layer.Children.Select(Ends).ToList();
        var here = LineManager.PositionOnMap(tapped);
        foreach (var supplier in suppliers)
        {
            // A supplier's line is found by where it starts, then must end at the tapped tile.
            // Single also fails when a line is missing or drawn twice.
            var line = ends.Single(e => Vector2.Distance(e.From, LineManager.PositionOnMap(supplier)) < 0.05f);
            Near(here, line.To);
        }
        var outgoing = ends.Single(e => Vector2.Distance(e.To, LineManager.PositionOnMap(customer)) < 0.05f);
        Near(here, outgoing.From);
    }

    [Fact]
    public void Tapping_a_building_draws_its_suppliers_and_customers_from_the_solved_network()
    {
        MapViewFixture.AddGood(ResConfig.Type.Wheat, ResConfig.BasicType.Food, 1f);
        MapViewFixture.AddGood(ResConfig.Type.Bread, ResConfig.BasicType.Food, 3f);
        MapViewFixture.AddGood(ResConfig.Type.Wood, ResConfig.BasicType.Make, 9f);
        // The recipes form a chain: Wheat feeds Bread and Bread feeds Wood, so the Bread building
        // has goods coming in and going out.
        _view.Recipe(BuildingConfig.Type.Wheat, ResConfig.Type.Wheat, "10");
        _view.Recipe(BuildingConfig.Type.Bread, ResConfig.Type.Bread, "100", ResConfig.Type.Wheat);
        _view.Recipe(BuildingConfig.Type.Wood, ResConfig.Type.Wood, "100", ResConfig.Type.Bread);
        // The start tile (1, 2) is already owned and needs no buy.
        foreach (var (x, y) in new[] { (0, 2), (1, 1), (1, 3), (2, 2) }) _view.World.Buy(x, y);
        _view.World.Build(0, 2, BuildingConfig.Type.Wheat);
        _view.World.Build(1, 1, BuildingConfig.Type.Wheat);
        _view.World.Build(1, 2, BuildingConfig.Type.Bread);
        _view.World.Build(2, 2, BuildingConfig.Type.Wood);
        // The network is solved after the last building is placed and before the tap, so the lines
        // can take all four into account.
        ResManager.InitTmpTiles();
        ResManager.InitAllMark();
        ResManager.UpdateAllRes();

        _view.World.Host.Tap(MapViewFixture.CentreOf(Tile(1, 2)));

        var ends = Layer.Children.Select(Ends).ToList();
        var bread = LineManager.PositionOnMap(Tile(1, 2));
        // Two lines come in from the Wheat buildings and one goes out to Wood.
        Assert.Equal(3, ends.Count);
        Assert.Equal(2, ends.Count(e => Vector2.Distance(e.To, bread) < 0.05f));
        Assert.Contains(ends, e => Vector2.Distance(e.From, bread) < 0.05f && Vector2.Distance(e.To, LineManager.PositionOnMap(Tile(2, 2))) < 0.05f);

        // A tap on an empty tile takes the lines away.
        _view.World.Host.Tap(MapViewFixture.CentreOf(Tile(1, 3)));
        Assert.Null(LineManager.LineLayer);
    }

    [Fact]
    public void Lines_sit_on_the_tile_centres_at_every_zoom()
    {
        _view.Map.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        _view.World.Step();

        LineManager.GenerateLine(Tile(1, 2), new[] { Tile(1, 0) }, Array.Empty<Tile>());

        // Tile takes row then column, while positions have the column first. Tile(1, 2) therefore
        // has its centre at (2.5, 1.5) tiles and the supplier Tile(1, 0) at (0.5, 1.5).
        var (from, to) = Ends(Layer.Children[0]);
        // Two tiles apart in a row: 400 units of the map's own size, whatever its scale.
        Near(new Vector2(2.5f, 1.5f) * MapContentBuilder.TileSize, to);
        Near(new Vector2(0.5f, 1.5f) * MapContentBuilder.TileSize, from);
    }

    [Fact]
    public void Reset_removes_the_lines_and_a_fresh_set_replaces_them()
    {
        LineManager.GenerateLine(Tile(1, 2), new[] { Tile(0, 2) }, Array.Empty<Tile>());
        // Held here because LineLayer refers to another layer once the new lines are drawn.
        var first = Layer;

        LineManager.ResetLine();
        LineManager.GenerateLine(Tile(1, 2), Array.Empty<Tile>(), new[] { Tile(2, 2), Tile(1, 3) });
        // The check for destruction comes after a frame, so that the removal can finish.
        _view.World.Step();

        Assert.True(first.IsDestroyed);
        Assert.Equal(2, Layer.Children.Count);
        // A leftover of the first layer would show up here as a second child with the same name.
        Assert.Single(_view.Map.Children, c => c.Name == LineManager.LineLayerName);

        LineManager.ResetLine();
        _view.World.Step();
        Assert.Null(LineManager.LineLayer);
        Assert.DoesNotContain(_view.Map.Children, c => c.Name == LineManager.LineLayerName);
    }

    [Fact]
    public void The_lines_draw_above_the_tiles_and_take_no_taps()
    {
        LineManager.GenerateLine(Tile(1, 2), new[] { Tile(1, 1) }, Array.Empty<Tile>());
        _view.World.Step();
        var clicked = new List<Tile>();
        global::Tile.OnClicked += clicked.Add;

        // Later siblings draw over earlier ones, so the layer has to be the map's last child.
        Assert.Equal(_view.Map.Children.Count - 1, Layer.SiblingIndex);
        // The line starts at the centre of this tile, so the tap lands right on it and must still
        // reach the tile beneath.
        _view.World.Host.Tap(MapViewFixture.CentreOf(Tile(1, 1)));

        Assert.Equal(new[] { Tile(1, 1) }, clicked);
    }
}
