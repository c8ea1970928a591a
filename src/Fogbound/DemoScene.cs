/*
 * Builds a small tree of engine objects under one root and returns that root. Build adds the title
 * and language lines itself, then hands over to BuildButton, BuildToggle and BuildList; these make
 * their parts with Box and Label, which both position through Place. What happens on a tap lives
 * in the handlers attached to OnClick and OnValueChanged. A scene must be active before Build is
 * called, which GameSession ensures by creating the host with its Scene first.
 */
using System.Drawing;
using System.Numerics;
using Engine;
using Engine.Raylib;
using Color = Engine.Color;

namespace Fogbound;

/// <summary>
/// A stand-in scene that exercises the window host until the real loading scene exists: a title, a line in each
/// interface language drawn with that language's font, a button that changes colour and label when tapped,
/// a toggle, and a scrolling list. The smoke test reads its pixels at the rectangles published here.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// 30 rows of 96 make 2880 units of content in a list 900 high, so there is plenty to scroll.
    /// </summary>
    public const int RowCount = 30;
    public const float RowHeight = 96;

    public static readonly Color Background = Color.FromHex("#1E2838");
    public static readonly Color ButtonIdle = Color.FromHex("#3A6EA5");
    public static readonly Color ButtonTapped = Color.FromHex("#D9822B");
    public static readonly Color TextColor = Color.FromHex("#F2F2F2");
    /// <summary>
    /// The title's markup in Build repeats this hex value as text, so change the two together.
    /// </summary>
    public static readonly Color Accent = Color.FromHex("#E8C547");
    /// <summary>Rows alternate these, the first row (index 0) even.</summary>
    public static readonly Color RowEven = Color.FromHex("#22304A");
    public static readonly Color RowOdd = Color.FromHex("#1B263B");

    /// <summary>
    /// These four are offsets from the root's top-left corner on the 1080x1920 logical screen. The
    /// button, for example, has 290 on both sides of its 500 width.
    /// </summary>
    public static readonly RectangleF TitleRect = new(40, 60, 1000, 150);
    public static readonly RectangleF ButtonRect = new(290, 640, 500, 130);
    public static readonly RectangleF ToggleRect = new(290, 800, 500, 110);
    public static readonly RectangleF ListRect = new(90, 950, 900, 900);

    /// <summary>One line per interface language, in the order English, Japanese, Simplified, Traditional Chinese.</summary>
    public static readonly (string Language, string Line, RectangleF Rect)[] LanguageLines =
    [
        ("English", "The fog lifts over the valley.", new RectangleF(90, 250, 900, 80)),
        ("Japanese", "霧が晴れて、谷が見えてきた。", new RectangleF(90, 340, 900, 80)),
        ("Simplified Chinese", "雾气散去，山谷显现出来。", new RectangleF(90, 430, 900, 80)),
        ("Traditional Chinese", "霧氣散去，山谷顯現出來。", new RectangleF(90, 520, 900, 80)),
    ];

    /// <summary>Builds the scene's objects in the active scene.</summary>
    public static GameObject Build()
    {
        var root = new GameObject("Demo");
        root.Rect.SetFill();
        root.AddComponent<Image>().Color = Background;

        var title = Label(root, "Title", TitleRect, "<color=#E8C547>Fog</color>bound", 110, TextAlign.MiddleCenter);
        title.Wrap = false;

        foreach (var (language, line, rect) in LanguageLines)
        {
            var text = Label(root, language, rect, line, 52, TextAlign.MiddleLeft);
            // The language name serves as both object name and font key. Setting the font here
            // lets the four scripts appear side by side, whatever the interface language.
            text.Font = Font.Get(FontLibrary.FontPathFor(language));
        }

        BuildButton(root);
        BuildToggle(root);
        BuildList(root);
        return root;
    }

    private static void BuildButton(GameObject root)
    {
        var go = Box(root, "Button", ButtonRect, ButtonIdle);
        var image = go.GetComponent<Image>()!;
        var button = go.AddComponent<Button>();
        // Placed relative to the button, hence the origin at 0,0 instead of ButtonRect's own
        // position.
        var label = Label(go, "Label", new RectangleF(0, 0, ButtonRect.Width, ButtonRect.Height), "Tap me", 56, TextAlign.MiddleCenter);
        label.RaycastTarget = false;
        // The handler captures this counter, so it lasts as long as the button and starts from
        // zero with each Build.
        int taps = 0;
        button.OnClick += () =>
        {
            taps++;
            image.Color = ButtonTapped;
            label.Value = taps == 1 ? "Tapped!" : $"Tapped {taps} times";
            Log.Info($"demo button tapped ({taps})");
        };
    }

    private static void BuildToggle(GameObject root)
    {
        var go = Box(root, "Toggle", ToggleRect, Color.FromHex("#2B3A52"));
        var toggle = go.AddComponent<Toggle>();
        // 25 above and below a box of 60 fills the toggle's height of 110, and the check mark sits
        // 10 inside that box.
        var box = Box(go, "Box", new RectangleF(24, 25, 60, 60), Color.FromHex("#0F141C"));
        box.GetComponent<Image>()!.RaycastTarget = false;
        var check = Box(box, "Check", new RectangleF(10, 10, 40, 40), Accent);
        check.GetComponent<Image>()!.RaycastTarget = false;
        toggle.Checkmark = check;
        // Starts to the right of the box and is 500 - 130 = 370 wide, which leaves 20 free at the
        // right edge.
        var label = Label(go, "Label", new RectangleF(110, 0, ToggleRect.Width - 130, ToggleRect.Height), "Fog: off", 48, TextAlign.MiddleLeft);
        label.RaycastTarget = false;
        toggle.SetIsOnWithoutNotify(false);
        // Toggle.Set returns early when the value does not change, so the call above does not
        // touch the check mark; it has to be hidden here to match the "Fog: off" label.
        check.SetActive(false);
        toggle.OnValueChanged += on => label.Value = on ? "Fog: on" : "Fog: off";
    }

    private static void BuildList(GameObject root)
    {
        var view = Box(root, "List", ListRect, Color.FromHex("#141B26"));
        var scroll = view.AddComponent<ScrollRect>();
        var content = new GameObject("Content", view);
        // The content is given its full height here; a new RowCount or RowHeight carries through
        // to it and to the row positions.
        Place(content, new RectangleF(0, 0, ListRect.Width, RowCount * RowHeight));
        scroll.Content = content;
        scroll.Vertical = true;
        scroll.Horizontal = false;
        for (int i = 0; i < RowCount; i++)
        {
            var shade = i % 2 == 0 ? RowEven : RowOdd;
            // Positions count from 0 and names from 1: i = 2 gives "Row 3" at y = 192 in the even
            // shade.
            var row = Box(content, $"Row {i + 1}", new RectangleF(0, i * RowHeight, ListRect.Width, RowHeight), shade);
            // Rows and their labels do not take touches, so a drag lands on the list's background,
            // the object that holds the ScrollRect.
            row.GetComponent<Image>()!.RaycastTarget = false;
            var text = Label(row, "Label", new RectangleF(30, 0, ListRect.Width - 60, RowHeight), $"Row {i + 1}", 40, TextAlign.MiddleLeft);
            text.RaycastTarget = false;
        }
    }

    private static GameObject Box(GameObject parent, string name, RectangleF rect, Color color)
    {
        var go = new GameObject(name, parent);
        Place(go, rect);
        // Callers rely on this Image being there when they fetch it with GetComponent, and they
        // turn off its RaycastTarget where the box is mere decoration.
        go.AddComponent<Image>().Color = color;
        return go;
    }

    private static Text Label(GameObject parent, string name, RectangleF rect, string value, int size, TextAlign align)
    {
        var go = new GameObject(name, parent);
        Place(go, rect);
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = align;
        text.Color = TextColor;
        // Keeps words from catching a tap meant for the button or toggle behind them.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Positions a rectangle by its top-left corner inside its parent's rectangle.</summary>
    private static void Place(GameObject go, RectangleF rect)
    {
        // With both anchors on the same corner, SizeDelta is the plain size and AnchoredPosition
        // the plain offset. Were the anchors spread apart, the parent's size would be added in.
        go.Rect.AnchorMin = Vector2.Zero;
        go.Rect.AnchorMax = Vector2.Zero;
        go.Rect.Pivot = Vector2.Zero;
        go.Rect.AnchoredPosition = new Vector2(rect.X, rect.Y);
        go.Rect.SizeDelta = new Vector2(rect.Width, rect.Height);
    }
}
