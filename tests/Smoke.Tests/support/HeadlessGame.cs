using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Smoke.Tests.Support;

/// <summary>
/// The built game run headless as a child process of its own (no virtual display in between), so a test can
/// signal or kill it at any moment and read what it printed.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    public const int SIGHUP = 1;
    public const int SIGINT = 2;
    public const int SIGKILL = 9;
    public const int SIGTERM = 15;

    private readonly Process _process;
    private readonly List<string> _lines = new();

    private HeadlessGame(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Keep(e.Data);
        _process.ErrorDataReceived += (_, e) => Keep(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public static HeadlessGame Start(string dataDir, params string[] gameArgs)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(GameProcess.GameAssemblyPath());
        start.ArgumentList.Add("--headless");
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        foreach (string arg in gameArgs) start.ArgumentList.Add(arg);
        return new HeadlessGame(Process.Start(start) ?? throw new InvalidOperationException("could not start the game"));
    }

    /// <summary>Starts the game and waits for it to end by itself.</summary>
    public static string RunToEnd(string dataDir, params string[] gameArgs)
    {
        using var game = Start(dataDir, gameArgs);
        int code = game.WaitForExit(GameProcess.TimeLimit);
        Assert.True(code == 0, $"the game exited with {code}:\n{game.Output}");
        return game.Output;
    }

    public string Output
    {
        get
        {
            lock (_lines) return string.Join('\n', _lines);
        }
    }

    /// <summary>Waits until a printed line contains <paramref name="text"/>; false when the game ended or the time ran out first.</summary>
    public bool WaitForLine(string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            lock (_lines)
            {
                if (_lines.Any(line => line.Contains(text, StringComparison.Ordinal))) return true;
            }
            if (_process.HasExited) return false;
            Thread.Sleep(5);
        }
        return false;
    }

    public void Signal(int signal)
    {
        if (kill(_process.Id, signal) != 0)
            throw new InvalidOperationException($"signal {signal} to {_process.Id} failed: error {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>The exit code; the game is killed and the test fails when it does not end in time.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            Assert.Fail($"the game did not end within {timeout.TotalSeconds} s:\n{Output}");
        }
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        _process.Dispose();
    }

    private void Keep(string? line)
    {
        if (line == null) return;
        lock (_lines) _lines.Add(line);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}
