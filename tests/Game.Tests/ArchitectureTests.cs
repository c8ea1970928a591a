/*
 * Reads the C# sources and project files from disk and checks them as text, so no compiler
 * resolves the names. Paths start from RepoRoot; SourceFiles lists the files, Area gives a file's
 * top folder, and Code strips comments and strings before the regular expressions look for
 * declarations, identifiers or namespaces. The source checks gather their faults into a list
 * before asserting, so one failure reports them all. Types are matched by bare name, so an
 * identifier that merely equals a forbidden type's name counts as naming it.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Game.Tests;

/// <summary>
/// The arrows of ARCHITECTURE.md, read off the source: windows and scene builders are leaves that nothing else in
/// the game names, and the engine knows no game type.
/// </summary>
public sealed partial class ArchitectureTests
{
    /// <summary>
    /// Climbs from the test output folder to the first folder holding the solution file. The parent
    /// of a drive root is null, which ends the loop and leads to the exception.
    /// </summary>
    private static readonly Lazy<string> RepoRoot = new(() =>
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Fogbound.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("no Fogbound.sln above " + AppContext.BaseDirectory);
    });

    private static string GameSource => Path.Combine(RepoRoot.Value, "src", "Game");

    // Each row: the folders checked, and the folders none of their files may name a type of.
    [Theory]
    [InlineData("utils config services world economy army progression session", "ui scenes")]
    [InlineData("services", "world economy army progression session")]
    [InlineData("utils", "config services world economy army progression session")]
    public void A_game_folder_names_no_type_of_the_folders_above_it(string checkedFolders, string forbiddenFolders)
    {
        var forbidden = forbiddenFolders.Split(' ');
        // Maps each forbidden type name to the first file found declaring it. TryAdd lets a
        // partial type appear in several files, where Add would throw.
        var declared = new Dictionary<string, string>();
        foreach (var file in SourceFiles(GameSource).Where(f => forbidden.Contains(Area(f))))
            foreach (Match m in DeclaredType().Matches(Code(file)))
                declared.TryAdd(m.Groups["name"].Value, Relative(file));

        var faults = new List<string>();
        foreach (var file in SourceFiles(GameSource).Where(f => checkedFolders.Split(' ').Contains(Area(f))))
        {
            // Distinct gives one fault per type and file, however often the file names it.
            var named = Identifier().Matches(Code(file)).Select(m => m.Value).Where(declared.ContainsKey).Distinct();
            faults.AddRange(named.Select(type => $"{Relative(file)} names {type} ({declared[type]})"));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_game_file_sits_in_a_folder_of_the_drawing()
    {
        // A file lying directly in src/Game has its own file name as its area, so it is reported
        // as a stray.
        var folders = new[] { "utils", "config", "services", "world", "economy", "army", "progression", "session", "ui", "scenes" };
        var strays = SourceFiles(GameSource).Where(f => !folders.Contains(Area(f))).Select(Relative).ToList();
        Assert.True(strays.Count == 0, "files outside the drawn folders: " + string.Join(", ", strays));
    }

    [Theory]
    [InlineData("src/Engine/Engine.csproj", new string[0])]
    [InlineData("src/Engine.Raylib/Engine.Raylib.csproj", new[] { "Engine" })]
    [InlineData("src/Game/Game.csproj", new[] { "Engine" })]
    public void A_project_references_only_the_layers_below_it(string project, string[] allowed)
    {
        // Backslashes are replaced because only Windows treats them as separators:
        // "..\Engine\Engine.csproj" must come out as "Engine" elsewhere too. With an empty allowed
        // list any reference fails, while a project without references passes.
        var references = XDocument.Load(Path.Combine(RepoRoot.Value, project))
            .Descendants("ProjectReference")
            .Select(r => Path.GetFileNameWithoutExtension(r.Attribute("Include")!.Value.Replace('\\', '/')));
        Assert.All(references, r => Assert.Contains(r, allowed));
    }

    [Fact]
    public void The_engine_names_no_namespace_of_the_game()
    {
        var faults = SourceFiles(Path.Combine(RepoRoot.Value, "src", "Engine"))
            .Concat(SourceFiles(Path.Combine(RepoRoot.Value, "src", "Engine.Raylib")))
            .Where(f => GameNamespace().IsMatch(Code(f)))
            .Select(Relative)
            .ToList();
        Assert.True(faults.Count == 0, "engine files that use the game's namespaces: " + string.Join(", ", faults));
    }

    private static IEnumerable<string> SourceFiles(string folder) =>
        Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                        && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));

    // The first folder under src/Game.
    private static string Area(string file) => Path.GetRelativePath(GameSource, file).Split(Path.DirectorySeparatorChar)[0];

    /// <summary>
    /// Forward slashes keep the failure messages alike on every platform.
    /// </summary>
    private static string Relative(string file) => Path.GetRelativePath(RepoRoot.Value, file).Replace('\\', '/');

    // The code without comments and string literals, so a mention in prose or a log text does not count.
    private static string Code(string file) => CommentOrString().Replace(File.ReadAllText(file), " ");

    /// <summary>
    /// The leftmost match wins, so "//" inside a string goes with the string, and a quote inside a
    /// comment goes with the comment. Singleline lets a block comment span lines; the line comment
    /// stops at the newline by its own character class.
    /// </summary>
    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@""(?:[^""]|"""")*""|\$?""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)'", RegexOptions.Singleline)]
    private static partial Regex CommentOrString();

    // A declaration starts its line, after any modifiers, so "var record in" is not one.
    [GeneratedRegex(@"^\s*(?:(?:public|internal|private|protected|sealed|static|abstract|partial|readonly|file|ref|unsafe|new)\s+)*(?:record\s+(?:class|struct)|class|struct|enum|interface|record)\s+(?<name>[A-Za-z_][A-Za-z0-9_]*)", RegexOptions.Multiline)]
    private static partial Regex DeclaredType();

    /// <summary>
    /// Word boundaries make this match whole identifiers: "TileManager" yields that one name and
    /// never "Tile".
    /// </summary>
    [GeneratedRegex(@"\b[A-Za-z_][A-Za-z0-9_]*\b")]
    private static partial Regex Identifier();

    /// <summary>
    /// Catches a using directive, plain or static, and a qualified name such as "Config.X". The
    /// capital required after the dot leaves out members that start in lower case.
    /// </summary>
    [GeneratedRegex(@"\busing\s+(?:static\s+)?(?:Manager|Config|Utils)\b|\b(?:Manager|Config|Utils)\.[A-Z]")]
    private static partial Regex GameNamespace();
}
