namespace Engine.Tests.Net;

public sealed class HttpClientGetTests : IDisposable
{
    private readonly HttpClientGet _http = new();

    public void Dispose() => _http.Dispose();

    private static HttpGetRequest Finish(HttpGetRequest request)
    {
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(20)), "the request never finished");
        return request;
    }

    [Fact]
    public void A_loopback_answer_arrives_whole_as_utf8_text()
    {
        using var server = new LoopbackServer(Reply.Ok("{\"t\":\"接口\"}"));

        var request = Finish(_http.Get(server.Url, TimeSpan.FromSeconds(10)));

        Assert.Equal("", request.Error);
        Assert.Equal("{\"t\":\"接口\"}", request.Body);
        Assert.False(request.KeepWaiting);
        Assert.Equal(1, server.Requests);
    }

    [Theory]
    [InlineData(500, "HTTP 500")]
    [InlineData(404, "HTTP 404")]
    [InlineData(302, "HTTP 302")]
    public void A_status_other_than_success_is_an_error_and_no_redirect_is_followed(int status, string error)
    {
        using var server = new LoopbackServer(Reply.Failing(status));

        var request = Finish(_http.Get(server.Url, TimeSpan.FromSeconds(10)));

        Assert.StartsWith(error, request.Error);
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void A_server_that_never_answers_fails_at_the_timeout()
    {
        using var server = new LoopbackServer(Reply.Silent);

        var request = Finish(_http.Get(server.Url, TimeSpan.FromMilliseconds(300)));

        Assert.Equal("no answer within 0.3 s", request.Error);
        Assert.Equal("", request.Body);
    }

    [Fact]
    public void Nothing_listening_is_an_error()
    {
        string url;
        using (var server = new LoopbackServer(Reply.Ok(""))) url = server.Url;

        var request = Finish(_http.Get(url, TimeSpan.FromSeconds(10)));

        Assert.NotEqual("", request.Error);
    }

    [Theory]
    [InlineData("http://time.example.com/now", "plain HTTP is allowed only for a loopback address")]
    [InlineData("ftp://127.0.0.1/now", "the scheme \"ftp\" is not http or https")]
    [InlineData("time.example.com", "not an absolute address")]
    [InlineData("", "no address")]
    public void An_address_off_https_that_is_not_loopback_is_refused_without_a_request(string url, string problem)
    {
        var request = _http.Get(url, TimeSpan.FromSeconds(10));

        // Refused on the spot: no network is touched.
        Assert.True(request.IsDone);
        Assert.Contains(problem, request.Error);
    }

    [Theory]
    [InlineData("https://time.example.com/now", true)]
    [InlineData("http://127.0.0.1:8080/now", true)]
    [InlineData("http://localhost/now", true)]
    [InlineData("http://[::1]/now", true)]
    [InlineData("http://10.0.0.1/now", false)]
    [InlineData("http://127.0.0.1.example.com/now", false)]
    public void Only_https_or_a_loopback_address_may_be_asked(string url, bool allowed)
    {
        Assert.Equal(allowed, HttpUrlPolicy.Problem(url) == null);
    }

    [Fact]
    public void An_address_is_described_without_its_user_path_or_query()
    {
        Assert.Equal("https://time.example.com:8443", HttpUrlPolicy.Describe("https://me:secret@time.example.com:8443/t?key=abc"));
    }

    [Fact]
    public void A_request_finishes_once_and_keeps_its_first_result()
    {
        var request = new HttpGetRequest("https://x");
        Assert.True(request.KeepWaiting);
        Assert.Equal("", request.Error);

        request.Complete("", "first");
        request.Complete("late", "second");

        Assert.Equal(("", "first"), (request.Error, request.Body));
    }
}
