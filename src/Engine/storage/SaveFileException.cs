namespace Engine;

/// <summary>A store file exists but cannot be used: unreadable, truncated, altered or of another kind.</summary>
public class SaveFileException : Exception
{
    public SaveFileException(string filePath, string reason, Exception? inner = null)
        : base($"Save file \"{filePath}\" {reason}.", inner)
    {
        FilePath = filePath;
    }

    /// <summary>Full path of the file that failed.</summary>
    public string FilePath { get; }
}
