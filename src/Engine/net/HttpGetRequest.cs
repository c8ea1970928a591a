namespace Engine;

/// <summary>
/// One GET in flight. Yield it from a routine: the routine resumes once it is done, then <see cref="Error"/> is empty
/// on success (a 2xx answer) and <see cref="Body"/> holds the answer's text. It may finish on another thread; the
/// fields are published before <see cref="IsDone"/>, so the main thread reads them whole.
/// </summary>
public sealed class HttpGetRequest : CustomYieldInstruction
{
    private readonly object _gate = new();
    private volatile bool _done;
    private string _error = "";
    private string _body = "";

    public HttpGetRequest(string url) => Url = url ?? "";

    public string Url { get; }

    public bool IsDone => _done;

    /// <summary>Empty on success; otherwise why the request failed (no network, an HTTP status, a timeout, a refused address).</summary>
    public string Error => _done ? _error : "";

    public string Body => _done ? _body : "";

    public override bool KeepWaiting => !_done;

    /// <summary>Finishes the request; later calls are ignored. <paramref name="error"/> empty means success.</summary>
    public void Complete(string error, string body)
    {
        lock (_gate)
        {
            if (_done) return;
            _error = error ?? "";
            _body = body ?? "";
            _done = true;
        }
    }
}
