using Engine;

/// <summary>The developer's offline reward panel: a row of small buttons along the bottom edge, above the map.</summary>
public static class OfflineRewardTestBuilder
{
    // Developer captions: this panel is never in a player's game, so its words are not in the tables.
    private static readonly string[] Captions = { "time", "hour", "hour8", "tech", "res", "ground" };

    public static OfflineRewardTest Build(GameObject canvas)
    {
        var root = UiParts.Panel("OfflineRewardTest", canvas, 0, 1800, 1080, 120, UiColors.Cover2);
        var panel = root.AddComponent<OfflineRewardTest>();
        var buttons = new Button[Captions.Length];
        for (var i = 0; i < Captions.Length; i++)
        {
            buttons[i] = UiParts.TextButton(Captions[i], root, 12 + i * 178, 16, 164, 88, UiColors.ButtonSecondary, 30, out var caption);
            caption.Value = Captions[i];
        }
        panel.timeButton = buttons[0];
        panel.hourButton = buttons[1];
        panel.hour8Button = buttons[2];
        panel.techButton = buttons[3];
        panel.resButton = buttons[4];
        panel.groundButton = buttons[5];
        return panel;
    }
}
