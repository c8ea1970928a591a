namespace Engine.Tests.Logging;

/// <summary>Collects what is written to standard error while alive.</summary>
internal sealed class ConsoleCapture : IDisposable
{
    private readonly TextWriter _previous = Console.Error;
    private readonly StringWriter _errors = new();

    public ConsoleCapture() => Console.SetError(_errors);

    public string[] Lines => _errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public void Dispose() => Console.SetError(_previous);
}
