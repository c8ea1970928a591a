namespace Manager;

public sealed partial class SaveManager
{
    /// <summary>The store a game's loading reads: this game's save file, or the earlier release's store.</summary>
    public enum SaveSystem
    {
        PrimaryStore = 0,
        LegacyStore = 1,
    }
}
