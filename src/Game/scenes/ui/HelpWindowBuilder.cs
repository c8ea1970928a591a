/*
 * Builds the help window from fixed measures and stores each part in a HelpWindow. The tabs join
 * one ToggleGroup on the box, and all three share a single text body, so changing tab means
 * changing that text and not switching pages. The body sits in a scroll list whose ScrollRect is
 * tied to a separately built scrollbar.
 */
using Engine;

/// <summary>The help: a dimmed screen and a tall box with the title, three tabs, the scrolling text and Back.</summary>
public static class HelpWindowBuilder
{
    private const float BoxWidth = 1000f;
    private const float BoxHeight = 1560f;
    private const float Inset = 40f;
    private const float TabTop = 130f;
    private const float TabHeight = 100f;
    private const float TextTop = TabTop + TabHeight + 20f;
    private const float ButtonHeight = 110f;
    private const float ScrollbarWidth = 14f;

    public static HelpWindow Build(GameObject canvas)
    {
        var root = UiParts.Modal("HelpWindow", canvas);
        var help = root.AddComponent<HelpWindow>();

        var box = UiParts.Box("Box", root, (Screen.LogicalWidth - BoxWidth) / 2, (Screen.LogicalHeight - BoxHeight) / 2, BoxWidth, BoxHeight);
        UiParts.Paint(box, UiColors.Sheet, raycastTarget: true);
        help.titleText = UiParts.Label("Title", box, Inset, 20, BoxWidth - 2 * Inset, 100, 50, TextAlign.MiddleCenter, UiColors.Hint, wrap: false);

        var group = box.AddComponent<ToggleGroup>();
        // Two gaps of 16 come off the inner width: (1000 - 80 - 32) / 3 = 296. The tabs start at
        // 40, 352 and 664, and the last ends at 960, on the right inset.
        float tabWidth = (BoxWidth - 2 * Inset - 2 * 16) / 3;
        help.toggle1 = UiParts.Tab("Tab1", box, Inset, TabTop, tabWidth, TabHeight, group, 34, out help.toggle1Text);
        help.toggle2 = UiParts.Tab("Tab2", box, Inset + tabWidth + 16, TabTop, tabWidth, TabHeight, group, 34, out help.toggle2Text);
        help.toggle3 = UiParts.Tab("Tab3", box, Inset + 2 * (tabWidth + 16), TabTop, tabWidth, TabHeight, group, 34, out help.toggle3Text);
        help.toggle1.IsOn = true;

        // 1560 - 250 - 110 - 60 = 1140. The 60 is split into 30 between text and button and 30
        // below the button.
        float textHeight = BoxHeight - TextTop - ButtonHeight - 60;
        var content = UiParts.ScrollList("Text", box, Inset, TextTop, BoxWidth - 2 * Inset - ScrollbarWidth - 16, textHeight, 0);
        // ScrollList returns the content object; the ScrollRect is on its parent.
        help.scroll = content.Parent!.GetComponent<ScrollRect>();
        // The last tab is longer than the box: the bar says there is more below.
        var track = UiParts.Panel("Scrollbar", box, BoxWidth - Inset - ScrollbarWidth, TextTop, ScrollbarWidth, textHeight, UiColors.BarBack);
        var bar = track.AddComponent<Scrollbar>();
        bar.Direction = SliderDirection.BottomToTop;
        var handle = UiParts.Fill("Handle", track);
        UiParts.Paint(handle, UiColors.ButtonSecondary);
        bar.Handle = handle;
        // The bar is built outside the list, so it moves with the text only through this link.
        help.scroll!.VerticalScrollbar = bar;
        help.scrollbar = bar;
        help.helpText = UiParts.Write(new GameObject("Body", content), 36, TextAlign.UpperLeft);
        help.helpText.RichText = true;
        help.helpText.LineSpacing = 1.15f;

        help.cancelButton = UiParts.TextButton("Back", box, (BoxWidth - 400) / 2, BoxHeight - ButtonHeight - 30, 400, ButtonHeight,
            UiColors.ButtonSecondary, 42, out help.buttonText);
        return help;
    }
}
