/*
 * Builds small trees of boxes with layout groups on them, runs a layout pass and compares the
 * resulting rectangles with sums worked out by hand. Some tests call LayoutRebuilder.ForceRebuild
 * on one root; those that depend on fitters or nested groups step the host instead, so the frame's
 * own layout pass is what gets tested. Sizes are chosen so that each padding, spacing and share
 * leaves its own trace in the expected numbers.
 */
using System.Drawing;
using Engine;

namespace Engine.Tests;

public class LayoutTests : EngineTest
{
    /// <summary>
    /// Returns x, y, width and height as an array, so one assertion compares the whole rectangle.
    /// </summary>
    private static float[] Screen(GameObject o)
    {
        var r = o.Rect.GetScreenRect();
        return new[] { r.X, r.Y, r.Width, r.Height };
    }

    /// <summary>
    /// Sets only the size; the position is left to the group under test.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, float w, float h)
    {
        var o = new GameObject(name, parent);
        o.Rect.SizeDelta = new Vector2(w, h);
        return o;
    }

    /// <summary>
    /// Padding leaves 180 x 380 inside the list, and the children need 100 + 5 + 50 = 155 in
    /// height. Centred, x is 10 + (180 - 80) / 2 = 60; at the right it is 10 + 100 = 110. At the
    /// bottom, y is 10 + (380 - 155) = 235; in the middle it is 10 + 225 / 2 = 122.5.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.UpperLeft, 10f, 10f)]
    [InlineData(TextAlign.UpperCenter, 60f, 10f)]
    [InlineData(TextAlign.LowerRight, 110f, 235f)]
    [InlineData(TextAlign.MiddleCenter, 60f, 122.5f)]
    public void Vertical_StacksWithPaddingAndSpacing_AlignedAsAsked(TextAlign align, float firstX, float firstY)
    {
        var list = Ui.Box("List", null, 0, 0, 200, 400);
        var group = list.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(10, 10, 10, 10);
        group.Spacing = 5;
        group.ChildAlignment = align;
        var a = Child(list, "A", 80, 100);
        var b = Child(list, "B", 80, 50);

        LayoutRebuilder.ForceRebuild(list.Rect);

        Assert.Equal(new[] { firstX, firstY, 80f, 100f }, Screen(a));
        // B follows A by A's height of 100 plus the spacing of 5, whatever the alignment.
        Assert.Equal(new[] { firstX, firstY + 105f, 80f, 50f }, Screen(b));
    }

    [Fact]
    public void Horizontal_ControlledAndExpanded_SharesTheRow()
    {
        var row = Ui.Box("Row", null, 0, 0, 320, 60);
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = true;
        var fixedWidth = Child(row, "Icon", 0, 0);
        var icon = fixedWidth.AddComponent<LayoutElement>();
        // The icon asks for no flexible width, but forced expansion gives it a share of 1. It ends
        // at 60 + 250 / 4 = 122.5, and the label starts 10 further on with 250 * 3 / 4 = 187.5.
        icon.PreferredWidth = 60;
        var label = Child(row, "Label", 0, 0);
        label.AddComponent<LayoutElement>().FlexibleWidth = 3;

        LayoutRebuilder.ForceRebuild(row.Rect);

        // 310 free after spacing, 60 preferred: 250 shared 1 : 3.
        Assert.Equal(new[] { 0f, 0f, 122.5f, 60f }, Screen(fixedWidth));
        Assert.Equal(new[] { 132.5f, 0f, 187.5f, 60f }, Screen(label));
    }

    [Fact]
    public void Inactive_and_ignoring_children_are_left_out()
    {
        var list = Ui.Box("List", null, 0, 0, 100, 500);
        list.AddComponent<VerticalLayoutGroup>();
        var hidden = Child(list, "Hidden", 100, 100);
        hidden.SetActive(false);
        var free = Child(list, "Free", 100, 100);
        free.AddComponent<LayoutElement>().IgnoreLayout = true;
        // Taken before the rebuild, to prove that the group does not move a child that ignores
        // layout.
        var placedBefore = free.Rect.GetScreenRect();
        var a = Child(list, "A", 100, 100);

        LayoutRebuilder.ForceRebuild(list.Rect);

        // A comes last in the list yet lands at the top, so neither sibling before it has taken up
        // space.
        Assert.Equal(0f, Screen(a)[1]);
        Assert.Equal(placedBefore, free.Rect.GetScreenRect());
    }

