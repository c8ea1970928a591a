/*
 * Runs the real game on a private copy of its build in which the Japanese font and every PNG under
 * content/art are cut to half their bytes. The test prepares the copy, starts it as a separate
 * process, then judges the run by its exit code, the save file, the screenshot and the error
 * output.
 */
using Engine.Raylib;
using Smoke.Tests.Support;

namespace Smoke.Tests;

/// <summary>
/// A copy of the built game whose fonts and sprites are cut off on disk must still open its window, play,
/// save and quit: every damaged file is refused before native code sees it, logged once, and stood in for.
/// </summary>
public sealed class DamagedArtSmokeTests : IDisposable
{
    private const int Frames = 150;

    /// <summary>
    /// The test class is created anew for each language, so each case gets its own folder.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "fogbound-damaged-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // For a linked directory this removes the link, not the build folder it points to.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [DisplayTheory]
    [InlineData("English")]
    [InlineData("Japanese")]
    public void A_game_with_a_cut_off_font_and_cut_off_sprites_plays_saves_and_logs_each_file_once(string language)
    {
        string build = CopyBuild();
        string content = Path.Combine(build, "content");
        CutInHalf(Path.Combine(content, FontLibrary.JapaneseFontPath));
        var sprites = Directory.GetFiles(Path.Combine(content, "art"), "*.png", SearchOption.AllDirectories);
        foreach (string sprite in sprites) CutInHalf(sprite);
        string data = Path.Combine(_root, "data"), shot = Path.Combine(_root, "shot.png");

        var run = GameProcess.RunAssembly(Path.Combine(build, "Fogbound.dll"),
            "--data-dir", data, "--lang", language, "--step", "0.1", "--frames", Frames.ToString(), "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.True(File.Exists(Path.Combine(data, "SaveFile.sav")));
        Assert.True(File.Exists(shot));
        var errors = run.Errors.Split('\n');
        Assert.Single(errors, line => line.Contains("cannot load font " + FontLibrary.JapaneseFontPath));
        var spriteLines = errors.Where(line => line.Contains("cannot load sprite ")).ToList();
        // The number of sprites is left open, since a short run need not load them all. Comparing
        // with the distinct count then proves that no line appears twice.
        Assert.NotEmpty(spriteLines);
        Assert.Equal(spriteLines.Count, spriteLines.Distinct().Count());
        Assert.All(spriteLines, line => Assert.Contains("a placeholder is drawn", line));
    }

    // Content is copied; the rest of the build is linked, which is all a run needs.
    private string CopyBuild()
    {
        string source = Path.GetDirectoryName(GameProcess.GameAssemblyPath())!;
        string build = Path.Combine(_root, "build");
        Directory.CreateDirectory(build);
        foreach (string entry in Directory.EnumerateFileSystemEntries(source))
        {
            string target = Path.Combine(build, Path.GetFileName(entry));
            // Content must be a real copy because CutInHalf overwrites files in place; through a
            // link it would damage the build itself.
            if (Path.GetFileName(entry) == "content") CopyFolder(entry, target);
            else if (Directory.Exists(entry)) Directory.CreateSymbolicLink(target, entry);
            else File.Copy(entry, target);
        }
        return build;
    }

    private static void CopyFolder(string source, string target)
    {
        Directory.CreateDirectory(target);
        // File.Copy throws if the target exists, so the target folder has to start out empty.
        foreach (string file in Directory.GetFiles(source)) File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        foreach (string folder in Directory.GetDirectories(source)) CopyFolder(folder, Path.Combine(target, Path.GetFileName(folder)));
    }

    private static void CutInHalf(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        // Integer division rounds down: 101 bytes leave 50, so the start of the file stays intact
        // and the rest is missing.
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
    }
}
