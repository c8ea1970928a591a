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
                return Directory.CreateDirectory(Path.Combine(InMemoryRoot, prefix + Guid.NewGuid().ToString("N"))).FullName;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Not writable here: the temporary folder does.
            }
        }
        return Directory.CreateTempSubdirectory(prefix).FullName;
    }
}
