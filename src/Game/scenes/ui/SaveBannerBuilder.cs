using Engine;

/// <summary>
/// The banner that says progress is not being saved: a strip just under the top bar, hidden until needed. Up there
/// it covers only map, never the buttons of the sheets that rise from the bottom.
/// </summary>
public static class SaveBannerBuilder
{
    public const float Height = 140f;

    public static SaveBanner Build(GameObject canvas)
    {
        var root = UiParts.Box("SaveBanner", canvas, 0, TopBarBuilder.Height, 1080, Height);
        var banner = root.AddComponent<SaveBanner>();
        // It takes the taps on it, so a list entry hidden beneath it is never hit unseen.
        banner.strip = UiParts.Panel("Strip", root, 0, 0, 1080, Height, UiColors.NotSavingStrip);
        banner.message = UiParts.Label("Message", banner.strip, 30, 8, 1020, Height - 16, 30, TextAlign.MiddleCenter);
        banner.strip.SetActive(false);
        return banner;
    }
}
