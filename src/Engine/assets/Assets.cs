namespace Engine;

/// <summary>Where content files live. Asset paths are content-relative with forward slashes.</summary>
public static class Assets
{
    /// <summary>The content folder; defaults to "content" next to the executable.</summary>
    public static string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Backslashes become slashes and leading slashes are dropped, so "/ui\a.png" is "ui/a.png".</summary>
    public static string Normalize(string path) => path.Replace('\\', '/').TrimStart('/');

    /// <summary>
    /// The full file path of a content-relative path, or null when the path is rooted or climbs out of the content folder.
    /// </summary>
    public static string? Resolve(string relativePath)
    {
        if (string.IsNullOrEmpty(relativePath) || Path.IsPathRooted(relativePath)) return null;
        var root = Path.GetFullPath(ContentRoot);
        var full = Path.GetFullPath(Path.Combine(root, Normalize(relativePath)));
        var rootWithSeparator = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSeparator, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>Width and height from a PNG file's header; zero when the file is missing or not a PNG.</summary>
    internal static Vector2 ReadPngSize(string relativePath)
    {
        var full = Resolve(relativePath);
        if (full == null || !File.Exists(full)) return Vector2.Zero;
        try
        {
            Span<byte> header = stackalloc byte[24];
            using var stream = File.OpenRead(full);
            if (stream.Read(header) < 24) return Vector2.Zero;
            if (header[0] != 0x89 || header[1] != (byte)'P' || header[2] != (byte)'N' || header[3] != (byte)'G') return Vector2.Zero;
            int width = (header[16] << 24) | (header[17] << 16) | (header[18] << 8) | header[19];
            int height = (header[20] << 24) | (header[21] << 16) | (header[22] << 8) | header[23];
            return new Vector2(width, height);
        }
        catch (IOException)
        {
            return Vector2.Zero;
        }
    }
}
