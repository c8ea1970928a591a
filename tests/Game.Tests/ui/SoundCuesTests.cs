/*
 * Checks which sound clips the running game queues, by performing an action and then reading the
 * queue with Played. Played empties the queue as it reads, so each check covers only what happened
 * since the previous call, and setup noise has to be drained before the action under test. The
 * last test plays nothing: it uses reflection to check that the clip fields are filled and that
 * their files exist.
 */
using Config;
using Engine;
using Game.Tests.Scenes;
using Manager;
using Utils;

namespace Game.Tests.Ui;

/// <summary>The designer clips on the running game: each where the player expects it, and only there.</summary>
public sealed class SoundCuesTests : IDisposable
{
    private readonly GameHarness _game = new();

    public SoundCuesTests()
    {
        _game.StartPlay();
        ResManager.StopTimer();
        // Large stocks keep the purchases, builds and upgrades below from failing for lack of
        // resources.
        foreach (var type in new[] { ResConfig.BasicType.Food, ResConfig.BasicType.Make, ResConfig.BasicType.Mana })
            ResManager.AddBasicRes(type, new SFloat(1e9f));
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);
        // Throws away whatever the start queued, so that each test begins with an empty queue.
        Played();
    }

    public void Dispose() => _game.Dispose();

    private static SoundManager Sound => SoundManager.Instance!;

    // The clips queued since the last call, by their names in the sound list.
    private static List<string> Played()
    {
        var shots = new List<AudioOneShot>();
        AudioSource.TakeOneShots(shots);
        return shots.Select(s => Path.GetFileNameWithoutExtension(s.Clip.Path)).ToList();
    }

    [Fact]
    public void A_purchase_sounds_when_it_completes_and_a_construction_when_it_finishes()
    {
        var start = GamePlay.StartTile;
        // Picks a plain neighbour with no living enemy, treasure or relic, so no other event can
        // add its own clip to the purchase.
        var tile = GamePlay.Neighbours(start)
            .First(t => GamePlay.Grid.IsItCanBuy(t) && !t.HasLivingEnemy && t.treasureBonus <= 0 && t.relic == null);
        Assert.True(TileService.BuyTile(tile, ResConfig.BasicType.Food));
        // Nothing may sound when the purchase is only ordered; the clip belongs to the frame where
        // isBuying ends.
        Assert.Empty(Played());
        Assert.True(_game.Host.RunUntil(() => !tile.isBuying, GamePlay.MaxAnimationFrames));
        Assert.Equal(new[] { "purchase" }, Played());

        Assert.True(TileService.Build(start, BuildingConfig.Instance!.buildingGoDict[BuildingConfig.Type.Wheat]));
        Assert.Empty(Played());
        Assert.True(_game.Host.RunUntil(() => !start.isBuilding, GamePlay.MaxAnimationFrames));
        Assert.Equal(new[] { "build" }, Played());
    }

    /// <summary>
    /// Either condition is enough. 10 to 20 gains ten levels, 45 to 50 gains five but lands on a
    /// milestone, and 26 to 35 gains nine and meets none, so it stays silent.
    /// </summary>
    [Theory]
    [InlineData(1, 2, false)]
    [InlineData(1, 9, false)]
    [InlineData(1, 10, true)]  // reaches the milestone at 10
    [InlineData(9, 10, true)]
    [InlineData(10, 19, false)]
    [InlineData(10, 20, true)] // ten levels at once
    [InlineData(24, 25, true)]
    [InlineData(26, 35, false)]
    [InlineData(40, 49, false)]
    [InlineData(45, 50, true)]
    public void An_upgrade_is_big_at_ten_levels_or_a_milestone(int from, int to, bool big)
    {
        var farm = _game.Build(GamePlay.StartTile, BuildingConfig.Type.Wheat);
        // A new farm is at level 1, so reaching 24 takes 23 upgrades; the button then adds the
        // remaining to - from levels.
        if (from > 1) GamePlay.Upgrade(farm, from - 1);
        // Drops the clips of the building and the preparatory upgrades, leaving only the button's
        // own.
        Played();
        var button = _game.Scene.FindComponents<UpgradeButton>(includeInactive: true).First();
        button.SetButton(farm, to - from);

        button.Upgrade();

        Assert.Equal(to, farm.lv);
        Assert.Equal(big ? new[] { "bigUpgrade" } : Array.Empty<string>(), Played());
    }

    [Fact]
    public void A_reset_sounds_with_its_restart_and_a_new_game_does_not()
    {
        GameManager.ReStart();
        Assert.Equal(new[] { "reset" }, Played());

        GameManager.NewGame();
        Assert.DoesNotContain("reset", Played());
    }

    [Fact]
    public void Every_clip_of_the_sound_manager_and_the_battle_comes_from_the_shipped_list()
    {
        var battle = _game.Find<BattleManager>()!;
        var clips = new object[] { Sound, battle }
            .SelectMany(o => o.GetType().GetFields().Where(SoundSceneBuilder.IsClipField).Select(f => (f.Name, Clip: AsClip(f.GetValue(o)))))
            .ToList();

        // Guards the checks below, which would pass on an empty list if the reflection matched no
        // fields. Adding or removing a clip field means changing this count.
        Assert.Equal(6 + 15, clips.Count);
        Assert.All(clips, c => Assert.True(c.Clip != null, c.Name + " has no sound"));
        Assert.All(clips, c => Assert.True(File.Exists(Path.Combine(GameHarness.ContentRoot, c.Clip!.Path)), c.Name));
        Assert.Same(Sound, battle.soundPlayer);
        Assert.DoesNotContain(_game.Log.Lines, l => l.Message.Contains(SoundManifest.FileName, StringComparison.Ordinal));
    }

    /// <summary>
    /// Clip fields come in two types, a SoundClip holding an AudioClip or the AudioClip itself;
    /// anything else gives null and fails the check for a missing sound.
    /// </summary>
    private static AudioClip? AsClip(object? value) => value is SoundClip held ? held.AudioClip : value as AudioClip;
}
