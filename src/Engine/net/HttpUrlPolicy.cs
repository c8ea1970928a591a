namespace Engine;

/// <summary>
/// Which addresses the game may ask: HTTPS anywhere, plain HTTP only on a loopback address (a local test server),
/// so nothing the game trusts travels the network in the clear.
/// </summary>
public static class HttpUrlPolicy
{
    /// <summary>Null when <paramref name="url"/> may be asked, else why not.</summary>
    public static string? Problem(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return "no address";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return "not an absolute address";
        if (uri.Scheme == Uri.UriSchemeHttps) return null;
        if (uri.Scheme == Uri.UriSchemeHttp) return uri.IsLoopback ? null : "plain HTTP is allowed only for a loopback address; use https";
        return $"the scheme \"{uri.Scheme}\" is not http or https";
    }

    /// <summary>The address without what may be secret in it (user, path, query): scheme, host and port.</summary>
    public static string Describe(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && !string.IsNullOrEmpty(uri.Host)
            ? $"{uri.Scheme}://{uri.Authority}"
            : "an unreadable address";
}
