namespace Manager;

public sealed partial class SaveManager
{
    /// <summary>How an export or an import of the save ended; each has its text for the player ("Transfer_" + name).</summary>
    public enum TransferOutcome
    {
        Exported,
        Imported,
        /// <summary>Play is not running or this session does not save: there is no clean game to write.</summary>
        NotSaving,
        WriteFailed,
        Missing,
        /// <summary>A save of this game whose bytes are cut off, altered or unreadable.</summary>
        Damaged,
        /// <summary>Not a save of this game, or one without a game in it.</summary>
        Foreign,
        Newer,
    }
}
