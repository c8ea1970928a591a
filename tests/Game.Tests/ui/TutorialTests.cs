/*
 * Plays the shipped first map through GameHarness and follows the tutorial bubbles as the player
 * builds, buys and cancels. A bubble is found by its tutorialKey; the TutorialPointer on the same
 * object holds the tile it points at. Start begins play and runs one frame, and has to be called
 * again after NewProcess. Saved flags are checked both through SaveManager and by quitting and
 * starting anew, so a bubble that is merely hidden in memory does not pass.
 */
using Config;
using Engine;
using Game.Tests.Scenes;
using Manager;

namespace Game.Tests.Ui;

/// <summary>The tutorial bubbles on the shipped first map: what they point at, when they go, and that a saved flag keeps them away.</summary>
public sealed class TutorialTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Inactive objects are searched too, since a bubble may be hidden. Single throws when no
    /// bubble or more than one has the key, so keys must be unique in the scene.
    /// </summary>
    private TutorialControler Bubble(string key) =>
        _game.Scene.FindComponents<TutorialControler>(includeInactive: true).Single(c => c.tutorialKey == key);

    private TutorialPointer Pointer(string key) => Bubble(key).GameObject.GetComponent<TutorialPointer>()!;

    /// <summary>
    /// Reads the state in the hierarchy, so an area that is switched on below an inactive parent
    /// counts as hidden.
    /// </summary>
    private static bool Shown(TutorialControler bubble) => bubble.tutorialArea!.ActiveInHierarchy;

    private void Start()
    {
        _game.StartPlay();
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);
    }

    [Fact]
    public void The_first_bubble_points_at_the_land_then_at_a_tile_for_sale_without_covering_the_land()
    {
        Start();
        var begin = Bubble(TutorialBuilder.BeginKey);
        var pointer = Pointer(TutorialBuilder.BeginKey);
        var start = GamePlay.StartTile;
        Assert.True(Shown(begin));
        Assert.Same(start, pointer.Target);
        Assert.Equal(LocalizationManager.GetValue("Tutorial_Begin"), begin.tutorialText!.Value);

        _game.Build(start, BuildingConfig.Type.Wheat);
        // The pointer chooses its new target during a frame, so one must pass after building
        // before Target and the text are read.
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);

        var forSale = pointer.Target;
        Assert.NotNull(forSale);
        Assert.False(forSale.isPurchased);
        Assert.Contains(forSale, GamePlay.Neighbours(start));
        Assert.Equal(LocalizationManager.GetValue(TutorialBuilder.BeginForSaleTextKey), begin.tutorialText.Value);
        // Compares screen rectangles, so the bubble's box may lie near the first tile but must not
        // overlap it.
        Assert.False(pointer.box!.Rect.GetScreenRect().IntersectsWith(start.GameObject.Rect.GetScreenRect()), "the bubble covers the land");
    }

    [Fact]
    public void Buying_the_first_tile_ends_the_first_lesson_for_good()
    {
        Start();
        var begin = Bubble(TutorialBuilder.BeginKey);
        ResManager.AddBasicRes(ResConfig.BasicType.Food, new global::Utils.SFloat(1000));

        // Takes the first neighbour that is for sale and has no living enemy, so the purchase
        // needs no battle first.
        _game.Buy(GamePlay.Neighbours(GamePlay.StartTile).First(t => GamePlay.Grid.IsItCanBuy(t) && !t.HasLivingEnemy));

        Assert.False(Shown(begin));
        Assert.True(SaveManager.Load("TutorialBegin", false));
    }

    [Fact]
    public void A_bubble_whose_flag_is_saved_never_shows_again()
    {
        Start();
        var begin = Bubble(TutorialBuilder.BeginKey);
        begin.cancelButton!.Click();
        Assert.False(Shown(begin));
        Assert.True(SaveManager.Load("TutorialBegin", false));
        // Quitting and opening a new process makes the flag come back from the save, not from
        // memory; ReStart below checks that a restart within the same process keeps it too.
        _game.Quit();

        _game.NewProcess();
        Start();
        Assert.False(Shown(Bubble(TutorialBuilder.BeginKey)));
        GameManager.ReStart();
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);
        Assert.False(Shown(Bubble(TutorialBuilder.BeginKey)));
        // These are the opening words of the error logged for a bubble without a key, so this also
        // shows that the shipped bubbles all have theirs.
        Assert.DoesNotContain(_game.Log.Lines, l => l.Message.Contains("教程控件", StringComparison.Ordinal));
    }

    [Fact]
    public void The_boss_bubble_shows_after_a_won_battle_until_its_lesson_is_done()
    {
        Start();
        var boss = Bubble(TutorialBuilder.BossKey);
        Assert.False(Shown(boss));

        // Called directly in place of winning a battle; the bubble is then read after one frame.
        TutorialManager.Instance!.CheckToShowTutorialBoss();
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);

        Assert.True(Shown(boss));
        Assert.Equal(LocalizationManager.GetValue("Tutorial_Boss"), boss.tutorialText!.Value);
        // The pattern also fails on a null target or a tile without an enemy group, so no separate
        // null check is needed.
        Assert.True(Pointer(TutorialBuilder.BossKey).Target is { enemyGroup.isBoss: true });

        boss.cancelButton!.Click();
        // Asks again after the lesson was cancelled: the saved flag must win over the request.
        TutorialManager.Instance.CheckToShowTutorialBoss();
        Assert.False(Shown(boss));
        Assert.True(SaveManager.Load("TutorialBoss", false));
    }

    [Fact]
    public void Beyond_the_first_map_no_bubble_shows()
    {
        Start();
        _game.Quit();
        // The map is changed in the save between two processes: after Quit, so the old game no
        // longer writes, and synced before the new one reads it.
        var file = SaveFile.Open(SaveManager.defaultSaveFile);
        file.Save(MapManager.CurrentMapIdSaveKey, 2);
        file.Sync();

        _game.NewProcess();
        Start();
        // Proves that the edited save was loaded; without it, hidden bubbles could not be put down
        // to the map.
        Assert.Equal(2, MapManager.Instance!.currentMapId);
        TutorialManager.Instance!.CheckToShowTutorialBoss();
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);

        Assert.False(Shown(Bubble(TutorialBuilder.BeginKey)));
        Assert.False(Shown(Bubble(TutorialBuilder.BossKey)));
    }

    [Fact]
    public void An_open_bubble_follows_a_change_of_language()
    {
        Start();
        var begin = Bubble(TutorialBuilder.BeginKey);

        LocalizationManager.Instance!.LoadLanguage(LocalizationManager.Japanese);
        // Runs just past one retarget interval, because an open bubble takes up the new language
        // on that beat and not within LoadLanguage.
        _game.Host.RunFor(TutorialPointer.RetargetSeconds + 0.1f, HeadlessHost.DefaultDeltaTime);

        Assert.Equal("明るいマスがあなたの土地です。タップして最初の建物を置きましょう。小麦農場は無料で、小麦は食料として売れます。",
            begin.tutorialText!.Value);
    }

    [Fact]
    public void A_bubble_without_a_key_says_so_in_the_log()
    {
        Start();
        // No tutorialKey is assigned. The error must be logged once the component has had a frame,
        // and the component must survive it.
        var bubble = new GameObject("Nameless").AddComponent<TutorialControler>();
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);

        Assert.True(_game.Log.Contains(LogLevel.Error, "教程控件的key为空"));
        Assert.False(bubble.IsDestroyed);
    }
}
