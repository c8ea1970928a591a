namespace Manager;

public sealed partial class SaveManager
{
    /// <summary>Layout of the legacy store's file.</summary>
    public enum Formatter
    {
        Binary = 0,
        Json = 1,
    }
}
