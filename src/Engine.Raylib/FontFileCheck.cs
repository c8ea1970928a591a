using System.Buffers.Binary;

namespace Engine.Raylib;

/// <summary>
/// Checks a TrueType/OpenType file before it reaches the native rasteriser, which trusts every offset
/// and count it reads and takes the process down on a damaged file. Every table must lie inside the file
/// and match its checksum (this refuses truncated and garbled files), the tables the rasteriser reads must
/// be there, and the offsets and counts it follows must stay inside their tables.
/// </summary>
public static class FontFileCheck
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint OpenTypeVersion = 0x4F54544F; // "OTTO"
    private const uint AppleVersion = 0x74727565;    // "true"
    private const uint CollectionVersion = 0x74746366; // "ttcf"
    private const uint HeadMagic = 0x5F0F3CF5;

    /// <summary>Throws <see cref="InvalidDataException"/> naming the first problem found.</summary>
    public static void Check(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) throw Fail("the file is too short to be a font");
        uint version = U32(file, 0);
        if (version == CollectionVersion) throw Fail("font collections are not supported");
        if (version is not (TrueTypeVersion or OpenTypeVersion or AppleVersion)) throw Fail("not a TrueType or OpenType font");
        int count = U16(file, 4);
        if (count == 0) throw Fail("the font has no tables");
        if (12 + 16 * count > file.Length) throw Fail("the table directory is cut off");

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + 16 * i;
            string tag = System.Text.Encoding.ASCII.GetString(file.Slice(record, 4));
            uint checksum = U32(file, record + 4);
            long offset = U32(file, record + 8), length = U32(file, record + 12);
            if (offset + length > file.Length) throw Fail($"table '{tag}' runs past the end of the file (is it cut off?)");
            var table = file.Slice((int)offset, (int)length);
            if (Checksum(table, isHead: tag == "head") != checksum) throw Fail($"table '{tag}' fails its checksum");
            tables[tag] = ((int)offset, (int)length);
        }

        foreach (string tag in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
            if (!tables.ContainsKey(tag)) throw Fail($"the font has no '{tag}' table");
        bool outlinesInGlyf = tables.ContainsKey("glyf");
        if (!outlinesInGlyf && !tables.ContainsKey("CFF ")) throw Fail("the font has neither 'glyf' nor 'CFF ' outlines");

        var head = Table(file, tables, "head", 54);
        if (U32(head, 12) != HeadMagic) throw Fail("table 'head' has a wrong magic number");
        int unitsPerEm = U16(head, 18);
        if (unitsPerEm is < 16 or > 16384) throw Fail($"table 'head' gives {unitsPerEm} units per em");
        int locaFormat = (short)U16(head, 50);

        int glyphs = U16(Table(file, tables, "maxp", 6), 4);
        if (glyphs == 0) throw Fail("the font has no glyphs");
        int metrics = U16(Table(file, tables, "hhea", 36), 34);
        if (metrics == 0 || metrics > glyphs) throw Fail($"table 'hhea' gives {metrics} metrics for {glyphs} glyphs");
        if (tables["hmtx"].Length < 4L * metrics + 2L * (glyphs - metrics)) throw Fail("table 'hmtx' is too short for its glyphs");

        if (outlinesInGlyf) CheckLoca(file, tables, glyphs, locaFormat);
        CheckCmap(Table(file, tables, "cmap", 4));
    }

    /// <summary>The checksum of a table as its directory records it: the sum of its big-endian 32-bit words, the head table's adjustment word left out.</summary>
    public static uint Checksum(ReadOnlySpan<byte> table, bool isHead)
    {
        uint sum = 0;
        for (int i = 0; i < table.Length; i += 4)
        {
            if (isHead && i == 8) continue;
            uint word = 0;
            for (int b = 0; b < 4; b++) word = (word << 8) | (i + b < table.Length ? table[i + b] : 0u);
            sum += word;
        }
        return sum;
    }

    private static void CheckLoca(ReadOnlySpan<byte> file, Dictionary<string, (int Offset, int Length)> tables, int glyphs, int format)
    {
        if (format is not (0 or 1)) throw Fail($"table 'head' gives an unknown glyph index format {format}");
        if (!tables.ContainsKey("loca")) throw Fail("the font has 'glyf' outlines but no 'loca' table");
        int entry = format == 0 ? 2 : 4;
        var loca = Table(file, tables, "loca", (glyphs + 1) * entry);
        long glyf = tables["glyf"].Length, previous = 0;
        for (int i = 0; i <= glyphs; i++)
        {
            long offset = format == 0 ? U16(loca, i * 2) * 2L : U32(loca, i * 4);
            if (offset < previous || offset > glyf) throw Fail($"table 'loca' points glyph {i} outside 'glyf'");
            previous = offset;
        }
    }

    // The rasteriser picks a subtable from the encoding records and reads it without bounds.
    private static void CheckCmap(ReadOnlySpan<byte> cmap)
    {
        int count = U16(cmap, 2);
        if (4 + 8 * count > cmap.Length) throw Fail("table 'cmap' has a cut-off encoding list");
        for (int i = 0; i < count; i++)
        {
            long offset = U32(cmap, 4 + 8 * i + 4);
            if (offset + 4 > cmap.Length) throw Fail($"table 'cmap' points encoding {i} outside the table");
            var sub = cmap[(int)offset..];
            int format = U16(sub, 0);
            long length = SubtableLength(sub, format);
            if (length > sub.Length) throw Fail($"table 'cmap' subtable {i} (format {format}) runs past the table");
            sub = sub[..(int)length];
            switch (format)
            {
                case 0: if (sub.Length < 262) throw Fail("table 'cmap' has a short format 0 subtable"); break;
                case 4: CheckFormat4(sub); break;
                case 6: if (sub.Length < 10 || 10 + 2L * U16(sub, 8) > sub.Length) throw Fail("table 'cmap' has a short format 6 subtable"); break;
                case 12 or 13: if (sub.Length < 16 || 16 + 12L * U32(sub, 12) > sub.Length) throw Fail($"table 'cmap' has a short format {format} subtable"); break;
            }
        }
    }

    private static void CheckFormat4(ReadOnlySpan<byte> sub)
    {
        if (sub.Length < 14) throw Fail("table 'cmap' has a short format 4 subtable");
        int segments = U16(sub, 6) / 2;
        int ends = 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        if (ranges + 2 * segments > sub.Length) throw Fail("table 'cmap' has a cut-off format 4 segment list");
        for (int s = 0; s < segments; s++)
        {
            int end = U16(sub, ends + 2 * s), start = U16(sub, starts + 2 * s), range = U16(sub, ranges + 2 * s);
            if (start > end) throw Fail($"table 'cmap' format 4 segment {s} ends before it starts");
            // A range offset reaches into the glyph list from its own position; the segment's last character reads furthest.
            if (range != 0 && ranges + 2L * s + range + 2L * (end - start) + 2 > sub.Length)
                throw Fail($"table 'cmap' format 4 segment {s} points outside the subtable");
        }
    }

    // Formats 8 and up carry a 32-bit length after a reserved word; 14 carries it at once; the rest a 16-bit one.
    private static long SubtableLength(ReadOnlySpan<byte> sub, int format)
    {
        if (format == 14) return sub.Length >= 6 ? U32(sub, 2) : throw Fail("table 'cmap' has a cut-off subtable header");
        if (format >= 8) return sub.Length >= 8 ? U32(sub, 4) : throw Fail("table 'cmap' has a cut-off subtable header");
        return U16(sub, 2);
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> file, Dictionary<string, (int Offset, int Length)> tables, string tag, int minLength)
    {
        var (offset, length) = tables[tag];
        if (length < minLength) throw Fail($"table '{tag}' is too short");
        return file.Slice(offset, length);
    }

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data[at..]);

    private static InvalidDataException Fail(string problem) => new(problem);
}
