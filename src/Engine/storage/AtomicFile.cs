namespace Engine;

/// <summary>
/// Whole-file writes that never leave a half-written file behind: the bytes go to a temporary file
/// next to the target, are flushed to the disk, and only then replace the target in one rename.
/// </summary>
internal static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Temporary name of restores, apart from writes, so a failed write's leftovers never block a restore.</summary>
    public const string RestoreTempSuffix = ".restore.tmp";

    /// <summary>Test seam: runs after half of the bytes reached the temporary file (its path is passed).</summary>
    internal static Action<string>? MidWriteHook;

    /// <summary>
    /// Replaces the file at path with bytes. When backupPath is given and the target exists, the target
    /// becomes the backup in the same step. On failure the target is untouched and the error is rethrown.
    /// </summary>
    public static void Write(string path, byte[] bytes, string? backupPath = null, string tempSuffix = TempSuffix)
    {
        var directory = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        if (Directory.Exists(path)) throw new IOException($"\"{path}\" is a folder, not a file; remove or rename that folder.");
        var temp = TempPathFor(path, tempSuffix);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var half = bytes.Length / 2;
                stream.Write(bytes, 0, half);
                MidWriteHook?.Invoke(temp);
                stream.Write(bytes, half, bytes.Length - half);
                stream.Flush(flushToDisk: true);
            }
            if (backupPath != null && File.Exists(path))
                File.Replace(temp, path, backupPath, ignoreMetadataErrors: true);
            else
                File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    // A folder left where the temporary file goes must not block every write: step to a free name beside it.
    private static string TempPathFor(string path, string tempSuffix)
    {
        var temp = path + tempSuffix;
        for (var i = 1; Directory.Exists(temp); i++)
        {
            if (i > MaxTempNames) throw new IOException($"\"{path + tempSuffix}\" and the names after it are folders, not files; remove or rename them.");
            temp = path + "." + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + tempSuffix;
        }
        return temp;
    }

    private const int MaxTempNames = 8;

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is overwritten by the next write.
        }
    }
}
