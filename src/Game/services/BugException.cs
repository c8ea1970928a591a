namespace Manager;

/// <summary>The game's hard failure: thrown by <see cref="DebugManager.BugOn"/> to abort the operation in progress.</summary>
public sealed class BugException : Exception
{
    public BugException(string message) : base(message)
    {
    }
}
