/*
 * Tests FontFileCheck on whole, cut and garbled font bytes, and FontLibrary on a folder where some
 * fonts are damaged. The byte tests read the shipped fonts and spoil them in memory with Damage or
 * by slicing. The library tests copy the fonts into a temporary root with CopyFonts, shorten files
 * there with Truncate, and then look at the faces loaded and the messages logged. The shipped
 * content itself is only read.
 */
using System.Buffers.Binary;
using Engine;
using Engine.Raylib;

namespace Smoke.Tests.Window;

/// <summary>Damaged font files must be refused before the native rasteriser sees them, and the other faces stand in.</summary>
public sealed class FontFileCheckTests : IDisposable
{
    private const string SystemFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// xUnit builds a new instance for each test case, so each has a folder and a log of its own.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "fogbound-fonts-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _log = new();

    public FontFileCheckTests() => Log.AddSink(_log);

    public void Dispose()
    {
        // The sink was added to the shared Log, so it must come off again or it would go on
        // collecting messages from later tests.
        Log.RemoveSink(_log);
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    public static TheoryData<string> Fonts => new()
    {
        FontLibrary.JapaneseFontPath, FontLibrary.SimplifiedChineseFontPath, FontLibrary.TraditionalChineseFontPath,
    };

    [Theory]
    [MemberData(nameof(Fonts))]
    public void Every_shipped_font_passes(string font)
    {
        // Check reports damage by throwing, so returning at all is the pass.
        FontFileCheck.Check(File.ReadAllBytes(Path.Combine(Content, font)));
    }

    [Theory]
    [MemberData(nameof(Fonts))]
    public void A_font_cut_off_anywhere_is_refused(string font)
    {
        byte[] data = File.ReadAllBytes(Path.Combine(Content, font));
        // Padding after the last table carries nothing; a cut inside any table must be caught.
        int end = TablesEnd(data);
        // 200 lengths spread evenly from 0, plus the one that loses just the last byte of the last
        // table. The product is taken as long because end * 199 leaves the int range once a font
        // passes about 10.8 million bytes.
        var lengths = Enumerable.Range(0, 200).Select(i => (int)((long)end * i / 200)).Append(end - 1);

        foreach (int length in lengths)
            Assert.Throws<InvalidDataException>(() => FontFileCheck.Check(data.AsSpan(0, length)));
    }

    [Theory]
    [InlineData("byte in the outlines")]
    [InlineData("byte in the character map")]
    [InlineData("table past the end")]
    [InlineData("not a font")]
    [InlineData("random bytes")]
    public void A_garbled_font_is_refused(string damage)
    {
        byte[] data = Damage(File.ReadAllBytes(Path.Combine(Content, FontLibrary.JapaneseFontPath)), damage);

        Assert.Throws<InvalidDataException>(() => FontFileCheck.Check(data));
    }

    [Fact]
    public void A_system_font_with_glyf_outlines_passes_whole_and_is_refused_cut_off()
    {
        // The font belongs to the system and not to the build, so the test applies only where it
        // is installed.
        if (!File.Exists(SystemFont)) return;
        byte[] data = File.ReadAllBytes(SystemFont);

        FontFileCheck.Check(data);
        for (int i = 1; i < 50; i++)
            Assert.Throws<InvalidDataException>(() => FontFileCheck.Check(data.AsSpan(0, data.Length * i / 50)));
    }

    [Fact]
    public void A_damaged_shipped_font_is_logged_and_another_face_stands_in()
    {
        CopyFonts();
        Truncate(FontLibrary.JapaneseFontPath);

        // An empty lastResort keeps system fonts out, so the two faces counted below can only come
        // from the font folder.
        using var fonts = new FontLibrary(_root, lastResort: []);
        fonts.SetLanguage("Japanese");

        Assert.Equal(2, fonts.Faces.Count);
        Assert.EndsWith("NotoSansCJKsc-Subset.otf", fonts.Default.Path);
        Assert.True(_log.Contains(LogLevel.Error, "cannot load font " + FontLibrary.JapaneseFontPath));
    }

    [Fact]
    public void With_every_shipped_font_damaged_a_system_font_stands_in_or_the_failure_is_clear()
    {
        CopyFonts();
        foreach (string font in Fonts) Truncate(font);
        string spare = Path.Combine(_root, "spare.otf");
        // The spare is an intact copy placed beside the fonts folder, not in it, so it can be
        // reached only through lastResort. The absent path listed before it shows that a missing
        // entry is passed over.
        File.Copy(Path.Combine(Content, FontLibrary.TraditionalChineseFontPath), spare);

        using (var fonts = new FontLibrary(_root, lastResort: [Path.Combine(_root, "absent.ttf"), spare]))
            Assert.Equal(spare, Assert.Single(fonts.Faces).Path);
        var none = Assert.Throws<FileNotFoundException>(() => new FontLibrary(_root, lastResort: []));

        Assert.Contains(Path.Combine(_root, "fonts"), none.Message);
        Assert.True(_log.Contains(LogLevel.Warning, "drawing with " + spare));
    }

    private void CopyFonts()
    {
        Directory.CreateDirectory(Path.Combine(_root, "fonts"));
        foreach (string file in Directory.GetFiles(Path.Combine(Content, "fonts")))
            File.Copy(file, Path.Combine(_root, "fonts", Path.GetFileName(file)));
    }

    private void Truncate(string font)
    {
        string path = Path.Combine(_root, font);
        byte[] data = File.ReadAllBytes(path);
        // The first third keeps the header at the start of the file, so the file still looks like
        // a font at first sight while its later data is gone.
        File.WriteAllBytes(path, data[..(data.Length / 3)]);
    }

    /// <summary>
    /// Alters the given array in place and returns that same array, so callers pass bytes they have
    /// just read.
    /// </summary>
    private static byte[] Damage(byte[] data, string damage)
    {
        switch (damage)
        {
            // Table tags are four characters long, hence the space in "CFF ". The length and the
            // table records stay as they were, so the damage shows only in the table's content.
            case "byte in the outlines": data[TableOffset(data, "CFF ") + 5000] ^= 0x5A; break;
            case "byte in the character map": data[TableOffset(data, "cmap") + 40] ^= 0x01; break;
            // The first table record starts at byte 12 and its offset field 8 bytes further on.
            // Set to the file length, it makes the table begin where the data ends.
            case "table past the end": BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12 + 8), (uint)data.Length); break;
            case "not a font": data.AsSpan(0, 4).Clear(); break;
            default: new Random(7).NextBytes(data); break;
        }
        return data;
    }

    /// <summary>
    /// The end of the table that reaches furthest, as offset plus length. Records take 16 bytes
    /// each after a 12-byte header: record 2 starts at 44, with its offset at 52 and its length at
    /// 56.
    /// </summary>
    private static int TablesEnd(byte[] data)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        return Enumerable.Range(0, count).Max(i => (int)(BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12 + 16 * i + 8))
            + BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12 + 16 * i + 12))));
    }

    /// <summary>
    /// Searches the records for the tag and gives the table's offset from the start of the file; a
    /// missing tag throws, so a test cannot go on to damage the wrong bytes.
    /// </summary>
    private static int TableOffset(byte[] data, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            int record = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(data, record, 4) == tag)
                return (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
        }
        throw new InvalidOperationException("no table " + tag);
    }
}
