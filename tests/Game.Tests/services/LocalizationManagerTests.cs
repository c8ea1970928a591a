/*
 * Checks how LocalizationManager picks its first language, loads tables, looks up texts and stores
 * the player's choice. The constructor gives each test its own folder, with one small table per
 * language and a separate data folder for the save. Start then sets the three sources of the first
 * language and adds the component, which chooses and loads at once. Tests read the outcome from
 * GetValue, the save and the captured log. The sources, the active scene and the log sinks are
 * static, so Dispose has to undo them.
 */
using Engine;
using Manager;

namespace Game.Tests.Services;

public sealed class LocalizationManagerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("fogbound-lang-").FullName;
    private readonly MemoryLogSink _log = new();

    public LocalizationManagerTests()
    {
        StaticState.Reset();
        DataPaths.Override(Path.Combine(_folder, "data"));
        var tables = Path.Combine(_folder, "tables");
        Directory.CreateDirectory(tables);
        // Each table holds one entry, whose value is the name of its own language.
        // GetValue("Hello") therefore tells which table is loaded: "Japanese" can only have come
        // from Japanese.txt.
        foreach (var language in LocalizationManager.Languages)
            File.WriteAllText(Path.Combine(tables, language + ".txt"), "Hello￥" + language + "\n");
        LocalizationManager.TableFolder = tables;
        _ = new HeadlessHost(new Scene("Test"));
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Scene.Active?.Clear();
        Scene.Active = null;
        StaticState.Reset();
        DataPaths.ClearOverride();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// All three sources must be set before AddComponent, because the manager makes its choice
    /// while it is being added. A null saved leaves the key out of the save altogether, which is
    /// how a first run looks, and a null commandLine means no override.
    /// </summary>
    private static LocalizationManager Start(string? saved, string systemCulture, string? commandLine = null)
    {
        if (saved != null) SaveManager.Save(LocalizationManager.SaveKey, saved);
        LocalizationManager.SystemLocale = () => systemCulture;
        LocalizationManager.LanguageOverride = commandLine;
        return new GameObject("Localization").AddComponent<LocalizationManager>();
    }

    /// <summary>
    /// The last row sets all three sources to different languages, and the command line wins. The
    /// third drops the command line, so the save beats the system. The first two leave only the
    /// system, where ko-KR has no table and gives English.
    /// </summary>
    [Theory]
    [InlineData(null, "ko-KR", null, LocalizationManager.English)]
    [InlineData(null, "zh-TW", null, LocalizationManager.TraditionalChinese)]
    [InlineData(LocalizationManager.Japanese, "en-US", null, LocalizationManager.Japanese)]
    [InlineData(LocalizationManager.SimplifiedChinese, "ja-JP", LocalizationManager.English, LocalizationManager.English)]
    public void The_first_language_comes_from_the_command_line_then_the_save_then_the_system(
        string? saved, string system, string? commandLine, string expected)
    {
        var manager = Start(saved, system, commandLine);

        Assert.Equal(expected, manager.language);
        Assert.Equal(expected, LocalizationManager.GetValue("Hello"));
        Assert.Same(manager, LocalizationManager.Instance);
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Names must match exactly: a different case or a trailing line feed is enough to be refused.
    /// The row with a path matters because table files are named after the language, so an
    /// unchecked name could lead outside the table folder.
    /// </summary>
    [Theory]
    [InlineData("Klingon")]
    [InlineData("english")]
    [InlineData("../../../etc/passwd")]
    [InlineData("English\n")]
    public void A_saved_name_that_is_not_one_of_the_four_falls_back_to_the_system_language(string saved)
    {
        var manager = Start(saved, "ja-JP");

        Assert.Equal(LocalizationManager.Japanese, manager.language);
        Assert.Equal(LocalizationManager.Japanese, LocalizationManager.GetValue("Hello"));
        Assert.True(_log.Contains(LogLevel.Warning, "Saved language"));
    }

    [Fact]
    public void An_unknown_command_line_language_is_ignored_with_a_warning()
    {
        var manager = Start(LocalizationManager.Japanese, "en-US", commandLine: "Elvish");

        // The save says Japanese and the system would give English, so a bad override falls
        // through to the next source and not straight to the system.
        Assert.Equal(LocalizationManager.Japanese, manager.language);
        Assert.True(_log.Contains(LogLevel.Warning, "Elvish"));
    }

    /// <summary>
    /// These names use an underscore and an encoding suffix where the culture names above use a
    /// hyphen. zh_HK must give traditional and zh_CN simplified Chinese, so the region counts as
    /// well as the language, and C names no language and gives English.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", LocalizationManager.Japanese)]
    [InlineData("zh_CN.UTF-8", LocalizationManager.SimplifiedChinese)]
    [InlineData("zh_HK.UTF-8", LocalizationManager.TraditionalChinese)]
    [InlineData("C.UTF-8", LocalizationManager.English)]
    public void A_posix_locale_name_picks_the_first_language(string locale, string expected)
    {
        Assert.Equal(expected, Start(null, locale).language);
    }

    [Fact]
    public void The_command_line_choice_is_written_to_the_save()
    {
        Start(LocalizationManager.Japanese, "en-US", commandLine: LocalizationManager.TraditionalChinese);

        // The save held Japanese before the start, so finding the override there shows that it
        // replaced the earlier choice and will outlast this run.
        Assert.Equal(LocalizationManager.TraditionalChinese, SaveManager.Load<string?>(LocalizationManager.SaveKey, null));
    }

    [Fact]
    public void An_unknown_command_line_language_is_not_written_to_the_save()
    {
        Start(null, "en-US", commandLine: "Elvish");

        Assert.False(SaveManager.KeyExists(LocalizationManager.SaveKey));
    }

    [Fact]
    public void A_language_picked_in_the_game_loads_its_table_and_is_written_to_the_save()
    {
        var manager = Start(null, "ja-JP");

        manager.ChooseLanguage(LocalizationManager.SimplifiedChinese);

        Assert.Equal(LocalizationManager.SimplifiedChinese, LocalizationManager.GetValue("Hello"));
        Assert.Equal(LocalizationManager.SimplifiedChinese, SaveManager.Load<string?>(LocalizationManager.SaveKey, null));
    }

    [Theory]
    [InlineData("Korean")]
    [InlineData("japanese")]
    public void Picking_a_name_that_is_not_one_of_the_four_keeps_the_table_and_saves_nothing(string name)
    {
        // Starting from the system language leaves the save without a language key, so KeyExists
        // below would reveal a write made by the refused pick.
        var manager = Start(null, "ja-JP");

        manager.ChooseLanguage(name);

        Assert.Equal(LocalizationManager.Japanese, LocalizationManager.GetValue("Hello"));
        Assert.False(SaveManager.KeyExists(LocalizationManager.SaveKey));
        Assert.True(_log.Contains(LogLevel.Warning, name));
    }

    [Fact]
    public void The_system_choice_is_not_written_to_the_save()
    {
        Start(null, "ko-KR");

        // Leaving the key out means a later start asks the system again, so the game follows a
        // changed system language until the player picks one.
        Assert.False(SaveManager.KeyExists(LocalizationManager.SaveKey));
    }

    [Fact]
    public void A_missing_key_shows_as_itself_and_is_logged_only_in_debug_mode()
    {
        var manager = Start(null, "en-US");

        Assert.Equal("Nope", LocalizationManager.GetValue("Nope"));
        // The log is checked before debug mode goes on, since the second lookup of the same key
        // does write a warning.
        Assert.Empty(_log.Lines);

        manager.debugMode = true;
        Assert.Equal("Nope", LocalizationManager.GetValue("Nope"));
        Assert.True(_log.Contains(LogLevel.Warning, "没有在多语言文件中找到该Key：Nope"));
    }

    [Fact]
    public void Loading_another_table_switches_texts_but_keeps_the_start_language()
    {
        var manager = Start(null, "ja-JP");

        // Unlike ChooseLanguage, this only swaps the table, and the language field goes on naming
        // the one chosen at the start.
        manager.LoadLanguage(LocalizationManager.English);

        Assert.Equal(LocalizationManager.English, LocalizationManager.GetValue("Hello"));
        Assert.Equal(LocalizationManager.Japanese, manager.language);
    }

    [Theory]
    [InlineData("../tables/English")]
    [InlineData("Korean")]
    public void Only_the_four_names_can_load_a_table(string name)
    {
        var manager = Start(null, "ja-JP");

        manager.LoadLanguage(name);

        Assert.Equal(LocalizationManager.Japanese, LocalizationManager.GetValue("Hello"));
        Assert.True(_log.Contains(LogLevel.Warning, name));
    }

    [Fact]
    public void A_missing_table_leaves_every_key_showing_as_itself()
    {
        // The file has to go before Start, which loads the table as the manager is added. The
        // failed load is logged as an error and does not stop the manager from starting.
        File.Delete(Path.Combine(LocalizationManager.TableFolder, "English.txt"));

        Start(null, "en-US");

        Assert.Equal("Hello", LocalizationManager.GetValue("Hello"));
        Assert.True(_log.Contains(LogLevel.Error, "English.txt"));
    }

    [Fact]
    public void A_newer_manager_replaces_the_older_one()
    {
        var older = Start(null, "en-US");
        var newer = new GameObject("Second").AddComponent<LocalizationManager>();

        Assert.Same(newer, LocalizationManager.Instance);
        Assert.True(older.IsDestroyed);
    }
}
