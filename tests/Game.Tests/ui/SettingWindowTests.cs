/*
 * Drives the whole game without a display through one GameHarness per test, and checks the
 * settings window by working its controls and reading what the managers, stores and save files
 * then hold. Most tests go through StartAndOpen, and those about persistence then call Restart and
 * start the game a second time. The harness belongs to the test instance, but the window,
 * resources, saves and settings are reached through statics, so they are meaningful only while a
 * game is started. The import tests also write files by hand and read saves directly, to compare
 * what is on disk with what the running game shows.
 */
using Config;
using Engine;
using Manager;
using Utils;

namespace Game.Tests.Ui;

/// <summary>The settings window in the whole game: its controls, erasing progress, languages, export and import.</summary>
public sealed class SettingWindowTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use, so after Restart and a new start it gives the current window; a copy
    /// kept in a local could still be the earlier one.
    /// </summary>
    private SettingWindow Window => SettingWindow.Instance!;

    private static float Food => SFloat.Float(ResManager.basicRes[ResConfig.BasicType.Food]);

    /// <summary>
    /// Takes away the whole current stock and then adds the wanted amount, so the result doesn't
    /// depend on what the start gave: with 100 in stock, SetFood(5000) goes 100, 0, 5000.
    /// </summary>
    private static void SetFood(float amount)
    {
        ResManager.ReduceBasicRes(ResConfig.BasicType.Food, ResManager.basicRes[ResConfig.BasicType.Food]);
        ResManager.AddBasicRes(ResConfig.BasicType.Food, new SFloat(amount));
    }

    private void StartAndOpen(string? language = null)
    {
        _game.StartPlay(language);
        Window.Open();
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);
    }

    /// <summary>
    /// Ends the running game and prepares a new process but starts nothing; the caller must call
    /// StartPlay or StartAndOpen before touching Window or Food again.
    /// </summary>
    private void Restart()
    {
        _game.Quit();
        _game.NewProcess();
    }

    [Fact]
    public void The_sliders_start_at_the_stored_volumes_and_store_only_when_moved()
    {
        // No game has run yet in this test, so the folder is made here before the store is saved
        // into it.
        Directory.CreateDirectory(_game.DataFolder);
        var store = SettingsStore.Default;
        store.SetInt(SaveKey.SOUND, 1);
        store.SetInt(SaveKey.MUSIC, 1);
        store.SetVolume(SaveKey.SOUND_VOLUME, 0.25f);
        store.SetVolume(SaveKey.MUSIC_VOLUME, 0.05f);
        store.Save();
        // Begins a new process after the save, so the volumes are already stored when the game
        // starts.
        _game.NewProcess();

        StartAndOpen();

        Assert.Equal(0.25f, Window.soundSlider!.Value, 4);
        // The music slider covers a tenth of the volume range: a stored 0.05 shows as 0.5, and
        // moving it to 0.3 below stores 0.03. The sound slider shows its stored value unchanged.
        Assert.Equal(0.5f, Window.musicSlider!.Value, 4);
        Assert.Equal((0.25f, 0.05f), (SettingsStore.Default.GetVolume(SaveKey.SOUND_VOLUME), SettingsStore.Default.GetVolume(SaveKey.MUSIC_VOLUME)));
        // Giving a slider its first value could run the same handler as a player's drag; a store
        // that isn't dirty shows that opening the window wrote nothing.
        Assert.False(SettingsStore.Default.IsDirty);

        Window.musicSlider.Value = 0.3f;
        Assert.Equal(0.03f, SettingsStore.Default.GetVolume(SaveKey.MUSIC_VOLUME), 4);
        Assert.Equal(0.03f, SoundManager.Instance!.musicSource!.Volume, 4);
    }

    [Fact]
    public void Default_volumes_start_both_sliders_full_and_the_desktop_safe_zone_at_a_tenth()
    {
        StartAndOpen();

        Assert.Equal((1f, 1f), (Window.soundSlider!.Value, Window.musicSlider!.Value));
        Assert.Equal(SettingWindow.FlatSafeZone, Window.flexibleHeight!.Value);
        // Both heights grow in step with the slider, 150 times its value at the top and 100 times
        // at the bottom: 0.1 gives 15 and 10, and 0.4 gives 60 and 40.
        Assert.Equal((15f, 10f), (Window.safeZoneTop!.PreferredHeight, Window.safeZoneBottom!.PreferredHeight), new FloatPairComparer());

        Window.flexibleHeight.Value = 0.4f;
        Assert.Equal((60f, 40f), (Window.safeZoneTop.PreferredHeight, Window.safeZoneBottom.PreferredHeight), new FloatPairComparer());
        Window.Close();
        // The fallback of 0 differs from 0.4, so a key that was never written fails here.
        Assert.Equal(0.4f, SaveManager.Load(SettingWindow.SafeZoneSaveKey, 0f));
        SaveManager.Save();
        Restart();

        StartAndOpen();
        Assert.Equal(0.4f, Window.flexibleHeight.Value);
        Assert.Equal(60f, Window.safeZoneTop.PreferredHeight, 3);
    }

    /// <summary>
    /// Six and eight sit on either side of seven, so a check for "at least seven" or "at most
    /// seven" would fail one of the rows.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(6, false)]
    [InlineData(8, false)]
    public void The_test_area_opens_after_hide_one_exactly_seven_hide_twos_and_hide_one(int presses, bool opens)
    {
        StartAndOpen();

        Window.Hide1();
        for (int i = 0; i < presses; i++) Window.Hide2();
        Window.Hide1();

        Assert.Equal(opens, Window.testArea!.ActiveSelf);
        // Any later press of hide one closes it and starts the count again.
        Window.Hide1();
        Assert.False(Window.testArea.ActiveSelf);
    }

    [Fact]
    public void Erasing_progress_keeps_the_settings_store_and_the_next_start_is_a_first_run()
    {
        StartAndOpen();
        SetFood(5000f);
        Window.musicSlider!.Value = 0.5f;
        // Changed together with the music volume so that two separate settings can be seen to
        // outlive the erased game.
        ConfirmRules.SetAsked(ConfirmRules.RebuildSettingKey, false);
        SaveManager.Save();

        Window.OpenClearSecondConfirmWindow();
        Assert.True(SecondConfirmWindow.Shared!.GameObject.ActiveSelf);
        // Opening the confirmation only asks; the stock must stay at 5000 until the apply button
        // is clicked.
        Assert.Equal(5000f, Food);
        // Emptied so that the new game line looked for below can only come from the erase, not
        // from the first start.
        _game.Log.Clear();
        SecondConfirmWindow.Shared._applyButton!.Click();

        Assert.True(_game.Log.Contains(LogLevel.Info, "Play started on a new game"));
        Assert.Equal(GameManager.FirstRunFood, Food);
        Assert.False(Window.GameObject.ActiveSelf);
        _game.Host.RunFor(0.5, HeadlessHost.DefaultDeltaTime);
        Restart();

        // The next start finds the new game, not the erased one.
        _game.StartPlay();
        // A range, because food may grow while the game runs; the erased stock of 5000 would still
        // fall far outside it.
        Assert.InRange(Food, GameManager.FirstRunFood, 100f);
        Assert.Equal(0.05f, SettingsStore.Default.GetVolume(SaveKey.MUSIC_VOLUME), 4);
        Assert.False(ConfirmRules.IsAsked(ConfirmRules.RebuildSettingKey));
    }

    [Fact]
    public void Each_language_tab_names_its_language_in_that_language_s_own_face_whatever_the_interface_language()
    {
        // The interface runs in Simplified Chinese, so a tab that simply took the interface's face
        // would fail for the other three languages. The English tab is expected to use the same
        // face as the Japanese one.
        StartAndOpen(LocalizationManager.SimplifiedChinese);
        var tabs = new[]
        {
            (Window.englishToggle, LanguageFonts.JapanesePath), (Window.japaneseToggle, LanguageFonts.JapanesePath),
            (Window.simplifiedChineseToggle, LanguageFonts.SimplifiedChinesePath),
            (Window.traditionalChineseToggle, LanguageFonts.TraditionalChinesePath),
        };
        foreach (var (tab, face) in tabs)
            Assert.Equal(face, tab!.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.Font!.Path);
    }

    [Fact]
    public void Choosing_english_rewrites_the_interface_at_once_and_the_next_start_is_english_on_a_japanese_system()
    {
        // Must be set before the start: with no language passed in, the game takes Japanese from
        // this locale, which the next two checks confirm.
        LocalizationManager.SystemLocale = () => "ja_JP.UTF-8";
        StartAndOpen();
        Assert.Equal(LocalizationManager.Japanese, LocalizationManager.Instance!.language);
        Assert.True(Window.japaneseToggle!.IsOn);
        // A label outside the settings window shows that the change reaches any LocalizedText in
        // the scene, not just the window's own captions.
        var label = new GameObject("Label", _game.Find<WindowStack>()!.GameObject);
        label.AddComponent<Text>();
        label.AddComponent<LocalizedText>().key = "Common_Return";
        int barRedraws = TopBar.Instance!.RefreshCount;
        // Proves the label didn't begin in English; without this the later check for "Back" could
        // pass with nothing rewritten.
        Assert.NotEqual("Back", label.GetComponent<Text>()!.Value);

        Window.englishToggle!.IsOn = true;
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);

        Assert.Equal(LocalizationManager.English, SaveManager.Load<string?>(LocalizationManager.SaveKey, null));
        Assert.Equal(LocalizationManager.English, Display.TextLanguage);
        Assert.All(Window.captions, c => Assert.Equal(LocalizationManager.GetValue(c.Key), c.Text.Value));
        Assert.Equal("Back", label.GetComponent<Text>()!.Value);
        Assert.True(TopBar.Instance.RefreshCount > barRedraws);
        Restart();

        // Set again for the second start so the system still asks for Japanese; English can then
        // only come from the saved choice.
        LocalizationManager.SystemLocale = () => "ja_JP.UTF-8";
        _game.StartPlay();
        Assert.Equal(LocalizationManager.English, LocalizationManager.Instance!.language);
    }

    [Fact]
    public void The_switches_act_at_once_and_are_kept()
    {
        StartAndOpen();

        Window.tileEffectToggle!.IsOn = false;
        Window.notationToggles[(int)NumberNotation.Scientific].IsOn = true;
        // The autosave toggles run parallel to AutoSave.Choices, so the position of 60 in that
        // list picks the toggle. If 60 were removed from the choices, IndexOf would give -1 and
        // this line would throw.
        Window.autosaveToggles[AutoSave.Choices.ToList().IndexOf(60f)].IsOn = true;
        Window.confirmLargeSpendToggle!.IsOn = false;
        Window.fullScreenToggle!.IsOn = true;

        Assert.False(TileManager.Instance!.isTileEffectOn);
        // The fallback is true, the opposite of what is expected, so a missing key can't pass as a
        // stored "off".
        Assert.False(SaveManager.Load(TileManager.TileEffectKey, true));
        Assert.Equal(NumberNotation.Scientific, DigitsConfig.Notation);
        Assert.Equal(60f, _game.Find<AutoSave>()!.Interval);
        Assert.False(ConfirmRules.IsAsked(ConfirmRules.LargeSpendSettingKey));
        Assert.True(Display.FullScreen);
        SaveManager.Save();
        Restart();

        StartAndOpen();
        Assert.False(Window.tileEffectToggle.IsOn);
        Assert.True(Window.notationToggles[(int)NumberNotation.Scientific].IsOn);
        Assert.Equal(60f, _game.Find<AutoSave>()!.Interval);
        Assert.False(Window.confirmLargeSpendToggle.IsOn);
        Assert.True(Display.FullScreen && Window.fullScreenToggle.IsOn);
    }

    [Fact]
    public void Export_then_import_gives_back_the_same_game_and_keeps_the_replaced_one()
    {
        StartAndOpen();
        SetFood(1234f);
        Window.ExportSave();
        // Single fails unless there is exactly one exported file, and returns it for the checks
        // below.
        var exported = Assert.Single(SaveManager.ExportedFiles());
        Assert.Matches(@"Fogbound-\d{8}-\d{6}\.sav$", exported);
        Assert.Contains(exported, Window.transferText!.Value);

        // Moves the running game away from the exported 1234, so the import has a visible effect
        // and the replaced game can be told from the imported one.
        SetFood(999f);
        Window.OpenImportList();
        Assert.Equal(Path.GetFileName(exported), Window.importRows[0].Caption.Value);
        // With the list open over the window, the first close takes only the list, and the
        // settings window has to stay open.
        Assert.True(WindowStack.CloseTop());
        Assert.True(Window.GameObject.ActiveSelf && !Window.importList!.ActiveSelf);
        Window.OpenImportList();
        Window.importRows[0].Button.Click();
        // Choosing a row only brings up the confirmation; the stock is still 999 until apply is
        // clicked.
        Assert.Equal(999f, Food);
        SecondConfirmWindow.Shared!._applyButton!.Click();

        Assert.True(GameManager.IsGameStarted);
        Assert.Equal(1234f, Food);
        // The game being replaced is itself written to the export folder under this prefix. Single
        // also fails if it was kept twice.
        var kept = SaveManager.ExportedFiles().Single(f => Path.GetFileName(f).StartsWith(SaveManager.BeforeImportPrefix, StringComparison.Ordinal));
        Assert.Equal(999f, FoodIn(kept));
        _game.Host.RunFor(0.5, HeadlessHost.DefaultDeltaTime);
        Restart();

        _game.StartPlay();
        // The upper bound leaves room for food produced since the import.
        Assert.InRange(Food, 1234f, 1300f);
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(-2, false)]
    public void The_gift_button_is_pressable_before_the_deadline_and_a_claim_turns_the_panel_to_its_thanks(int daysToDeadline, bool offered)
    {
        var def = RewardContent.Load(Path.Combine(GameHarness.ContentRoot, RewardContent.FileName)).SpecialReward!;
        // The sign is turned round: 30 puts the clock thirty days before the deadline, and -2 puts
        // it two days after. The deadline is read as local time, and both clocks must be replaced
        // before the game starts.
        TimeSync.SystemClock = new ManualWallClock(TimeZoneInfo.ConvertTimeToUtc(def.Deadline, TimeZoneInfo.Local).AddDays(-daysToDeadline));
        TimeSync.MonotonicClock = new ManualClock();
        StartAndOpen();

        Assert.True(Window.specialRewardRow!.ActiveSelf);
        Assert.Equal(offered, Window.specialRewardWindowButton!.Interactable);
        // After the deadline the row is still shown but its button is off, so there is nothing
        // further to claim in that case.
        if (!offered) return;
        var gift = SpecialReward.Instance!;
        Window.specialRewardWindowButton.Click();
        Assert.True(Window.specialRewardWindow!.ActiveSelf);
        Assert.True(Window.specialRewardWindowBefore!.GameObject.ActiveSelf && !Window.specialRewardWindowAfter!.GameObject.ActiveSelf);
        Assert.Contains(gift.FoodText, Window.specialRewardWindowBefore.Value);
        Assert.True(Window.specialRewardWindowYes!.Interactable);
        float food = Food;

        Window.specialRewardWindowYes.Click();

        Assert.True(gift.isGot);
        Assert.Equal(food + SFloat.Float(new SFloat(gift.food)), Food, 0.5f);
        Assert.True(Window.specialRewardWindowAfter.GameObject.ActiveSelf && !Window.specialRewardWindowBefore.GameObject.ActiveSelf);
        Assert.Equal(LocalizationManager.GetValue("Setting_Reward_Second_Desc_After"), Window.specialRewardWindowAfter.Value);
        Assert.False(Window.specialRewardWindowYes.Interactable);
        Window.specialRewardWindowNo!.Click();
        Assert.False(Window.specialRewardWindow.ActiveSelf);

        // Esc takes the panel back first, then the window.
        Window.specialRewardWindowButton.Click();
        Assert.True(WindowStack.CloseTop());
        Assert.False(Window.specialRewardWindow.ActiveSelf);
        Assert.True(Window.GameObject.ActiveSelf);
        Assert.True(WindowStack.CloseTop());
        Assert.False(Window.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Pairs each kind of file made by MakeBadFile with the outcome the import must report. "gone"
    /// has no case there, so its path points at no file; a misspelled kind would behave the same
    /// way.
    /// </summary>
    public static TheoryData<string, SaveManager.TransferOutcome> BadFiles() => new()
    {
        { "damaged", SaveManager.TransferOutcome.Damaged },
        { "text", SaveManager.TransferOutcome.Foreign },
        { "settings", SaveManager.TransferOutcome.Foreign },
        { "empty game", SaveManager.TransferOutcome.Foreign },
        { "gone", SaveManager.TransferOutcome.Missing },
        { "newer", SaveManager.TransferOutcome.Newer },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Importing_a_damaged_or_foreign_file_changes_nothing_and_says_why(string kind, SaveManager.TransferOutcome outcome)
    {
        StartAndOpen();
        SetFood(777f);
        Window.ExportSave();
        string path = MakeBadFile(kind, SaveManager.ExportedFiles()[0]);
        // Saves first so the bytes read next hold the current game; any write by the refused
        // import that altered the file would then show up in the comparison.
        SaveManager.Save();
        var saved = File.ReadAllBytes(SaveFile.FullPath(SaveManager.defaultSaveFile));

        Window.ChooseImport(path);

        Assert.False(SecondConfirmWindow.Shared!.GameObject.ActiveSelf);
        Assert.Equal(777f, Food);
        Assert.Equal(saved, File.ReadAllBytes(SaveFile.FullPath(SaveManager.defaultSaveFile)));
        Assert.DoesNotContain(SaveManager.ExportedFiles(), f => Path.GetFileName(f).StartsWith(SaveManager.BeforeImportPrefix, StringComparison.Ordinal));
        string said = LocalizationManager.GetValue("Transfer_" + outcome);
        // The message has a placeholder filled in at run time, so only the text before the first
        // brace is compared. A translation without a brace would make this slice throw.
        Assert.StartsWith(said[..said.IndexOf('{')], Window.transferText!.Value);
        Assert.True(_game.Log.Contains(LogLevel.Warning, outcome.ToString()));
    }

    private string MakeBadFile(string kind, string export)
    {
        string path = Path.Combine(SaveManager.ExportFolder, kind + ".sav");
        switch (kind)
        {
            case "damaged":
                var bytes = File.ReadAllBytes(export);
                // Flips bits in the tenth byte from the end. XOR with a non-zero value is certain
                // to change the byte, while the file keeps its length and its beginning.
                bytes[^10] ^= 0x5A;
                File.WriteAllBytes(path, bytes);
                break;
            case "text":
                File.WriteAllText(path, "a shopping list, not a game\n");
                break;
            case "settings":
                // Saved first so that the settings file exists to be copied.
                SettingsStore.Default.Save();
                File.Copy(SettingsStore.Default.FilePath, path);
                break;
            case "newer":
                File.WriteAllText(path, "FOGBOUND-SAVE/9 5 0000\nhello");
                break;
            case "empty game":
                // A well-formed save that holds a language but no game, so it has to be refused
                // for its content rather than its format.
                var empty = SaveFile.Create(path);
                empty.Save("Language", "English");
                empty.Sync();
                break;
        }
        return path;
    }

    /// <summary>
    /// Reads the stock straight from a save file without loading it into the running game. A file
    /// without a stock entry gives an empty dictionary, so the lookup throws instead of returning
    /// 0.
    /// </summary>
    private static float FoodIn(string path)
    {
        var stock = SaveFile.Open(path).Load(CoreSaveKeys.Stock, new Dictionary<ResConfig.BasicType, SFloat>());
        return SFloat.Float(stock[ResConfig.BasicType.Food]);
    }

    private sealed class FloatPairComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f;

        /// <summary>
        /// Equality within a tolerance can't be matched by a real hash, so one constant keeps the
        /// rule that equal pairs share a hash code.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
