/*
 * Turns an image component into a draw of the frame's list, and paints pie-shaped slices when that
 * list is replayed. DrawImage settles the tint, then the texture and source rectangle, then the
 * fill trim, and records one quad, nine-patch or radial draw in _now; Paint later decides which of
 * those draws reach the screen. DrawRadial belongs to that later stage: PaintArea calls it after
 * flushing the batch, because it sends its triangles directly and would otherwise land beneath
 * draws still held.
 */
using System.Numerics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using RRectangle = Raylib_cs.Rectangle;

namespace Engine.Raylib;

public sealed partial class ObjectTreeRenderer
{
    private void DrawImage(GameObject go, Image image, RRectangle rect)
    {
        var tint = ToRaylib(image.Color);
        if (tint.A == 0 || rect.Width <= 0 || rect.Height <= 0) return;
        float shade = ButtonShade(go);
        // Alpha stays untouched and the casts drop fractions: a channel of 255 on a disabled
        // button becomes 127.
        if (shade < 1f)
            tint = new RColor((byte)(tint.R * shade), (byte)(tint.G * shade), (byte)(tint.B * shade), tint.A);

        var sprite = image.Sprite;
        Texture2D texture;
        RRectangle source;
        bool opaque = false;
        // Only a texture of its own repeats across a rectangle; every other sprite is drawn from a shared page.
        bool repeated = IsRepeated(image);
        if (repeated && _textures.TryGet(sprite!.Path, out texture))
        {
            source = new RRectangle(0, 0, texture.Width, texture.Height);
            if (image.PreserveAspect) rect = FitInside(rect, source.Width, source.Height);
        }
        else if (!repeated && sprite != null && _textures.TryGetSprite(sprite.Path, out texture, out var area, out opaque))
        {
            // A region is measured from the sprite's own corner, so it shifts by the sprite's
            // place on the page: area at (100, 40) with region (8, 0, 16, 16) reads from (108,
            // 40).
            source = sprite.Region is { } r
                ? new RRectangle(area.X + r.X, area.Y + r.Y, r.Width, r.Height)
                : area;
            if (image.PreserveAspect) rect = FitInside(rect, source.Width, source.Height);
        }
        else if (sprite != null)
        {
            // Reached when either lookup above fails, so a sprite that cannot be loaded still
            // shows something.
            texture = _textures.Placeholder;
            source = new RRectangle(0, 0, texture.Width, texture.Height);
        }
        else
        {
            // With no sprite, the driver's built-in white pixel makes the quad a plain rectangle
            // of the tint.
            texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            source = new RRectangle(0, 0, 1, 1);
            opaque = true;
        }

        float fill = image.FillAmount;
        switch (image.FillMethod)
        {
            case ImageFillMethod.Horizontal:
                if (fill <= 0) return;
                // Trimming rectangle and source by the same factor reveals the picture instead of
                // squashing it: fill 0.25 of a 200-wide image shows its left quarter, 50 wide.
                rect.Width *= fill;
                source.Width *= fill;
                break;
            case ImageFillMethod.Vertical:
                // Fills upwards from the bottom edge.
                if (fill <= 0) return;
                // With height 100 and fill 0.25 the cut is 75: the top moves down 75 and the 25
                // left keep the bottom edge in place.
                float cut = rect.Height * (1 - fill), sourceCut = source.Height * (1 - fill);
                rect.Y += cut;
                rect.Height -= cut;
                source.Y += sourceCut;
                source.Height -= sourceCut;
                break;
            case ImageFillMethod.Radial360:
                // A partial circle is recorded here and skips the tiled, sliced and mirrored
                // handling below; a full one falls through and is drawn like an unfilled image.
                if (fill < 1)
                {
                    _now.Radial(texture, source, rect, fill, tint);
                    return;
                }
                break;
        }

        if (image.Type == ImageType.Tiled && sprite != null && sprite.Region == null && texture.Width > 1)
        {
            // One draw: a source larger than the texture repeats it, as the texture wraps.
            var tile = image.TileSize == Vector2.Zero ? new Vector2(texture.Width, texture.Height) : image.TileSize;
            // The unscaled size sets the number of repeats, so tiles grow with the object: a
            // 64-wide texture with 32-wide tiles over a local width of 128 gives a source 256
            // wide, four repeats.
            var local = image.Rect.Size;
            RaylibApi.SetTextureWrap(texture, TextureWrap.Repeat);
            source = new RRectangle(0, 0, texture.Width * local.X / tile.X, texture.Height * local.Y / tile.Y);
            _now.Quad(texture, source, rect, tint);
        }
        else if (image.Type == ImageType.Sliced && sprite != null && sprite.Border != Vector4.Zero && texture.Width > 1)
        {
            var border = sprite.Border;
            var patch = new NPatchInfo
            {
                Source = source,
                Left = (int)border.X, Top = (int)border.Y, Right = (int)border.Z, Bottom = (int)border.W,
                Layout = NPatchLayout.NinePatch,
            };
            // The last argument marks a draw that hides what lies under it, which lets Paint start
            // there; a translucent tint must clear it, or the draws beneath would be missing.
            _now.NinePatch(texture, patch, rect, tint, opaque && tint.A == 255);
        }
        else
        {
            // A source of negative width is drawn mirrored.
            if (image.FlipX) source.Width = -source.Width;
            _now.Quad(texture, source, rect, tint, opaque && tint.A == 255);
        }
    }

    /// <summary>
    /// DrawImage and PackSprites share this test, so packing leaves out the images that are drawn
    /// from their own texture.
    /// </summary>
    private static bool IsRepeated(Image image) => image.Type == ImageType.Tiled && image.Sprite is { Region: null };

    /// <summary>
    /// Takes the smaller of the two ratios and centres the result: 100x50 in a 200x200 rectangle
    /// scales by 2 to 200x100, 50 down from the top. An empty source returns the rectangle
    /// unchanged, avoiding a division by zero.
    /// </summary>
    private static RRectangle FitInside(RRectangle rect, float width, float height)
    {
        if (width <= 0 || height <= 0) return rect;
        float scale = MathF.Min(rect.Width / width, rect.Height / height);
        float w = width * scale, h = height * scale;
        return new RRectangle(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
    }

    internal static void DrawRadial(Texture2D texture, RRectangle source, RRectangle rect, float amount, RColor tint)
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        int n = RadialFill.Outline(amount, points);
        if (n < 3) return;
        float tw = texture.Width, th = texture.Height;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // The outline is a fan around its first point: 5 points give 3 triangles, each sent twice.
        for (int i = 1; i < n - 1; i++)
        {
            // Both windings, so back-face culling never hides the slice.
            Vertex(points[0]); Vertex(points[i]); Vertex(points[i + 1]);
            Vertex(points[0]); Vertex(points[i + 1]); Vertex(points[i]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 p)
        {
            // Outline points are fractions of the rectangle, so one point serves both texture and
            // screen; dividing by the texture size gives the 0 to 1 coordinates the driver
            // expects.
            Rlgl.TexCoord2f((source.X + p.X * source.Width) / tw, (source.Y + p.Y * source.Height) / th);
            Rlgl.Vertex2f(rect.X + p.X * rect.Width, rect.Y + p.Y * rect.Height);
        }
    }
}
