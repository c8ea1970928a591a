using System.Runtime.ExceptionServices;

namespace Engine;

/// <summary>Where a failing callback or routine is reported: logged and the frame goes on, or rethrown when asked.</summary>
internal static class EngineErrors
{
    public static bool Rethrow;

    public static void Report(Exception exception, Component component, string callback)
    {
        if (Rethrow) ExceptionDispatchInfo.Capture(exception).Throw();
        string owner = component._gameObject?.Name ?? "(detached)";
        Log.Error($"{component.GetType().Name}.{callback} on '{owner}' failed: {exception}");
    }
}
