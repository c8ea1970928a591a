namespace Manager;

public sealed partial class SaveManager
{
    /// <summary>Why progress is not reaching storage this session; <see cref="None"/> while it is.</summary>
    public enum NotSavedReason
    {
        None = 0,

        /// <summary>The catalogs or maps did not load cleanly: the session is read-only.</summary>
        Content = 1,

        /// <summary>The data folder's path is taken by a file.</summary>
        FolderIsFile = 2,

        /// <summary>Nothing can be written into the data folder.</summary>
        FolderNotWritable = 3,

        /// <summary>The probe got through but the save file itself could not be written.</summary>
        WriteFailed = 4,
    }
}
