using System.Buffers;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Save file layout: the checksum envelope around a UTF-8 JSON object that maps every key to
/// {"type": type tag, "value": the value as JSON}. Keys are written in ordinal order so equal
/// contents give equal bytes.
/// </summary>
internal static class SaveFileFormat
{
    public const string Magic = "FOGBOUND-SAVE/1";
    private const string TypeProperty = "type";
    private const string ValueProperty = "value";

    /// <summary>
    /// The file's bytes. <paramref name="sizeHint"/> is the length expected (the last file's): a buffer of
    /// about that size from the start spares the growing copies, which for a grown game reach the large-object heap.
    /// </summary>
    public static byte[] Write(Dictionary<string, SaveFile.Entry> entries, int sizeHint = 0)
    {
        var buffer = sizeHint > 0 ? new ArrayBufferWriter<byte>(sizeHint + sizeHint / 8) : new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            var keys = entries.Keys.ToArray();
            Array.Sort(keys, StringComparer.Ordinal);
            foreach (var key in keys)
            {
                var entry = entries[key];
                writer.WriteStartObject(key);
                writer.WriteString(TypeProperty, entry.Type);
                writer.WritePropertyName(ValueProperty);
                entry.Value.WriteTo(writer);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return ChecksumEnvelope.Wrap(Magic, buffer.WrittenSpan);
    }

    public static Dictionary<string, SaveFile.Entry> Read(byte[] file, string path)
    {
        var payload = ChecksumEnvelope.Unwrap(Magic, file, path);
        var entries = new Dictionary<string, SaveFile.Entry>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(payload);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new SaveFileException(path, "does not hold a key table");
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var entry = property.Value;
                // One malformed entry rejects the whole file instead of being skipped. Only the
                // presence of the value is checked, so a JSON null passes.
                if (entry.ValueKind != JsonValueKind.Object
                    || !entry.TryGetProperty(TypeProperty, out var type) || type.ValueKind != JsonValueKind.String
                    || !entry.TryGetProperty(ValueProperty, out var value))
                    throw new SaveFileException(path, $"has a malformed entry for key \"{property.Name}\"");
                // Clone lets the value outlive the document, which is disposed when the try block
                // ends. If a key occurs twice, the last one wins.
                entries[property.Name] = new SaveFile.Entry(type.GetString()!, value.Clone());
            }
        }
        catch (JsonException e)
        {
            throw new SaveFileException(path, "holds invalid JSON: " + e.Message, e);
        }
        return entries;
    }
}
