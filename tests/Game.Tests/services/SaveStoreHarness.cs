using System.Text.Json;
using Engine;
using Engine.Tests.Storage;
using Manager;

namespace Game.Tests.Services;

/// <summary>
/// A private data folder and a clean save store per test. <see cref="NewProcess"/> forgets every static
/// state but keeps the files, as a restart of the game would.
/// </summary>
internal sealed class SaveStoreHarness : IDisposable
{
    private readonly TempFolder _folder = new();

    public SaveStoreHarness()
    {
        StaticState.Reset();
        DataPaths.Override(_folder.Path);
        SaveManager.LegacySettingsPath = File("legacy-store.json");
    }

    public LogCapture Log { get; } = new();

    public HeadlessHost? Host { get; private set; }

    public string File(string name) => _folder.File(name);

    public string SavePath => File(SaveManager.defaultSaveFile);

    public string CorruptedPath => File(SaveManager.corruptedBackupFileName);

    public string BackupPath => SavePath + SaveFile.BackupSuffix;

    public void NewProcess()
    {
        StaticState.Reset();
        Log.Sink.Clear();
    }

    /// <summary>A scene with the save store's component, stepped once so it has come alive and started.</summary>
    public SaveManager StartComponent(Action<SaveManager>? beforeStart = null)
    {
        var manager = AwakeComponent();
        beforeStart?.Invoke(manager);
        Host!.Step(HeadlessHost.DefaultDeltaTime);
        return manager;
    }

    /// <summary>A scene with the save store's component that has come alive but not started yet.</summary>
    public SaveManager AwakeComponent()
    {
        Host = new HeadlessHost(new Scene("Main"));
        return new GameObject("SaveManager").AddComponent<SaveManager>();
    }

    public void WriteLegacySettings(LegacyStoreSettings settings) => WriteLegacySettingsFile(settings);

    /// <summary>Writes the legacy reader's settings file where the save manager looks for it.</summary>
    public static void WriteLegacySettingsFile(LegacyStoreSettings settings) =>
        System.IO.File.WriteAllText(SaveManager.LegacySettingsPath, JsonSerializer.Serialize(new
        {
            formatter = settings.Formatter.ToString(),
            encrypt = settings.Encrypt,
            hashName = settings.HashName,
            password = settings.Password,
            salt = settings.Salt,
            vector = settings.Vector,
            iterations = settings.Iterations,
            file = settings.FileName,
        }));

    public void WriteLegacyData(IReadOnlyDictionary<string, object?> values, LegacyStoreSettings settings) =>
        LegacyFixtureWriter.Write(File(settings.FileName), values, settings);

    /// <summary>A session that opens the file, puts gold and syncs.</summary>
    public void SessionSaving(int gold)
    {
        NewProcess();
        Assert.True(SaveManager.Init());
        SaveManager.Save("gold", gold);
        Assert.True(SaveManager.Sync());
    }

    public void Dispose()
    {
        StaticState.Reset();
        Scene.Active = null;
        DataPaths.ClearOverride();
        Log.Dispose();
        _folder.Dispose();
    }
}
