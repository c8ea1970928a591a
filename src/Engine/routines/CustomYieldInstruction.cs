namespace Engine;

/// <summary>Base for awaitable work (a web request, say): the routine resumes in the first later frame where <see cref="KeepWaiting"/> is false.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}
