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

    private readonly TestBed _bed = new("game", dataFolderName: "data");

    public GameHarness() => NewProcess();

    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The content folder the game boots on; the shipped content unless a test points it at a fixture.</summary>
    public string ContentFolder { get; set; } = ContentRoot;

    public string DataFolder => _bed.Folder;

    public MemoryLogSink Log => _bed.Log;

    public HeadlessHost Host { get; private set; } = null!;

    public Scene Scene => Host.Scene;

    public T? Find<T>() where T : class => Host.Scene.FindComponent<T>();

    /// <summary>Opens the loading scene as the executable does.</summary>
    public void Boot(string? language = null, string? timeServerUrl = null)
    {
        Host = new HeadlessHost(new Scene("Boot"));
        GameBootstrap.Start(Host, ContentFolder, language, timeServerUrl);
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
        _bed.NewProcess();
        LocalizationManager.SystemLocale = () => "en_US.UTF-8";
    }

    public void Dispose()
    {
        Host?.Scene.Clear();
        _bed.Dispose();
    }
}
