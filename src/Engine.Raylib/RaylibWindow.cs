using System.Numerics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using RImage = Raylib_cs.Image;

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

    /// <summary>Starts drawing into the logical screen; coordinates are logical pixels from the top-left.</summary>
    public void BeginLogical(RColor clear)
    {
        RaylibApi.BeginTextureMode(_screen);
        RaylibApi.ClearBackground(clear);
    }

    /// <summary>Finishes the logical screen and shows it in the window, letterboxed. Also processes window events.</summary>
    public void EndLogicalAndPresent()
    {
        RaylibApi.EndTextureMode();
        var box = Letterbox;
        var shown = Shrunk(box.Scale);
        RaylibApi.BeginDrawing();
        RaylibApi.ClearBackground(BarColor);
        // Render textures are stored bottom-up, hence the negative source height.
        var source = new Rectangle(0, 0, shown.Texture.Width, -shown.Texture.Height);
        var destination = new Rectangle(box.OffsetX, box.OffsetY, box.DestinationWidth, box.DestinationHeight);
        Copy(shown.Texture, source, destination);
        RaylibApi.EndDrawing();
    }

    /// <summary>
    /// Shrinking far below the logical size must average the texels, or thin strokes of small text break up.
    /// Mipmaps of the whole screen every frame cost more than the frame's drawing; halving it costs a draw or two.
    /// </summary>
    private RenderTexture2D Shrunk(float scale)
    {
        if (scale != _halvedForScale) PrepareHalves(scale);
        var current = _screen;
        foreach (var half in _halves)
        {
            RaylibApi.BeginTextureMode(half);
            RaylibApi.ClearBackground(BarColor);
            var source = new Rectangle(0, 0, current.Texture.Width, -current.Texture.Height);
            Copy(current.Texture, source, new Rectangle(0, 0, half.Texture.Width, half.Texture.Height));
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
        RaylibApi.UnloadRenderTexture(_screen);
        RaylibApi.CloseWindow();
    }
}
