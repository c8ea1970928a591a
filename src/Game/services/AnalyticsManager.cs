using System.Text.Json;
using Engine;

namespace Manager;

/// <summary>
/// Reports the game's few events to a local file, never the network: one JSON object per line in <see cref="FileName"/>
/// in the data folder, with the time (UTC), the event and its parameters. <see cref="Enabled"/> off writes nothing;
/// nor does read-only play. At <see cref="MaxFileBytes"/> the file moves aside to <see cref="OldFileName"/>.
/// A write that fails is logged (repeats counted) and the game goes on.
/// </summary>
public static class AnalyticsManager
{
    public const string FileName = "analytics.jsonl";
    public const string OldFileName = "analytics.1.jsonl";
    public const long MaxFileBytes = 1024 * 1024;
    public const string ResetEvent = "Reset";

    private static RepeatedLog _faults = new();

    /// <summary>The setting that turns the reports off.</summary>
    public static bool Enabled = true;

    public static IWallClock Clock = new SystemWallClock();

    public static void GameStart() => Send("GameStart");

    /// <summary>A map was cleared; <paramref name="value"/> is its id.</summary>
    public static void LevelComplete(int value) => Send("LevelComplete", "level", value);

    /// <summary>A window was opened; <paramref name="screen"/> is its name ("BattleWindow", "TechWindow", …).</summary>
    public static void ScreenVisit(string screen) => Send("ScreenVisit", "screen", screen);

    /// <summary>A rewarded video was watched to its end.</summary>
    public static void AdComplete() => Send("AdComplete", "rewarded", true);

    /// <summary>A confirmed reset: the custom event <see cref="ResetEvent"/>, without parameters.</summary>
    public static void Reset() => Send(ResetEvent);

    /// <summary>Forgets every static state, as a fresh process would start. For tests.</summary>
    internal static void ResetState()
    {
        _faults = new RepeatedLog();
        Enabled = true;
        Clock = new SystemWallClock();
    }

    private static void Send(string name, string? parameter = null, object? value = null)
    {
        if (!Enabled || SaveManager.IsReadOnly) return;
        string path = DataPaths.Resolve(FileName);
        try
        {
            byte[] line = Line(name, parameter, value);
            MoveAsideWhenFull(path);
            using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            file.Write(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _faults.Warning($"[AnalyticsManager] cannot write {path}: {e.Message}");
        }
    }

    private static byte[] Line(string name, string? parameter, object? value)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", Clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            json.WriteStartObject("parameters");
            switch (value)
            {
                case int number: json.WriteNumber(parameter!, number); break;
                case bool flag: json.WriteBoolean(parameter!, flag); break;
                case string text: json.WriteString(parameter!, text); break;
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private static void MoveAsideWhenFull(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length < MaxFileBytes) return;
        File.Move(path, DataPaths.Resolve(OldFileName), overwrite: true);
    }
}
