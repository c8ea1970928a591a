using System.Reflection;

namespace Manager;

/// <summary>The version the player sees: the build's number and, when built from a checkout, its commit.</summary>
public static class GameVersion
{
    public static string Text { get; } = Read();

    // "1.0.0+3aa64507…" becomes "1.0.0 (3aa6450)".
    private static string Read()
    {
        var assembly = typeof(GameVersion).Assembly;
        string? full = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(full)) return assembly.GetName().Version?.ToString(3) ?? "?";
        int plus = full.IndexOf('+');
        if (plus < 0) return full;
        string commit = full[(plus + 1)..];
        return full[..plus] + " (" + (commit.Length > 7 ? commit[..7] : commit) + ")";
    }
}
