namespace Engine;

/// <summary>
/// The per-user data folder every store file lives in: $XDG_DATA_HOME/Fogbound (or ~/.local/share/Fogbound)
/// on Linux, the application-data folder plus Fogbound elsewhere. The executable's --data-dir replaces it
/// through <see cref="Override"/>, which must happen before the first store is opened.
/// The folder is created when the first file is written, not here.
/// </summary>
public static class DataPaths
{
    public const string FolderName = "Fogbound";

    private static string? _override;

    /// <summary>The data folder in use, as a full path.</summary>
    public static string Root => _override ?? DefaultRoot();

    /// <summary>Uses dir (made absolute against the working folder) as the data folder from now on.</summary>
    public static void Override(string dir)
    {
        if (string.IsNullOrWhiteSpace(dir)) throw new ArgumentException("The data folder must not be empty.", nameof(dir));
        _override = Path.GetFullPath(dir);
    }

    /// <summary>Goes back to the per-user default folder.</summary>
    public static void ClearOverride() => _override = null;

    /// <summary>The full path of a file name inside <see cref="Root"/>; a rooted path is returned as it is.</summary>
    public static string Resolve(string name) => Path.GetFullPath(Path.IsPathRooted(name) ? name : Path.Combine(Root, name));

    /// <summary>The per-user default folder for this platform.</summary>
    public static string DefaultRoot() =>
        DefaultRoot(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    internal static string DefaultRoot(bool isLinux, Func<string, string?> environment, string home, string applicationData)
    {
        if (!isLinux) return Path.Combine(applicationData, FolderName);
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        var dataHome = environment("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome)
            ? dataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(root, FolderName);
    }
}
