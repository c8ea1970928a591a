/*
 * Follows the loading screen from Boot until play begins: its percentage, its language and a start
 * over. Each test boots the harness, takes the live Loading component and advances the headless
 * host frame by frame. The component is kept in a local because its texts, slider and destroyed
 * flag are read after the main scene has replaced it.
 */
using Engine;
using Manager;

namespace Game.Tests.Scenes;

public sealed class LoadingTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_percentage_counts_one_step_per_frame_to_exactly_100_before_the_main_scene_starts()
    {
        _game.Boot();
        var loading = _game.Find<Loading>()!;
        var shown = new List<string>();
        _game.Host.OnDraw += () =>
        {
            // Stores a text only when it differs from the last one, so a repeated frame adds
            // nothing, while a skipped or backward step breaks the expected run from 1 to 100.
            if (_game.Scene.Name == Global.GetInstance().loadScene && (shown.Count == 0 || shown[^1] != loading.mText!.Value))
                shown.Add(loading.mText!.Value);
        };

        Assert.True(_game.Host.RunUntil(() => GameManager.IsGameStarted, GameHarness.MaxStartFrames));

        var expected = Enumerable.Range(1, 100).Select(n => "Loading…" + n + "%");
        // Blank text drawn before the first percentage is dropped.
        Assert.Equal(expected, shown.Where(text => text.Length > 0));
        Assert.Equal(1f, loading.mSlider!.Value);
        Assert.Equal(Global.GetInstance().mainScene, _game.Scene.Name);
        Assert.Null(_game.Find<Loading>());
    }

    [Theory]
    [InlineData(LocalizationManager.Japanese, "読み込み中…")]
    [InlineData(LocalizationManager.TraditionalChinese, "載入中…")]
    public void The_loading_texts_follow_the_language(string language, string loadingText)
    {
        _game.Boot(language);
        var loading = _game.Find<Loading>()!;

        _game.Host.Step(HeadlessHost.DefaultDeltaTime);
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);

        Assert.StartsWith(loadingText, loading.mText!.Value);
        // Showing the key itself would mean that no translation was applied.
        Assert.NotEqual("Loading_Company", loading.companyText!.Value);
    }

    [Fact]
    public void Starting_over_from_the_loading_screen_replaces_it_and_still_reaches_play_once()
    {
        _game.Boot();
        var first = _game.Find<Loading>()!;
        _game.Host.RunFor(0.2, HeadlessHost.DefaultDeltaTime);

        first.ReSet();
        Assert.True(_game.Host.RunUntil(() => GameManager.IsGameStarted, GameHarness.MaxStartFrames));

        Assert.True(first.IsDestroyed);
        Assert.Single(_game.Scene.FindComponents<GameManager>());
        Assert.Equal(Global.GetInstance().mainScene, _game.Scene.Name);
    }
}
