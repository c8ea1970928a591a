namespace Autoplay;

/// <summary>
/// The data folder of one run, deleted at its end. The game flushes its save to the disk after every purchase and
/// upgrade; in a folder held in memory those flushes cost next to nothing, and nothing of the run is worth keeping.
/// </summary>
public static class ThrowawayFolder
{
    // Linux's shared-memory folder; elsewhere the temporary folder.
    private const string InMemoryRoot = "/dev/shm";

    public static string Create(string prefix)
    {
        if (Directory.Exists(InMemoryRoot))
        {
            try
            {
                // Private to this user, as the temporary folder's would be: the shared folder is open to everyone.
                string path = Path.Combine(InMemoryRoot, prefix + Guid.NewGuid().ToString("N"));
                return OperatingSystem.IsWindows()
                    ? Directory.CreateDirectory(path).FullName
                    : Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute).FullName;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Not writable here: the temporary folder does.
            }
        }
        return Directory.CreateTempSubdirectory(prefix).FullName;
    }
}
