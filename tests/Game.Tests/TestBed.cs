using Engine;

namespace Game.Tests;

/// <summary>
/// What every game test bed stands on: a private data folder, the log captured, and the game's static state
/// as a fresh process has it — when the bed is made, on <see cref="NewProcess"/>, and when it is cleared away.
/// A harness clears its scene before disposing of the bed, so components leave while the statics still hold.
/// </summary>
internal sealed class TestBed : IDisposable
{
    /// <param name="dataFolderName">
    /// A data folder inside the private folder, made by the game when it first writes, so a test can put
    /// something else at its path; without it the private folder itself is the data folder.
    /// </param>
    public TestBed(string name, string? dataFolderName = null)
    {
        _root = Directory.CreateTempSubdirectory("fogbound-" + name + "-").FullName;
        Folder = dataFolderName == null ? _root : Path.Combine(_root, dataFolderName);
        StaticState.Reset();
        DataPaths.Override(Folder);
        Engine.Log.AddSink(Log);
    }

    private readonly string _root;

    /// <summary>The data folder: saves, settings and the log file go here.</summary>
    public string Folder { get; }

    public MemoryLogSink Log { get; } = new();

    /// <summary>Forgets every static state and the log lines and keeps the files, as starting the game again would.</summary>
    public void NewProcess()
    {
        StaticState.Reset();
        Log.Clear();
    }

    public void Dispose()
    {
        Engine.Log.RemoveSink(Log);
        StaticState.Reset();
        DataPaths.ClearOverride();
        Directory.Delete(_root, recursive: true);
    }
}
