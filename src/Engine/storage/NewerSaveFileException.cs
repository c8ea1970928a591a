namespace Engine;

/// <summary>
/// A store file whose header announces a newer layout than this build reads. It is not damage: the file
/// must be left exactly as it is, since a newer release of the game can still read it.
/// </summary>
public sealed class NewerSaveFileException : SaveFileException
{
    public NewerSaveFileException(string filePath, string header, int version, string readable)
        : base(filePath, $"was written by a newer version of the game (format {header}; this version reads {readable})")
    {
        Version = version;
    }

    /// <summary>The layout version the file announces.</summary>
    public int Version { get; }
}
