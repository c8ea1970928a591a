/*
 * Starts the built game through the dotnet host as a child process and returns its exit code with
 * everything it printed. Run finds the assembly by walking up to the solution folder and hands it
 * to RunAssembly, which uses the real display or wraps the command in xvfb-run; RunWithoutDisplay
 * removes the display variables instead. Both end in the private Run, which adds the arguments,
 * drains the pipes and enforces TimeLimit. A non-zero exit code is returned, not thrown, so the
 * caller has to check it.
 */
using System.Diagnostics;
using System.Reflection;

namespace Smoke.Tests.Support;

/// <summary>Runs the built game executable, under a virtual display when there is no real one, and kills it if it overruns.</summary>
internal static class GameProcess
{
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(60);

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, name);
            // An empty PATH entry would combine to the bare name and match a file in the current
            // directory, so it is skipped.
            if (dir.Length > 0 && File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>The game built in the same configuration as this test assembly.</summary>
    public static string GameAssemblyPath()
    {
        var testAssembly = typeof(GameProcess).Assembly;
        // The configuration names the bin folder: a Release test run looks in bin/Release/net10.0.
        string configuration = testAssembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Fogbound.sln"))) dir = dir.Parent;
        if (dir == null) throw new InvalidOperationException($"no Fogbound.sln above {AppContext.BaseDirectory}");
        string path = Path.Combine(dir.FullName, "src", "Fogbound", "bin", configuration, "net10.0", "Fogbound.dll");
        if (!File.Exists(path)) throw new FileNotFoundException($"the game is not built at {path}", path);
        return path;
    }

    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(params string[] gameArgs) => RunAssembly(GameAssemblyPath(), gameArgs);

    /// <summary>Runs the game from <paramref name="assemblyPath"/>, for a copy of the build with its own content.</summary>
    public static Result RunAssembly(string assemblyPath, params string[] gameArgs)
    {
        // An empty DOTNET_HOST_PATH counts as unset; the plain name is then looked up on PATH.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (HasDisplay)
        {
            start.FileName = dotnet;
        }
        else
        {
            start.FileName = FindOnPath("xvfb-run") ?? throw new InvalidOperationException("xvfb-run is not installed");
            // The -a option picks a free display number, so runs side by side do not collide, and
            // -s takes the next argument as the server's own. The command to wrap must follow the
            // options, so dotnet goes last and Run adds the assembly after it.
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 1280x1024x24");
            start.ArgumentList.Add(dotnet);
        }
        return Run(start, assemblyPath, gameArgs);
    }

    /// <summary>Runs the game as on a machine with no display at all: no virtual one, DISPLAY and WAYLAND_DISPLAY unset.</summary>
    public static Result RunWithoutDisplay(params string[] gameArgs)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo { FileName = dotnet, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        return Run(start, GameAssemblyPath(), gameArgs);
    }

    private static Result Run(ProcessStartInfo start, string assemblyPath, string[] gameArgs)
    {
        start.ArgumentList.Add(assemblyPath);
        foreach (string arg in gameArgs) start.ArgumentList.Add(arg);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        // Both reads start before the wait: a child that fills a pipe nobody reads blocks and
        // would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeLimit))
        {
            // Under xvfb-run the game is not the direct child, so the whole tree has to go; a
            // survivor would also hold the pipes open and keep output.Result waiting.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"the game did not finish within {TimeLimit.TotalSeconds} s; output:\n{output.Result}\n{errors.Result}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
