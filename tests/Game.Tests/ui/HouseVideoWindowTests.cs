/*
 * Plays the house video over the main scene's windows and checks its card, the countdown and
 * whether the reward is reported. Open must come first in each test: it builds the harness in the
 * wanted language, the scene and an ads manager with the house provider. Time then advances only
 * through the host, and finished placements collect in a list, so an empty list means that no
 * reward was paid.
 */
using Engine;
using Manager;

namespace Game.Tests.Ui;

/// <summary>The house video's card over the main scene's windows: it opens with the video, counts down, and pays only at its end.</summary>
public sealed class HouseVideoWindowTests : IDisposable
{
    /// <summary>
    /// Set by Open and not here, because the language differs between cases; Dispose relies on it
    /// having been called.
    /// </summary>
    private UiHarness _ui = null!;
    private readonly List<string> _finished = new();

    public void Dispose() => _ui.Dispose();

    private AdsManager Open(string language = LocalizationManager.English)
    {
        _ui = new UiHarness(language);
        UiSceneBuilder.Build(_ui.Canvas);
        var o = new GameObject("Ads");
        // The object stays inactive until the provider is assigned, so the manager does not start
        // up without it.
        o.SetActive(false);
        var ads = o.AddComponent<AdsManager>();
        ads.provider = new HouseVideoProvider();
        o.SetActive(true);
        AdsManager.OnAdsFinish += _finished.Add;
        _ui.Step();
        return ads;
    }

    private static HouseVideoWindow Card => HouseVideoWindow.Instance!;

    /// <summary>
    /// Advances in frames of a tenth of a second, which is fine enough for a countdown in whole
    /// seconds.
    /// </summary>
    private void RunFor(double seconds) => _ui.Host.RunFor(seconds, 0.1f);

    [Theory]
    [InlineData(LocalizationManager.English, "Your reward arrives in 5 s", "Your reward arrives in 2 s")]
    [InlineData(LocalizationManager.Japanese, "あと 5 秒で報酬を受け取れます", "あと 2 秒で報酬を受け取れます")]
    public void The_card_shows_a_tip_counts_down_in_the_language_and_closes_with_the_reward(string language, string first, string later)
    {
        var ads = Open(language);
        Assert.False(Card.GameObject.ActiveSelf);

        ads.ShowRewardedVideo(AdsManager.OfflineRewardPlacement);
        _ui.Step();

        Assert.True(Card.GameObject.ActiveSelf);
        Assert.Same(Card.GameObject.GetComponent<Window>(), EventSystem.TopWindow);
        Assert.Equal(first, Card.countdownText!.Value);
        Assert.Equal(LocalizationManager.GetValue("HouseVideo_Tip_1"), Card.tipText!.Value);
        Assert.DoesNotContain("HouseVideo_", Card.titleText!.Value + Card.tipText.Value + Card.closeHintText!.Value);

        // A little over 3 of the 5 seconds are gone, leaving just under 2, and the text still says
        // 2: the countdown rounds up.
        RunFor(3.05);
        Assert.Equal(later, Card.countdownText.Value);
        Assert.Empty(_finished);

        // Brings the total past 5 seconds, so the card closes and the reward is reported exactly
        // once.
        RunFor(2.1);
        Assert.False(Card.GameObject.ActiveSelf);
        Assert.Equal(new[] { AdsManager.OfflineRewardPlacement }, _finished);
    }

    [Fact]
    public void Esc_takes_the_card_away_without_the_reward()
    {
        var ads = Open();
        ads.ShowRewardedVideo(AdsManager.BattleRewardPlacement);
        RunFor(1);

        Input.SetKey(Key.Escape, true);
        _ui.Step();
        Input.SetKey(Key.Escape, false);
        // Runs a whole video length after the card was dismissed, to show that the reward does not
        // arrive late either.
        RunFor(HouseVideoProvider.Duration);

        Assert.False(Card.GameObject.ActiveSelf);
        Assert.Empty(_finished);
        // Cancelling must leave the manager ready to show another video.
        Assert.True(ads.isAdsReady);
    }

    [Fact]
    public void The_card_blocks_taps_on_the_bar_beneath_it()
    {
        var ads = Open();
        var food = TopBar.Instance!.foodButton!;

        ads.ShowRewardedVideo(AdsManager.UnitRewardPlacement);
        _ui.Step();

        // Asks the event system what a tap at the button's middle would hit, without needing the
        // button's own effect.
        Assert.NotSame(food, EventSystem.FindTarget(UiHarness.Middle(food.GameObject)));
    }

    [Fact]
    public void Each_card_shows_the_next_tip_and_every_tip_has_a_picture()
    {
        var ads = Open();
        var seen = new List<string>();
        foreach (var _ in HouseVideoWindow.Tips)
        {
            ads.ShowRewardedVideo(AdsManager.OfflineRewardPlacement);
            _ui.Step();
            seen.Add(Card.tipText!.Value);
            Assert.NotNull(Card.picture!.Sprite);
            // The extra 0.2 seconds let the video end and the card close before the next one is
            // requested.
            RunFor(HouseVideoProvider.Duration + 0.2);
        }

        // As many cards as tips were shown, so equal counts mean that none was repeated and none
        // left out.
        Assert.Equal(HouseVideoWindow.Tips.Length, seen.Distinct().Count());
    }
}
