using System.Numerics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using RImage = Raylib_cs.Image;
using PixelRect = System.Drawing.Rectangle;

namespace Engine.Raylib;

/// <summary>
/// The desktop window: a resizable window showing the portrait logical screen, which is drawn into an
/// off-screen texture of the logical size and then scaled, centred and letterboxed into the window.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    public const int TargetFramesPerSecond = 60;
    /// <summary>The window library's own messages that reach the terminal.</summary>
    public const TraceLogLevel TraceLevel = TraceLogLevel.Warning;
    private static readonly RColor BarColor = new(0, 0, 0, 255);

    /// <summary>Below this window-to-logical scale the screen is halved before it is shown, as often as it takes.</summary>
    public const float HalveBelowScale = 0.75f;

    private RenderTexture2D _screen;
    private RenderTexture2D _check;

    // The screen at a half, a quarter, …: each drawn from the one before with the bilinear filter at exactly half size,
    // which averages every two by two texels, as the first mipmap levels would; made again only when the scale changes.
    private readonly List<RenderTexture2D> _halves = new();
    private float _halvedForScale = -1;

    private readonly int _logicalWidth;
    private readonly int _logicalHeight;

    public RaylibWindow(int width, int height, int logicalWidth, int logicalHeight, string title, string? iconPath = null)
    {
        _logicalWidth = logicalWidth;
        _logicalHeight = logicalHeight;
        RaylibApi.SetTraceLogLevel(TraceLevel);
        RaylibApi.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RaylibApi.InitWindow(width, height, title);
        if (!RaylibApi.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is a display available?)");
        RaylibApi.SetWindowMinSize(_logicalWidth / 8, _logicalHeight / 8);
        RaylibApi.SetTargetFPS(TargetFramesPerSecond);
        RaylibApi.SetExitKey(KeyboardKey.Null);
        if (iconPath != null) SetIcon(iconPath);
        _screen = RaylibApi.LoadRenderTexture(_logicalWidth, _logicalHeight);
        RaylibApi.SetTextureFilter(_screen.Texture, TextureFilter.Bilinear);
    }

    /// <summary>The picture the desktop shows for the window; without it the window still opens, with a logged warning.</summary>
    private static void SetIcon(string path)
    {
        RImage icon = File.Exists(path) ? RaylibApi.LoadImage(path) : default;
        if (icon.Width == 0)
        {
            Log.Warning($"window icon {path} could not be loaded; the window has none");
            return;
        }
        try
        {
            // The desktop takes icons as 8-bit RGBA only.
            RaylibApi.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
            RaylibApi.SetWindowIcon(icon);
        }
        finally
        {
            RaylibApi.UnloadImage(icon);
        }
    }

    /// <summary>The mapping between window pixels and logical pixels for the window's current size.</summary>
    public Letterbox Letterbox => new(RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight(), _logicalWidth, _logicalHeight);

    public bool CloseRequested => RaylibApi.WindowShouldClose();

    /// <summary>
    /// Fullscreen as a borderless window over the whole monitor, so the desktop's resolution never changes and
    /// the letterbox keeps the portrait screen whole.
    /// </summary>
    public void SetFullScreen(bool on)
    {
        if (RaylibApi.IsWindowState(ConfigFlags.BorderlessWindowMode) != on) RaylibApi.ToggleBorderlessWindowed();
    }

    /// <summary>Seconds the last frame took, as measured by the window library.</summary>
    public float FrameTime => RaylibApi.GetFrameTime();

    /// <summary>
    /// Starts drawing into the logical screen as the last frame left it (nothing is cleared); coordinates are logical
    /// pixels from the top-left.
    /// </summary>
    public void BeginLogical() => RaylibApi.BeginTextureMode(_screen);

    /// <summary>
    /// Finishes the logical screen, of which only <paramref name="changed"/> was drawn again, and shows it in the window,
    /// letterboxed. Also processes window events.
    /// </summary>
    public void EndLogicalAndPresent(DirtyArea changed)
    {
        RaylibApi.EndTextureMode();
        var box = Letterbox;
        var shown = Shrunk(box.Scale, changed);
        RaylibApi.BeginDrawing();
        var destination = new Rectangle(box.OffsetX, box.OffsetY, box.DestinationWidth, box.DestinationHeight);
        if (!CoversWindow(destination)) RaylibApi.ClearBackground(BarColor);
        if (IsWholePixels(destination, shown.Texture)) Blit(shown, destination);
        else
        {
            // Render textures are stored bottom-up, hence the negative source height.
            var source = new Rectangle(0, 0, shown.Texture.Width, -shown.Texture.Height);
            Copy(shown.Texture, source, destination);
        }
        RaylibApi.EndDrawing();
    }

    /// <summary>
    /// Shrinking far below the logical size must average the texels, or thin strokes of small text break up.
    /// Mipmaps of the whole screen every frame cost more than the frame's drawing; halving it costs a draw or two.
    /// </summary>
    private RenderTexture2D Shrunk(float scale, DirtyArea changed)
    {
        bool whole = changed.IsFull || scale != _halvedForScale;
        if (scale != _halvedForScale) PrepareHalves(scale);
        if (!whole && changed.IsEmpty) return _halves.Count > 0 ? _halves[^1] : _screen;
        Span<PixelRect> rects = stackalloc PixelRect[DirtyArea.MaxRects];
        changed.Rects.CopyTo(rects);
        int count = changed.Rects.Length;
        var current = _screen;
        foreach (var half in _halves)
        {
            RaylibApi.BeginTextureMode(half);
            var source = new Rectangle(0, 0, current.Texture.Width, -current.Texture.Height);
            var destination = new Rectangle(0, 0, half.Texture.Width, half.Texture.Height);
            if (whole)
            {
                RaylibApi.ClearBackground(BarColor);
                Copy(current.Texture, source, destination);
            }
            else
            {
                // A texel of the half averages two by two texels of the one before: only those under a change move.
                for (int i = 0; i < count; i++)
                {
                    var r = rects[i];
                    r = PixelRect.FromLTRB(Math.Max(0, r.Left / 2 - 1), Math.Max(0, r.Top / 2 - 1),
                        Math.Min(half.Texture.Width, (r.Right + 1) / 2 + 1), Math.Min(half.Texture.Height, (r.Bottom + 1) / 2 + 1));
                    rects[i] = r;
                    RaylibApi.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
                    RaylibApi.ClearBackground(BarColor);
                    Copy(current.Texture, source, destination);
                    RaylibApi.EndScissorMode();
                }
            }
            RaylibApi.EndTextureMode();
            current = half;
        }
        return current;
    }

    /// <summary>
    /// Draws the screen texture as it is, ignoring its alpha: under translucent layers the logical screen's alpha
    /// falls below one, and blending it would darken those places against the black bars.
    /// </summary>
    private static void Copy(Texture2D texture, Rectangle source, Rectangle destination)
    {
        const int GlOne = 1, GlZero = 0, GlFuncAdd = 0x8006;
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        RaylibApi.BeginBlendMode(BlendMode.Custom);
        RaylibApi.DrawTexturePro(texture, source, destination, Vector2.Zero, 0, RColor.White);
        RaylibApi.EndBlendMode();
    }

    private static bool CoversWindow(Rectangle r) =>
        r.X <= 0 && r.Y <= 0 && r.X + r.Width >= RaylibApi.GetScreenWidth() && r.Y + r.Height >= RaylibApi.GetScreenHeight();

    // Texel for pixel: a filtered draw would give every pixel its texel's colour anyway.
    private static bool IsWholePixels(Rectangle r, Texture2D texture) =>
        r.Width == texture.Width && r.Height == texture.Height && r.X == MathF.Floor(r.X) && r.Y == MathF.Floor(r.Y);

    /// <summary>
    /// Copies a render texture texel for pixel into the window: no shading, no blending (alpha is ignored, as in
    /// <see cref="Copy"/>). Both are stored bottom-up, so nothing flips.
    /// </summary>
    private static void Blit(RenderTexture2D texture, Rectangle destination)
    {
        const int GlFramebuffer = 0x8D40, GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlColorBufferBit = 0x4000;
        int width = texture.Texture.Width, height = texture.Texture.Height;
        int x = (int)destination.X, y = RaylibApi.GetScreenHeight() - (int)destination.Y - height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, texture.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, x, y, x + width, y + height, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
    }

    // The binding declares it without its arguments; the library's function takes GL's corners and mask.
    [System.Runtime.InteropServices.DllImport(RaylibApi.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    private void PrepareHalves(float scale)
    {
        _halvedForScale = scale;
        UnloadHalves();
        int width = _logicalWidth, height = _logicalHeight;
        for (float left = scale; left < HalveBelowScale && width >= 2 && height >= 2; left *= 2)
        {
            width /= 2;
            height /= 2;
            var half = RaylibApi.LoadRenderTexture(width, height);
            RaylibApi.SetTextureFilter(half.Texture, TextureFilter.Bilinear);
            _halves.Add(half);
        }
    }

    private void UnloadHalves()
    {
        foreach (var half in _halves) RaylibApi.UnloadRenderTexture(half);
        _halves.Clear();
    }

    /// <summary>Starts drawing into a second logical screen, to compare with the one shown (see <see cref="CountDifferences"/>).</summary>
    public void BeginCheck()
    {
        if (_check.Id == 0) _check = RaylibApi.LoadRenderTexture(_logicalWidth, _logicalHeight);
        RaylibApi.BeginTextureMode(_check);
    }

    public void EndCheck() => RaylibApi.EndTextureMode();

    /// <summary>Pixels in which the second logical screen differs from the one shown.</summary>
    public unsafe int CountDifferences()
    {
        RImage shown = RaylibApi.LoadImageFromTexture(_screen.Texture);
        RImage check = RaylibApi.LoadImageFromTexture(_check.Texture);
        try
        {
            uint* a = (uint*)shown.Data, b = (uint*)check.Data;
            int count = 0;
            for (int i = 0; i < _logicalWidth * _logicalHeight; i++)
                if (a[i] != b[i]) count++;
            return count;
        }
        finally
        {
            RaylibApi.UnloadImage(shown);
            RaylibApi.UnloadImage(check);
        }
    }

    /// <summary>Writes the last finished logical screen (not the window with its bars) to a PNG file.</summary>
    public void SaveScreenshot(string path)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        RImage image = RaylibApi.LoadImageFromTexture(_screen.Texture);
        try
        {
            RaylibApi.ImageFlipVertical(ref image);
            // Opaque, as the window shows it (see Copy).
            RaylibApi.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (!RaylibApi.ExportImage(image, full)) throw new IOException($"could not write screenshot {full}");
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }
        Log.Info($"screenshot saved to {full}");
    }

    public void Dispose()
    {
        UnloadHalves();
        if (_check.Id != 0) RaylibApi.UnloadRenderTexture(_check);
        RaylibApi.UnloadRenderTexture(_screen);
        RaylibApi.CloseWindow();
    }
}
