/*
 * Turns a command line into one game session and a process exit code. Run parses the options,
 * returns early for help, a bad command line or a missing display, and settles the data folder.
 * Only then does it attach the log sinks and hand over to GameSession.Run. The folder has to be
 * settled first because the log file's path is resolved inside it.
 */
using Engine;

namespace Fogbound;

/// <summary>The executable: reads the command line, sets up the data folder and the log, and runs a session.</summary>
public static class Program
{
    public const string LogFileName = "fogbound.log";
    public const int CrashExitCode = 1;
    public const int DiagnosisFrames = 600;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs the game with a command line; returns the process exit code (2 for a bad command line).</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
            if (options.ShowHelp)
            {
                output.WriteLine(CommandLine.HelpText);
                return 0;
            }
            // Headless runs skip the display probe and help returns before it, so both work
            // without a display.
            if (!options.Headless && WindowProblem() is { } problem)
            {
                errors.WriteLine(NoWindowMessage(problem));
                return CommandLine.BadUsageExitCode;
            }
            if (options.DiagnoseFrame)
            {
                // The diagnosis buys a whole map; it must never reach a player's save.
                options.DataDir = Directory.CreateTempSubdirectory("fogbound-diagnosis-").FullName;
                // A frame count from the command line wins; without one the diagnosis stops after
                // 600 frames.
                options.Frames ??= DiagnosisFrames;
            }
            if (options.DataDir != null) DataPaths.Override(options.DataDir);
        }
        catch (Exception e) when (e is CommandLineException or ArgumentException or NotSupportedException or PathTooLongException)
        {
            errors.WriteLine($"Fogbound: {e.Message}");
            return CommandLine.BadUsageExitCode;
        }

        var console = new ConsoleLogSink();
        // Attached before the file sink, so a log file that cannot be opened is still reported.
        Log.AddSink(console);
        FileLogSink? file = null;
        try
        {
            try
            {
                file = new FileLogSink(DataPaths.Resolve(LogFileName));
                Log.AddSink(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"cannot open the log file in {DataPaths.Root}: {e.Message}; logging to the console only");
            }
            return GameSession.Run(options);
        }
        catch (Exception e)
        {
            // The finally block runs after this, so the attached sinks still receive the error.
            Log.Error($"Fogbound stopped: {e}");
            return CrashExitCode;
        }
        finally
        {
            if (file != null)
            {
                // The file is closed before its folder is deleted, because an open file can block
                // the deletion.
                Log.RemoveSink(file);
                file.Dispose();
            }
            // DataDir was replaced by the fresh temporary folder, so a folder given on the command
            // line is not the one deleted. The console sink goes last, which lets a failed
            // deletion still be shown.
            if (options.DiagnoseFrame) RemoveDiagnosisFolder(options.DataDir!);
            Log.RemoveSink(console);
        }
    }

    /// <summary>Why the window cannot open here, or null; tests replace it.</summary>
    public static Func<string?> WindowProblem { get; set; } = Engine.Raylib.DisplayProbe.Problem;

    public static string NoWindowMessage(string problem) =>
        $"Fogbound: {problem}. Run without a window with --headless, or under a virtual display: "
        + "xvfb-run -a dotnet run --project src/Fogbound";

    private static void RemoveDiagnosisFolder(string folder)
    {
        try
        {
            DataPaths.ClearOverride();
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot remove the diagnosis folder {folder}: {e.Message}");
        }
    }
}
