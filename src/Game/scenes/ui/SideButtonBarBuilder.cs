using System.Numerics;
using Engine;

/// <summary>The side bar: a column of square buttons along the right edge under the top bar, their badges and two hints.</summary>
public static class SideButtonBarBuilder
{
    public const float Size = 128f;
    public const float Gap = 16f;
    public const float Inset = 24f;
    public const float Top = 390f;
    private const float BadgeSize = 44f;
    private const float HintWidth = 620f;

    public static float Left => 1080 - Inset - Size;

    /// <summary>Builds the bar; the windows its buttons open are handed over by setting its fields before it starts.</summary>
    public static SideButtonBar Build(GameObject canvas)
    {
        var root = UiParts.Box("SideButtonBar", canvas, Left, Top, Size, 6 * Size + 5 * Gap);
        var bar = root.AddComponent<SideButtonBar>();
        int slot = 0;
        bar.techButton = SideButton(root, "Tech", "iconTech", slot++, RedPointType.Tech);
        bar.resetButton = SideButton(root, "Reset", "iconReset", slot++, RedPointType.Reset, RedPointType.MapChange);
        bar.achievementButton = SideButton(root, "Achievement", "iconAchievement", slot++, RedPointType.Achievement);
        bar.statisticsButton = SideButton(root, "Statistics", "iconClock", slot++);
        bar.settingButton = SideButton(root, "Setting", "iconSettings", slot++);
        bar.helpButton = SideButton(root, "Help", "iconHelp", slot, RedPointType.Help);

        bar.tutorialTech = UiParts.Hint("TutorialTech", canvas, Left - Gap - HintWidth, Top, HintWidth, Size, 30, out var techHint);
        bar.tutorialTechText = techHint;
        bar.tutorialTech.SetActive(false);
        float achievementTop = Top + 2 * (Size + Gap);
        bar.tutorialAchievement = UiParts.Hint("TutorialAchievement", canvas, Left - Gap - HintWidth, achievementTop, HintWidth, Size, 30, out var achievementHint);
        bar.tutorialAchievementText = achievementHint;
        bar.tutorialAchievement.SetActive(false);
        return bar;
    }

    private static Button SideButton(GameObject root, string name, string iconName, int slot, params RedPointType[] badges)
    {
        var button = UiParts.Button(name, root, 0, slot * (Size + Gap), Size, Size, UiColors.Card);
        UiArt.Paint(UiParts.Icon("Icon", button.GameObject, 20, 20, Size - 40), TileArt.Ui(iconName), UiColors.White);
        foreach (var type in badges) Badge(button.GameObject, type);
        return button;
    }

    /// <summary>A red badge of <paramref name="type"/> in the upper right corner of <paramref name="button"/>.</summary>
    public static RedPoint Badge(GameObject button, RedPointType type)
    {
        // Made from a template so the badge knows its type when it comes alive and reads its flags.
        var template = GameObject.CreateTemplate("RedPoint_" + type);
        template.Rect.AnchorMin = Vector2.Zero;
        template.Rect.AnchorMax = Vector2.Zero;
        template.Rect.Pivot = Vector2.Zero;
        template.Rect.AnchoredPosition = new Vector2(button.Rect.SizeDelta.X - BadgeSize - 2, 2);
        template.Rect.SizeDelta = new Vector2(BadgeSize, BadgeSize);
        var image = UiParts.Paint(template, UiColors.BadgeRed);
        UiArt.Paint(image, TileArt.Ui("redDot"), UiColors.BadgeRed);
        template.AddComponent<RedPoint>().type = type;
        return Component.Instantiate(template, button).GetComponent<RedPoint>()!;
    }
}
