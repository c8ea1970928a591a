namespace Engine.Tests.Net;

/// <summary>What the loopback server answers.</summary>
public sealed record Reply(int Status, string Body, bool Hang = false)
{
    public static Reply Ok(string body) => new(200, body);

    public static Reply Failing(int status) => new(status, "failed");

    public static readonly Reply Silent = new(200, "", Hang: true);
}