    /// <summary>
    /// Flexible fits three columns in 350, since 3 * 100 + 2 * 10 = 320 and a fourth would need
    /// 430. With two fixed rows, five cells need three columns, 5 / 2 rounded up.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, 0, 3)]
    [InlineData(GridConstraint.FixedColumnCount, 2, 2)]
    [InlineData(GridConstraint.FixedRowCount, 2, 3)]
    public void Grid_FillsRowsFromTheTopLeft(GridConstraint constraint, int constraintCount, int columns)
    {
        var grid = Ui.Box("Grid", null, 0, 0, 350, 1000);
        var group = grid.AddComponent<GridLayoutGroup>();
        group.CellSize = new Vector2(100, 50);
        group.Spacing = new Vector2(10, 5);
        group.Constraint = constraint;
        group.ConstraintCount = constraintCount;
        // The cells start at 1 x 1, so the expected 100 x 50 can only come from CellSize.
        var cells = Enumerable.Range(0, 5).Select(i => Child(grid, "C" + i, 1, 1)).ToArray();

        LayoutRebuilder.ForceRebuild(grid.Rect);

        for (int i = 0; i < cells.Length; i++)
        {
            // The steps are cell plus spacing, 110 across and 55 down. With three columns, cell 4
            // sits in column 1 of row 1, at (110, 55).
            Assert.Equal(new[] { i % columns * 110f, i / columns * 55f, 100f, 50f }, Screen(cells[i]));
        }
    }

    [Fact]
    public void Fitter_on_a_list_grows_to_its_children_and_wrapped_text_sets_its_height()
    {
        // The width of 110 less 5 of padding on each side gives the label its 100; the height
        // starts at 0 so that it must come from the fitter.
        var list = Ui.Box("List", null, 0, 0, 110, 0);
        var group = list.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(5, 5, 5, 5);
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var label = new GameObject("Label", list).AddComponent<Text>();
        label.FontSize = 10;
        label.Value = "one two three four five"; // 5.5 px a letter, 100 px wide: "one two three four" | "five"
        Child(list, "Spacer", 0, 0).AddComponent<LayoutElement>().PreferredHeight = 30;

        Host.Step(Dt);

        Assert.Equal(100f, label.Rect.Size.X, 3);
        // Two lines at 12 px each. The height depends on the width, so the width has to be settled
        // before the text is measured.
        Assert.Equal(24f, label.Rect.Size.Y, 3);
        Assert.Equal(5f + 24f + 30f + 5f, list.Rect.Size.Y, 3);
    }

    [Fact]
    public void Nested_groups_inner_row_sizes_before_the_outer_column_places_it()
    {
        var column = Ui.Box("Column", null, 0, 0, 500, 1000);
        var outer = column.AddComponent<VerticalLayoutGroup>();
        outer.ChildControlHeight = true;
        outer.Spacing = 10;
        // The row starts with no height. If the column placed its children before the row was
        // measured, After would land at 10, the spacing alone.
        var row = Child(column, "Row", 500, 0);
        var inner = row.AddComponent<HorizontalLayoutGroup>();
        inner.Padding = new Padding(0, 0, 20, 20);
        Child(row, "Tall", 50, 80);
        var after = Child(column, "After", 500, 0);
        after.AddComponent<LayoutElement>().PreferredHeight = 40;

        Host.Step(Dt);

        // The tall child's 80 plus 20 of padding above and 20 below; After then follows at 120 +
        // 10 = 130.
        Assert.Equal(120f, row.Rect.Size.Y, 3);
        Assert.Equal(130f, Screen(after)[1], 3);
    }
}
