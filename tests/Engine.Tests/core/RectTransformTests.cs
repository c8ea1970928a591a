/*
 * Checks how a RectTransform turns anchors, pivot, position and size into a screen rectangle,
 * under a plain parent, at the root and under a scaled parent. Each test builds a small hierarchy
 * of GameObjects, sets the layout values and then reads GetScreenRect on the object of interest.
 * Expected rectangles are in screen units, so a child's numbers include its parent's corner.
 */
using Engine;

namespace Engine.Tests;

public class RectTransformTests : EngineTest
{
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> expected screen rect, under a 1000x500 parent at (40, 60)
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 490f, 285f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 50f, 80f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 930f, 490f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 40f, 60f, 1000f, 500f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 50f, 80f, 980f, 460f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f, 0f, 5f, 0f, 30f, 40f, 65f, 1000f, 30f)]
    public void Screen_rect_follows_anchors_pivot_and_offsets(float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        var parent = new GameObject("Parent");
        parent.Rect.SetAnchor(Vector2.Zero);
        parent.Rect.Pivot = Vector2.Zero;
        parent.Rect.AnchoredPosition = new Vector2(40, 60);
        parent.Rect.SizeDelta = new Vector2(1000, 500);
        var child = new GameObject("Child", parent);
        child.Rect.AnchorMin = new Vector2(minX, minY);
        child.Rect.AnchorMax = new Vector2(maxX, maxY);
        child.Rect.Pivot = new Vector2(pivotX, pivotY);
        child.Rect.AnchoredPosition = new Vector2(posX, posY);
        child.Rect.SizeDelta = new Vector2(sizeX, sizeY);

        // Size is the anchor span times the parent size, plus SizeDelta. The pivot point sits at
        // its own fraction of the anchor span, shifted by AnchoredPosition. In the fifth row the
        // width is 1000 - 20 = 980, so x is 40 + 500 - 0.5 * 980 = 50.
        var r = child.Rect.GetScreenRect();

        Assert.Equal(new[] { x, y, w, h }, new[] { r.X, r.Y, r.Width, r.Height });
    }

    [Fact]
    public void Roots_resolve_on_the_logical_screen()
    {
        var root = new GameObject("Root");
        root.Rect.SetFill();
        Assert.Equal(Screen.LogicalRect, root.Rect.GetScreenRect());
    }

    [Fact]
    public void Parent_scale_scales_children_about_the_parent_pivot()
    {
        var parent = new GameObject("Parent");
        parent.Rect.SizeDelta = new Vector2(200, 100);           // centred: (440, 910) .. (640, 1010)
        parent.Transform.LocalScale = new Vector3(2, 2, 1);       // about its centre: (340, 860) .. (740, 1060)
        var child = new GameObject("Child", parent);
        child.Rect.SetAnchor(Vector2.Zero);
        child.Rect.Pivot = Vector2.Zero;
        child.Rect.AnchoredPosition = new Vector2(10, 20);
        child.Rect.SizeDelta = new Vector2(50, 25);

        // The parent's scale doubles the child's offset as well as its size: x is 340 + 2 * 10 =
        // 360 and y is 860 + 2 * 20 = 900.
        var r = child.Rect.GetScreenRect();

        Assert.Equal(new[] { 360f, 900f, 100f, 50f }, new[] { r.X, r.Y, r.Width, r.Height });
        Assert.True(child.Rect.Contains(new Vector2(361, 901)));
        // The scaled right edge is 360 + 100 = 460, so 461 is just outside.
        Assert.False(child.Rect.Contains(new Vector2(461, 901)));
        Assert.Equal(new Vector3(2, 2, 1), child.Transform.LossyScale);
    }
}
