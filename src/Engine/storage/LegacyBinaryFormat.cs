/*
 * Turns the bytes of a legacy store, after any decryption, into a table of keys and JSON nodes in
 * one forward pass. Read checks the magic and version, then takes a count and that many key and
 * value pairs; ReadNode picks each value's layout by its tag byte and calls itself for arrays and
 * objects. They all advance one shared reader, so fields must be read in exactly the stored order.
 * Damage found on the way surfaces as InvalidDataException, which LegacyStore logs and treats as
 * no data.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>Reads the legacy binary layout described in LegacyStoreFormat.md into JSON nodes.</summary>
internal static class LegacyBinaryFormat
{
    public static readonly byte[] Magic = "FBLS"u8.ToArray();
    public const byte Version = 1;
    /// <summary>
    /// Bounds the recursion, since a stack overflow cannot be caught. A key's own value is depth 0,
    /// so a value inside 64 containers is read and one inside 65 is refused.
    /// </summary>
    public const int MaxDepth = 64;

    /// <summary>
    /// The numbers are the tag bytes stored in files; renumbering a member would misread existing
    /// data.
    /// </summary>
    public enum Tag : byte
    {
        Null = 0,
        False = 1,
        True = 2,
        Int32 = 3,
        Int64 = 4,
        Single = 5,
        Double = 6,
        String = 7,
        Array = 8,
        Object = 9,
    }

    /// <summary>The key table; throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static Dictionary<string, JsonNode?> Read(byte[] data)
    {
        using var reader = new BinaryReader(new MemoryStream(data, writable: false), Encoding.UTF8);
        try
        {
            if (data.Length < Magic.Length + 1 || !data.AsSpan(0, Magic.Length).SequenceEqual(Magic))
                throw new InvalidDataException("not a legacy binary store (wrong header)");
            reader.BaseStream.Position = Magic.Length;
            var version = reader.ReadByte();
            if (version != Version) throw new InvalidDataException($"unknown layout version {version}");
            var entries = new Dictionary<string, JsonNode?>(StringComparer.Ordinal);
            var count = ReadCount(reader);
            for (var i = 0; i < count; i++)
            {
                var key = reader.ReadString();
                // A repeated key keeps its last value.
                entries[key] = ReadNode(reader, 0);
            }
            if (reader.BaseStream.Position != data.Length)
                throw new InvalidDataException("unexpected bytes after the last entry");
            return entries;
        }
        catch (EndOfStreamException e)
        {
            // Reads past the end land here, so the single reads need no length checks of their
            // own.
            throw new InvalidDataException("the data is truncated", e);
        }
        catch (FormatException e)
        {
            throw new InvalidDataException("a text is malformed", e);
        }
    }

    private static JsonNode? ReadNode(BinaryReader reader, int depth)
    {
        if (depth > MaxDepth) throw new InvalidDataException("values are nested too deeply");
        var tag = (Tag)reader.ReadByte();
        switch (tag)
        {
            // A stored null becomes a null node, so its key still exists in the table.
            case Tag.Null: return null;
            case Tag.False: return JsonValue.Create(false);
            case Tag.True: return JsonValue.Create(true);
            case Tag.Int32: return JsonValue.Create(reader.ReadInt32());
            case Tag.Int64: return JsonValue.Create(reader.ReadInt64());
            case Tag.Single: return JsonValue.Create(reader.ReadSingle());
            case Tag.Double: return JsonValue.Create(reader.ReadDouble());
            case Tag.String: return JsonValue.Create(reader.ReadString());
            case Tag.Array:
            {
                var array = new JsonArray();
                var count = ReadCount(reader);
                for (var i = 0; i < count; i++) array.Add(ReadNode(reader, depth + 1));
                return array;
            }
            case Tag.Object:
            {
                var obj = new JsonObject();
                var count = ReadCount(reader);
                for (var i = 0; i < count; i++)
                {
                    var name = reader.ReadString();
                    obj[name] = ReadNode(reader, depth + 1);
                }
                return obj;
            }
            default: throw new InvalidDataException($"unknown value tag {(byte)tag}");
        }
    }

    // Every element takes at least one byte, so a count beyond the bytes left is damage, not a huge table.
    private static int ReadCount(BinaryReader reader)
    {
        var count = reader.ReadInt32();
        // Measured after the count's own four bytes: with 10 bytes left, a count of 10 passes and
        // 11 throws.
        var left = reader.BaseStream.Length - reader.BaseStream.Position;
        if (count < 0 || count > left) throw new InvalidDataException($"a count of {count} does not fit the data");
        return count;
    }
}
