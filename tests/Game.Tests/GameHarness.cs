using Engine;
using Manager;

namespace Game.Tests;

/// <summary>
/// The whole game, from the loading scene, on the shipped content, in a private data folder. A process ends
/// with <see cref="Quit"/>, as closing the window does; <see cref="NewProcess"/> forgets every static state
/// and keeps the files, as starting the game again would.
/// </summary>
internal sealed class GameHarness : IDisposable
{
    public const int MaxStartFrames = 1000;

    private readonly string _folder = Directory.CreateTempSubdirectory("fogbound-game-").FullName;

    public GameHarness()
    {
        NewProcess();
        DataPaths.Override(DataFolder);
        Engine.Log.AddSink(Log);
    }

    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public string DataFolder => Path.Combine(_folder, "data");

    public MemoryLogSink Log { get; } = new();

    public HeadlessHost Host { get; private set; } = null!;

    public Scene Scene => Host.Scene;

    public T? Find<T>() where T : class => Host.Scene.FindComponent<T>();

    /// <summary>Opens the loading scene as the executable does.</summary>
    public void Boot(string? language = null)
    {
        Host = new HeadlessHost(new Scene("Boot"));
        GameBootstrap.Start(Host, ContentRoot, language);
    }

    /// <summary>Boots and steps frames until play runs in the main scene.</summary>
    public void StartPlay(string? language = null)
    {
        Boot(language);
        Assert.True(Host.RunUntil(() => GameManager.IsGameStarted, MaxStartFrames), "play never started");
        Assert.Equal(Global.GetInstance().mainScene, Host.Scene.Name);
    }

    public void Quit()
    {
        Host.Quit();
        Host.Scene.Clear();
    }

    public void NewProcess()
    {
        StaticState.Reset();
        LocalizationManager.SystemLocale = () => "en_US.UTF-8";
        Log.Clear();
    }

    public void Dispose()
    {
        Engine.Log.RemoveSink(Log);
        Host?.Scene.Clear();
        StaticState.Reset();
        DataPaths.ClearOverride();
        Directory.Delete(_folder, recursive: true);
    }
}
