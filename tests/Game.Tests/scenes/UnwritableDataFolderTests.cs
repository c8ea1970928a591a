/*
 * Puts the data folder into a state that blocks saving, starts the game on it and compares the
 * reported reason and the banner with what that state should give. Prepare has to run before
 * StartPlay, since it sets up or redirects the path the game will use. ExpectedReason works out
 * the answer from the folder itself, so the read-only case also holds for a user whom permissions
 * do not stop. The other tests cover a file that must survive and a block that is lifted during
 * play.
 */
using Engine;
using Manager;

namespace Game.Tests.Scenes;

/// <summary>
/// A data folder the game cannot write into: play goes on, and the banner over the bottom of the screen says, for
/// as long as it lasts, that progress is not being saved and why, in the language of the game.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class UnwritableDataFolderTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose()
    {
        var folder = _game.DataFolder;
        // Write permission is given back before the harness cleans up. Directory.Exists is false
        // when a plain file sits at the path, so that case is skipped.
        if (Directory.Exists(folder)) File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _game.Dispose();
    }

    /// <summary>
    /// Pairs a folder state with a game language; "writable" is the control in which no banner may
    /// show.
    /// </summary>
    public static TheoryData<string, string> Folders => new()
    {
        { "a file", "English" },
        { "a file", "Japanese" },
        { "inside a file", "English" },
        { "inside a file", "Simplified Chinese" },
        { "read-only", "English" },
        { "read-only", "Traditional Chinese" },
        { "writable", "English" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void The_banner_says_progress_is_not_being_saved_and_why_while_play_goes_on(string folder, string language)
    {
        var root = Prepare(folder);
        var expected = ExpectedReason(folder, root);

        _game.StartPlay(language);
        _game.Host.RunFor(1, HeadlessHost.DefaultDeltaTime);
        // Asks for a save outright, so the reason is tested after a known attempt and not only
        // after whatever the start wrote.
        SaveManager.Save();
        _game.Host.RunFor(1, HeadlessHost.DefaultDeltaTime);

        Assert.True(GameManager.IsGameStarted);
        Assert.Equal(expected, SaveManager.NotSaved);
        var banner = _game.Find<SaveBanner>()!;
        // The strip must be hidden when saving works and shown otherwise, so both directions are
        // checked.
        Assert.Equal(expected != SaveManager.NotSavedReason.None, banner.strip!.ActiveSelf);
        if (expected == SaveManager.NotSavedReason.None) return;
        var template = LocalizationManager.GetValue(SaveBanner.KeyPrefix + expected);
        // Getting the key itself back would mean the language has no text for this reason.
        Assert.NotEqual(SaveBanner.KeyPrefix + expected, template);
        // The banner must show the blocked path in place of {1}, which for "inside a file" is the
        // redirected path.
        Assert.Equal(template.Replace("{1}", root), banner.message!.Value);
    }

    [Fact]
    public void A_file_in_the_place_of_the_data_folder_is_left_as_it_was()
    {
        File.WriteAllText(_game.DataFolder, "notes");

        _game.StartPlay();
        _game.Host.RunFor(2, HeadlessHost.DefaultDeltaTime);
        SaveManager.Save();
        _game.Quit();

        Assert.Equal("notes", File.ReadAllText(_game.DataFolder));
        Assert.Contains(_game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("SaveError: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_banner_goes_once_a_save_gets_through()
    {
        var root = Prepare("a file");
        _game.StartPlay();
        _game.Host.RunFor(1, HeadlessHost.DefaultDeltaTime);
        Assert.True(_game.Find<SaveBanner>()!.strip!.ActiveSelf);

        // Removes the obstacle while the game is running; the save that follows must create the
        // folder at the same path, with no restart.
        File.Delete(root);
        SaveManager.Save();
        _game.Host.RunFor(1, HeadlessHost.DefaultDeltaTime);

        Assert.Equal(SaveManager.NotSavedReason.None, SaveManager.NotSaved);
        Assert.False(_game.Find<SaveBanner>()!.strip!.ActiveSelf);
        Assert.True(File.Exists(Path.Combine(root, SaveManager.defaultSaveFile)));
    }

    // Returns the data folder the game is pointed at.
    private string Prepare(string folder)
    {
        var root = _game.DataFolder;
        switch (folder)
        {
            case "a file":
                File.WriteAllText(root, "");
                break;
            case "inside a file":
                File.WriteAllText(root, "");
                // A path below a plain file can never become a directory. The game has to be
                // redirected to it, and the new path is returned in place of the harness's own.
                root = Path.Combine(root, "data");
                DataPaths.Override(root);
                break;
            case "read-only":
                Directory.CreateDirectory(root);
                // Read and execute without write lets the folder be listed and entered, but no
                // file can be created in it.
                File.SetUnixFileMode(root, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                break;
            case "writable":
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(folder), folder, null);
        }
        return root;
    }

    // A user allowed past the folder's permissions (root) can write into a read-only folder: then nothing is wrong.
    private static SaveManager.NotSavedReason ExpectedReason(string folder, string root) => folder switch
    {
        "a file" => SaveManager.NotSavedReason.FolderIsFile,
        "inside a file" => SaveManager.NotSavedReason.FolderNotWritable,
        "read-only" => CanWriteInto(root) ? SaveManager.NotSavedReason.None : SaveManager.NotSavedReason.FolderNotWritable,
        _ => SaveManager.NotSavedReason.None,
    };

    /// <summary>
    /// Tries a real write, because the mode bits alone do not tell what a privileged user may do.
    /// The random name avoids touching an existing file, and the probe is deleted again. Only a
    /// refused access counts as "no"; any other error fails the test.
    /// </summary>
    private static bool CanWriteInto(string folder)
    {
        var probe = Path.Combine(folder, "probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
