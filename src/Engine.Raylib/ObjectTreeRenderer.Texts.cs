/*
 * Records labels in the frame's draw list, keeping each label's layout between frames so that only
 * changed text is laid out again. DrawText finds or creates the cache entry, rebuilds it if an
 * input differs, and stamps it with _frame; PruneTextCache, run at the end of Draw, uses that
 * stamp to move idle entries to the spare stack, from which DrawText takes them first.
 */
using System.Numerics;
using RRectangle = Raylib_cs.Rectangle;

namespace Engine.Raylib;

public sealed partial class ObjectTreeRenderer
{
    /// <summary>A label's layout is dropped after this many frames without being drawn.</summary>
    public const int TextCacheFrames = 600;

    private readonly Dictionary<Text, CachedText> _texts = new(ReferenceEqualityComparer.Instance);
    private readonly List<Text> _staleTexts = new();
    // Layouts of labels long out of view, kept for the labels that come into view next, so scrolling allocates nothing.
    private readonly Stack<CachedText> _spareTexts = new();

    private sealed class CachedText
    {
        public readonly TextLayout Layout = new();
        public string? Value;
        public TextLayoutSettings Settings;
        public bool RichText;
        public FontFace? Face;
        public long LastFrame;
    }

    private void DrawText(GameObject go, Text text, RRectangle rect, Vector2 screenScale)
    {
        // Returning before the stamp lets an invisible or empty label age out of the cache.
        if (text.Color.A == 0 || text.Value.Length == 0) return;
        // Text is laid out at its on-screen size: size 20 under scale 1.5 becomes 30. Mirroring is
        // ignored, and a zero scale counts as 1.
        float scale = MathF.Abs(screenScale.Y);
        var settings = new TextLayoutSettings(text.Font, text.FontSize * (scale > 0 ? scale : 1), rect.Width, rect.Height,
            text.Wrap, text.LineSpacing, text.Alignment.Horizontal(), text.Alignment.Vertical());
        var face = _fonts.Resolve(text.Font);

        if (!_texts.TryGetValue(text, out var cached))
        {
            cached = _spareTexts.TryPop(out var spare) ? spare : new CachedText();
            // A spare still holds another label's layout; the null value matches no string and so
            // forces a rebuild.
            cached.Value = null;
            _texts[text] = cached;
        }
        // The value is compared by reference first: an unchanged label keeps the same string instance.
        bool changed = !ReferenceEquals(cached.Value, text.Value) || cached.Settings != settings
            || cached.RichText != text.RichText || cached.Face != face;
        if (changed || cached.Layout.IsStale)
        {
            cached.Value = text.Value;
            cached.Settings = settings;
            cached.RichText = text.RichText;
            cached.Face = face;
            cached.Layout.Build(_fonts, _measurer, settings, text.Runs, text.PlainText);
        }
        cached.LastFrame = _frame;
        // Position and colour are supplied per draw, so moving or recolouring a label needs no new
        // layout.
        _now.Text(cached.Layout, new Vector2(rect.X, rect.Y), ToRaylib(text.Color));
    }

    private void PruneTextCache()
    {
        // Sweeping only every 600th frame means an idle label goes 601 to 1200 frames after its
        // last draw; a destroyed one goes at the next sweep.
        if (_frame % TextCacheFrames != 0) return;
        foreach (var (text, cached) in _texts)
            if (_frame - cached.LastFrame > TextCacheFrames || text.GameObject == null || text.GameObject.IsDestroyed)
                _staleTexts.Add(text);
        foreach (var text in _staleTexts)
        {
            if (_texts.Remove(text, out var cached)) _spareTexts.Push(cached);
        }
        _staleTexts.Clear();
    }
}
