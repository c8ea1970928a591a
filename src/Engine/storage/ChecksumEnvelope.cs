using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>
/// Wraps a payload in one header line "MAGIC LENGTH SHA256HEX\n" followed by the payload bytes.
/// The length catches a cut-off file, the hash any changed byte, the magic a file of another kind.
/// </summary>
internal static class ChecksumEnvelope
{
    private const int MaxHeaderLength = 256;

    public static byte[] Wrap(string magic, ReadOnlySpan<byte> payload)
    {
        var hash = Convert.ToHexStringLower(SHA256.HashData(payload));
        var header = Encoding.ASCII.GetBytes(
            string.Create(CultureInfo.InvariantCulture, $"{magic} {payload.Length} {hash}\n"));
        var file = new byte[header.Length + payload.Length];
        header.CopyTo(file, 0);
        payload.CopyTo(file.AsSpan(header.Length));
        return file;
    }

    /// <summary>The payload of a whole file; throws <see cref="SaveFileException"/> naming what is wrong.</summary>
    public static ReadOnlyMemory<byte> Unwrap(string magic, byte[] file, string path)
    {
        if (file.Length == 0) throw new SaveFileException(path, "is empty");
        var end = Array.IndexOf(file, (byte)'\n', 0, Math.Min(file.Length, MaxHeaderLength));
        if (end < 0) throw new SaveFileException(path, "has no valid header");
        var parts = Encoding.ASCII.GetString(file, 0, end).Split(' ');
        // Read before the checksum: a newer layout may check itself in another way.
        if (NewerVersionOf(magic, parts[0]) is { } version)
            throw new NewerSaveFileException(path, parts[0], version, magic);
        if (parts.Length != 3 || parts[0] != magic)
            throw new SaveFileException(path, $"is not a {magic} file (wrong or unknown header)");
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var length))
            throw new SaveFileException(path, "has a damaged header");
        var payload = new ReadOnlyMemory<byte>(file, end + 1, file.Length - end - 1);
        if (payload.Length < length)
            throw new SaveFileException(path, $"is truncated ({payload.Length} of {length} bytes)");
        if (payload.Length > length)
            throw new SaveFileException(path, $"has {payload.Length - length} unexpected bytes after its content");
        var hash = Convert.ToHexStringLower(SHA256.HashData(payload.Span));
        if (!string.Equals(hash, parts[2], StringComparison.Ordinal))
            throw new SaveFileException(path, "fails its checksum (damaged or altered)");
        return payload;
    }

    /// <summary>
    /// The version a header of the same kind announces when it is newer than magic's ("KIND/2" against
    /// "KIND/1"), else null: an older, equal or unparsable version is left to the usual checks.
    /// </summary>
    internal static int? NewerVersionOf(string magic, string header)
    {
        var slash = magic.LastIndexOf('/');
        if (slash < 0 || !int.TryParse(magic.AsSpan(slash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var ours))
            return null;
        if (header.Length <= slash + 1 || !header.AsSpan(0, slash + 1).SequenceEqual(magic.AsSpan(0, slash + 1)))
            return null;
        if (!int.TryParse(header.AsSpan(slash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var theirs))
            return null;
        return theirs > ours ? theirs : null;
    }

    /// <summary>Whether the file at the path exists and passes <see cref="Unwrap"/>; never throws.</summary>
    public static bool IsIntact(string magic, string path)
    {
        try
        {
            Unwrap(magic, File.ReadAllBytes(path), path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFileException)
        {
            return false;
        }
    }
}
