namespace Engine;

/// <summary>The engine's awaitable GET: tests hand in a fake, the game uses <see cref="HttpClientGet"/>.</summary>
public interface IHttpGet
{
    /// <summary>Starts a GET of <paramref name="url"/> that fails with a timeout error after <paramref name="timeout"/>.</summary>
    HttpGetRequest Get(string url, TimeSpan timeout);
}
