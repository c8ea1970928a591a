namespace Manager;

/// <summary>The two scene names, shared by the loading screen and the bootstrap.</summary>
public sealed class Global
{
    private static Global? _instance;

    public string mainScene = "Main";
    public string loadScene = "LoadingScene";

    private Global()
    {
    }

    public static Global GetInstance() => _instance ??= new Global();

    /// <summary>Forgets the instance, as a fresh process would start. For tests.</summary>
    internal static void ResetState() => _instance = null;
}
