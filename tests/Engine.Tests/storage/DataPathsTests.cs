/*
 * Checks where data files go: the default folder for each platform, and an override that replaces
 * it.
 */
namespace Engine.Tests.Storage;

[Collection("Storage")]
public sealed class DataPathsTests : IDisposable
{
    /// <summary>
    /// The override is static, so it is cleared after each case. The shared "Storage" collection
    /// keeps these classes from running in parallel.
    /// </summary>
    public void Dispose() => DataPaths.ClearOverride();

    [Theory]
    [InlineData(true, "/xdg/data", "/xdg/data/Fogbound")]
    [InlineData(true, null, "/home/ann/.local/share/Fogbound")]
    [InlineData(true, "", "/home/ann/.local/share/Fogbound")]
    [InlineData(true, "relative/data", "/home/ann/.local/share/Fogbound")]
    [InlineData(false, "/xdg/data", "/appdata/Fogbound")]
    public void The_default_folder_follows_the_platform_rules(bool isLinux, string? xdgDataHome, string expected)
    {
        // Platform, environment and folders are passed in, so every row runs on any machine. A
        // missing or relative variable falls back to the home folder.
        var root = DataPaths.DefaultRoot(isLinux, name => name == "XDG_DATA_HOME" ? xdgDataHome : null, "/home/ann", "/appdata");

        Assert.Equal(expected, root);
    }

    [Fact]
    public void An_override_replaces_the_default_and_resolves_names_inside_it()
    {
        DataPaths.Override("relative-dir");

        Assert.Equal(Path.GetFullPath("relative-dir"), DataPaths.Root);
        Assert.Equal(Path.Combine(Path.GetFullPath("relative-dir"), "SaveFile.sav"), DataPaths.Resolve("SaveFile.sav"));
        // A rooted name is returned as it is, not placed under the override.
        Assert.Equal("/elsewhere/x", DataPaths.Resolve("/elsewhere/x"));

        DataPaths.ClearOverride();
        Assert.Equal(DataPaths.DefaultRoot(), DataPaths.Root);
    }
}
