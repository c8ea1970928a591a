/*
 * Builds object trees in the scene, runs DrawList.Build over them and inspects the resulting
 * Items. One group of checks compares each item's rectangle with the one the object works out for
 * itself; the other counts or names the items left after culling by CullMargin. The last test only
 * checks that instantiating a template carries the margin over.
 */
using Engine;

namespace Engine.Tests;

/// <summary>The draw walk: rectangles placed once from the parent's, and subtrees that promise to stay near their rectangle skipped off the view.</summary>
public class DrawListTests : EngineTest
{
    [Fact]
    public void Every_rectangle_is_the_one_its_own_resolution_gives_to_the_bit()
    {
        // A fixed seed gives the same tree on every run with the same runtime, so a failure can be
        // repeated.
        var random = new Random(19);
        var root = new GameObject("Root");
        root.Rect.SetFill();
        var parents = new List<GameObject> { root };
        for (int i = 0; i < 300; i++)
        {
            // The parent is drawn from all objects made so far, which mixes deep chains with wide
            // families.
            var o = new GameObject("O" + i, parents[random.Next(parents.Count)]);
            o.Rect.AnchorMin = new Vector2(random.NextSingle(), random.NextSingle());
            o.Rect.AnchorMax = new Vector2(random.NextSingle(), random.NextSingle());
            o.Rect.Pivot = new Vector2(random.NextSingle(), random.NextSingle());
            o.Rect.AnchoredPosition = new Vector2(random.NextSingle() * 300 - 150, random.NextSingle() * 300 - 150);
            o.Rect.SizeDelta = new Vector2(random.NextSingle() * 400 - 100, random.NextSingle() * 400 - 100);
            // About one object in eight gets a negative Y scale, so flipped rectangles are covered
            // too.
            o.Transform.LocalScale = new Vector3(0.3f + random.NextSingle() * 1.7f, random.Next(8) == 0 ? -1.1f : 0.5f + random.NextSingle(), 1);
            parents.Add(o);
        }
        var list = new DrawList();

        list.Build(Scene);

        // The count includes the root: 301 items, none culled, although many lie partly or wholly
        // outside the view.
        Assert.Equal(parents.Count, list.Items.Count);
        // The comparison has no tolerance, so the walk must do its arithmetic in a way that rounds
        // exactly as GetScreenRect does.
        foreach (var item in list.Items) Assert.Equal(item.Object.Rect.GetScreenRect(), item.Rect);
    }

    [Theory]
    [InlineData(-1f, 2000f, true)]   // promises nothing: kept wherever it is
    [InlineData(0f, 2000f, false)]    // wholly below the screen
    [InlineData(0f, 1850f, true)]     // reaches into the screen
    [InlineData(100f, 1930f, true)]   // off the screen, but its margin reaches in
    [InlineData(100f, 2030f, false)]  // its margin ends at the screen's edge
    public void A_subtree_is_left_out_only_when_its_rectangle_and_margin_miss_the_view(float margin, float top, bool kept)
    {
        var tile = new GameObject("Tile");
        tile.Rect.SetAnchor(Vector2.Zero);
        tile.Rect.Pivot = Vector2.Zero;
        tile.Rect.AnchoredPosition = new Vector2(100, top);
        tile.Rect.SizeDelta = new Vector2(200, 200);
        tile.Rect.CullMargin = margin;
        // The child sets no margin of its own. It is kept or dropped with its parent, hence the
        // expected count of 2 or 0 and never 1.
        new GameObject("Mark", tile).Rect.AnchoredPosition = new Vector2(0, -150);
        var list = new DrawList();

        list.Build(Scene);

        Assert.Equal(kept ? 2 : 0, list.Items.Count);
    }

    [Fact]
    public void A_scroll_views_viewport_is_the_view_its_content_is_culled_against()
    {
        var view = new GameObject("View");
        view.Rect.SetAnchor(Vector2.Zero);
        view.Rect.Pivot = Vector2.Zero;
        view.Rect.AnchoredPosition = new Vector2(0, 100);
        view.Rect.SizeDelta = new Vector2(1080, 500);
        var content = new GameObject("Content", view);
        content.Rect.SetAnchor(Vector2.Zero);
        content.Rect.Pivot = Vector2.Zero;
        content.Rect.SizeDelta = new Vector2(1080, 3000);
        view.AddComponent<ScrollRect>().Content = content;
        var rows = new List<GameObject>();
        for (int i = 0; i < 10; i++)
        {
            var row = new GameObject("Row" + i, content);
            row.Rect.SetAnchor(Vector2.Zero);
            row.Rect.Pivot = Vector2.Zero;
            row.Rect.AnchoredPosition = new Vector2(0, i * 200);
            row.Rect.SizeDelta = new Vector2(1080, 200);
            // A margin of 0 promises that nothing is drawn outside the row, which allows it to be
            // culled. On screen row i starts at 100 + 200 * i and the viewport ends at 600: row 2
            // starts at 500 and is kept, row 3 starts at 700 and is dropped although it is still
            // on the screen.
            row.Rect.CullMargin = 0;
            rows.Add(row);
        }
        var list = new DrawList();

        list.Build(Scene);

        // The viewport is 500 high at the top of the content: rows 0, 1 and 2 reach into it.
        Assert.Equal(new[] { "View", "Content", "Row0", "Row1", "Row2" }, list.Items.Select(i => i.Object.Name));
    }

    [Fact]
    public void A_copy_keeps_the_promise_of_its_template()
    {
        var template = GameObject.CreateTemplate("Tile");
        template.Rect.CullMargin = 40;

        var copy = Component.Instantiate(template, null);

        Assert.Equal(40, copy.Rect.CullMargin);
    }
}
