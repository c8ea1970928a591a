using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Game.Tests;

/// <summary>
/// The arrows of ARCHITECTURE.md, read off the source: windows and scene builders are leaves that nothing else in
/// the game names, and the engine knows no game type.
/// </summary>
public sealed partial class ArchitectureTests
{
    private static readonly string[] LeafFolders = ["ui", "scenes"];

    private static readonly Lazy<string> RepoRoot = new(() =>
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Fogbound.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("no Fogbound.sln above " + AppContext.BaseDirectory);
    });

    private static string GameSource => Path.Combine(RepoRoot.Value, "src", "Game");

    [Fact]
    public void No_game_file_outside_the_windows_and_scene_builders_names_a_type_declared_in_them()
    {
        var leafTypes = new Dictionary<string, string>();
        foreach (var file in SourceFiles(GameSource).Where(IsInLeaf))
            foreach (Match m in DeclaredType().Matches(Code(file)))
                leafTypes.TryAdd(m.Groups["name"].Value, Relative(file));

        var faults = new List<string>();
        foreach (var file in SourceFiles(GameSource).Where(f => !IsInLeaf(f)))
        {
            var named = Identifier().Matches(Code(file)).Select(m => m.Value).Where(leafTypes.ContainsKey).Distinct();
            faults.AddRange(named.Select(type => $"{Relative(file)} names {type} ({leafTypes[type]})"));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("src/Engine/Engine.csproj", new string[0])]
    [InlineData("src/Engine.Raylib/Engine.Raylib.csproj", new[] { "Engine" })]
    [InlineData("src/Game/Game.csproj", new[] { "Engine" })]
    public void A_project_references_only_the_layers_below_it(string project, string[] allowed)
    {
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

    private static bool IsInLeaf(string file)
    {
        var first = Path.GetRelativePath(GameSource, file).Split(Path.DirectorySeparatorChar)[0];
        return LeafFolders.Contains(first);
    }

    private static string Relative(string file) => Path.GetRelativePath(RepoRoot.Value, file).Replace('\\', '/');

    // The code without comments and string literals, so a mention in prose or a log text does not count.
    private static string Code(string file) => CommentOrString().Replace(File.ReadAllText(file), " ");

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@""(?:[^""]|"""")*""|\$?""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)'", RegexOptions.Singleline)]
    private static partial Regex CommentOrString();

    [GeneratedRegex(@"\b(?:record\s+(?:class|struct)|class|struct|enum|interface|record)\s+(?<name>[A-Za-z_][A-Za-z0-9_]*)")]
    private static partial Regex DeclaredType();

    [GeneratedRegex(@"\b[A-Za-z_][A-Za-z0-9_]*\b")]
    private static partial Regex Identifier();

    [GeneratedRegex(@"\busing\s+(?:static\s+)?(?:Manager|Config|Utils)\b|\b(?:Manager|Config|Utils)\.[A-Z]")]
    private static partial Regex GameNamespace();
}
