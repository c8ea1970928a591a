using System.Text;

namespace Engine;

/// <summary>
/// The GET over <see cref="HttpClient"/>: refuses addresses <see cref="HttpUrlPolicy"/> refuses, follows no redirect
/// (one could lead off HTTPS), reads at most <see cref="MaxBodyBytes"/> and decodes the body as UTF-8. The request
/// runs on the thread pool; only the finished <see cref="HttpGetRequest"/> is seen by the main thread.
/// </summary>
public sealed class HttpClientGet : IHttpGet, IDisposable
{
    public const int MaxBodyBytes = 64 * 1024;

    private readonly HttpClient _client;

    public HttpClientGet()
    {
        var handler = new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false };
        // Each request carries its own timeout; the client's would only cut it shorter.
        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MaxBodyBytes };
    }

    public HttpGetRequest Get(string url, TimeSpan timeout)
    {
        var request = new HttpGetRequest(url);
        if (HttpUrlPolicy.Problem(url) is { } problem)
        {
            request.Complete($"refused {HttpUrlPolicy.Describe(url)}: {problem}", "");
            return request;
        }
        _ = Run(request, timeout);
        return request;
    }

    public void Dispose() => _client.Dispose();

    private async Task Run(HttpGetRequest request, TimeSpan timeout)
    {
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var answer = await _client.GetAsync(request.Url, HttpCompletionOption.ResponseContentRead, deadline.Token).ConfigureAwait(false);
            byte[] bytes = await answer.Content.ReadAsByteArrayAsync(deadline.Token).ConfigureAwait(false);
            string body = Encoding.UTF8.GetString(bytes);
            request.Complete(answer.IsSuccessStatusCode ? "" : $"HTTP {(int)answer.StatusCode} {answer.ReasonPhrase}", body);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            request.Complete($"no answer within {timeout.TotalSeconds:0.###} s", "");
        }
        catch (Exception e)
        {
            // Whatever went wrong, the request must finish: a routine waits on it.
            request.Complete(e.Message.Length > 0 ? e.Message : e.GetType().Name, "");
        }
    }
}
