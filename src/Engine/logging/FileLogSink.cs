using System.Text;

namespace Engine;

/// <summary>
/// Appends time-stamped lines to a log file, flushed after every line so a crash keeps them. The file is
/// rotated by size: when a line would take it past <see cref="MaxBytes"/>, "name.log" becomes "name.1.log",
/// "name.1.log" becomes "name.2.log" and so on, the oldest beyond <see cref="KeptFiles"/> is deleted, and
/// a fresh "name.log" is started. Write throws when the disk refuses a line; <see cref="Log"/> then detaches the sink.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeptFiles = 3;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private StreamWriter? _writer;
    private long _bytes;
    private bool _rotates;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(keptFiles);
        FilePath = Path.GetFullPath(path);
        MaxBytes = maxBytes;
        KeptFiles = keptFiles;
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        Open();
        // A run that ended on a full file starts the next one on a fresh file.
        if (_bytes >= MaxBytes) Rotate();
    }

    public string FilePath { get; }
    public long MaxBytes { get; }
    public int KeptFiles { get; }

    /// <summary>The path of the n-th older file: "fogbound.log" → "fogbound.n.log".</summary>
    public static string RotatedPath(string path, int n) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", $"{Path.GetFileNameWithoutExtension(path)}.{n}{Path.GetExtension(path)}");

    public void Write(LogLevel level, string message)
    {
        string line = $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff}Z [{level}] {message}";
        long size = Utf8.GetByteCount(line) + Environment.NewLine.Length;
        if (_rotates && _bytes > 0 && _bytes + size > MaxBytes) Rotate();
        var writer = _writer ?? throw new ObjectDisposedException(ToString());
        writer.WriteLine(line);
        _bytes += size;
    }

    public void Dispose()
    {
        Close();
    }

    public override string ToString() => "the log file " + FilePath;

    private void Open()
    {
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
        // Only a regular file is measured and rotated; a pipe or a device is written as it is.
        _rotates = stream.CanSeek;
        _bytes = _rotates ? stream.Length : 0;
        _writer = new StreamWriter(stream, Utf8) { AutoFlush = true };
    }

    private void Rotate()
    {
        Close();
        if (KeptFiles == 0)
        {
            File.Delete(FilePath);
        }
        else
        {
            File.Delete(RotatedPath(FilePath, KeptFiles));
            for (int n = KeptFiles - 1; n >= 1; n--)
            {
                string older = RotatedPath(FilePath, n);
                if (File.Exists(older)) File.Move(older, RotatedPath(FilePath, n + 1));
            }
            if (File.Exists(FilePath)) File.Move(FilePath, RotatedPath(FilePath, 1));
        }
        Open();
    }

    // A full disk fails the final flush too; the sink is going away, so that is not worth a crash.
    private void Close()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
