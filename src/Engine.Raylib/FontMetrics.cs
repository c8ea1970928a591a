using System.Buffers.Binary;

namespace Engine.Raylib;

/// <summary>
/// Vertical metrics of an OpenType font, in em units (1 = the font size), descents positive. The atlas
/// builder sizes glyphs by the hhea ascent + descent and hangs them below the hhea ascent; layout uses
/// the typographic box to centre lines.
/// </summary>
public readonly record struct FontMetrics(float HheaAscent, float HheaDescent, float TypoAscent, float TypoDescent)
{
    /// <summary>Metrics typical of the CJK fonts we ship; used when a file cannot be read.</summary>
    public static readonly FontMetrics Fallback = new(1.16f, 0.288f, 0.88f, 0.12f);

    /// <summary>Reads head, hhea and OS/2 from a TrueType/OpenType file; throws <see cref="InvalidDataException"/> if a table is missing.</summary>
    public static FontMetrics Read(ReadOnlySpan<byte> file)
    {
        int head = TableOffset(file, "head", 54);
        int hhea = TableOffset(file, "hhea", 36);
        int os2 = TableOffset(file, "OS/2", 78);
        float unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(file[(head + 18)..]);
        if (unitsPerEm <= 0) throw new InvalidDataException("font head table has no units per em");
        short ascent = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 4)..]);
        short descent = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 6)..]);
        short typoAscent = BinaryPrimitives.ReadInt16BigEndian(file[(os2 + 68)..]);
        short typoDescent = BinaryPrimitives.ReadInt16BigEndian(file[(os2 + 70)..]);
        return new FontMetrics(ascent / unitsPerEm, -descent / unitsPerEm, typoAscent / unitsPerEm, -typoDescent / unitsPerEm);
    }

    private static int TableOffset(ReadOnlySpan<byte> file, string tag, int minLength)
    {
        if (file.Length < 12) throw new InvalidDataException("not a font file");
        int count = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + i * 16;
            if (record + 16 > file.Length) break;
            var name = file.Slice(record, 4);
            if (name[0] != tag[0] || name[1] != tag[1] || name[2] != tag[2] || name[3] != tag[3]) continue;
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(file[(record + 8)..]);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(file[(record + 12)..]);
            if (offset < 0 || length < minLength || offset + length > file.Length)
                throw new InvalidDataException($"font table {tag} is truncated");
            return offset;
        }
        throw new InvalidDataException($"font has no {tag} table");
    }
}
