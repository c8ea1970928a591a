using Engine;

namespace Config;

/// <summary>
/// The one verdict on whether the designer data that shapes saved progress (the catalogs and the maps)
/// loaded cleanly in this process. Every error found while loading them is logged here with its file.
/// A game started on content that did not load cleanly leaves out entries the save refers to, so its next
/// flush would write a poorer game over the good save; the save store stays read-only then.
/// </summary>
public static class ContentFaults
{
    private static readonly List<string> _files = new();

    /// <summary>The files with an error, each once, in the order found.</summary>
    public static IReadOnlyList<string> Files => _files;

    /// <summary>True while no error was found in the content loaded so far.</summary>
    public static bool IsClean => _files.Count == 0;

    /// <summary>Logs "file: message" as an error and marks the file as not loaded cleanly.</summary>
    public static void Error(string file, string message)
    {
        Log.Error($"{file}: {message}");
        if (!_files.Contains(file)) _files.Add(file);
    }

    /// <summary>Logs the problem as an error and marks its file as not loaded cleanly.</summary>
    public static void Error(ContentProblem problem) => Error(problem.File, $"{problem.Where}: {problem.Message}");

    /// <summary>True from <see cref="BeginLoad"/> until <see cref="EndLoad"/>: the verdict is not known yet.</summary>
    public static bool IsLoading { get; private set; }

    /// <summary>Forgets every fault and marks the verdict as pending: the content is about to be loaded.</summary>
    public static void BeginLoad()
    {
        _files.Clear();
        IsLoading = true;
    }

    /// <summary>The catalogs and maps are loaded: the verdict stands.</summary>
    public static void EndLoad() => IsLoading = false;

    /// <summary>Forgets every fault and any pending load, as a fresh process would start.</summary>
    public static void Reset()
    {
        _files.Clear();
        IsLoading = false;
    }
}
