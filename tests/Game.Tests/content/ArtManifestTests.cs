/*
 * Checks the art manifest beside the test binaries against the game's enums, the shipped catalogs
 * and the picture files themselves. The manifest is parsed once and shared; Section turns one of
 * its objects into a name-to-path table, which the tests compare with expected names or follow to
 * the files. ReadPngSize reads only the head of a picture, so sizes are checked without decoding
 * an image. The slices object holds number arrays instead of paths and has a test of its own.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text.Json;
using Config;

namespace Game.Tests.Content;

/// <summary>The art manifest names a readable picture for every kind the game draws.</summary>
public sealed class ArtManifestTests
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// Compared as an exact set, so a frame added to the manifest must be added here too.
    /// </summary>
    private static readonly string[] FrameNames = ["buildingBg", "bridgeBg", "tunnelBg", "towerBg", "miniTowerBg"];

    /// <summary>
    /// Only a required minimum: the ui section may hold further names without failing.
    /// </summary>
    private static readonly string[] TileMarkNames =
    [
        "buyMark", "buildMark", "upgradeArrow", "milestoneStar", "warningMark", "treasureChest", "lock", "closeButton",
        "tabOn", "tabOff", "panelFrame", "buttonNormal", "buttonDisabled", "levelBarBack", "levelBarFill", "redDot",
        "fog", "seenOverlay", "darkCover", "buffArea", "outputBg", "lineArrow",
    ];

    private static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Parsed on first use. The elements read from their document, so it must stay undisposed while
    /// tests use them.
    /// </summary>
    private static readonly Lazy<JsonElement> Manifest = new(() =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentRoot, "art", "manifest.json"))).RootElement);

    /// <summary>
    /// Throws when the section is missing, a key occurs twice or a value is neither a string nor
    /// null.
    /// </summary>
    private static Dictionary<string, string> Section(string name) =>
        Manifest.Value.GetProperty(name).EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);

    /// <summary>
    /// With nothing to skip, the compiler cannot infer T, so such callers name the enum themselves.
    /// </summary>
    private static IEnumerable<string> Names<T>(params T[] skipped) where T : struct, Enum =>
        Enum.GetValues<T>().Where(v => !skipped.Contains(v)).Select(v => v.ToString());

    public static TheoryData<string, string[]> EnumeratedSections => new()
    {
        { "goods", Names(ResConfig.Type.Null).ToArray() },
        { "basic", Names(ResConfig.BasicType.Null).ToArray() },
        { "buildings", Names(BuildingConfig.Type.Empty).ToArray() },
        { "grounds", Names<GroundConfig.Type>().ToArray() },
        { "units", Names<UnitConfig.Type>().ToArray() },
        { "frames", FrameNames },
    };

    [Theory]
    [MemberData(nameof(EnumeratedSections))]
    public void Every_section_names_exactly_its_kinds(string section, string[] expected)
    {
        // Both sides are sorted because manifest order does not matter; a missing name and a
        // surplus one both fail.
        Assert.Equal(expected.Order(), Section(section).Keys.Order());
    }

    [Fact]
    public void Every_buff_tower_and_relic_of_the_catalogs_has_its_picture()
    {
        var data = CatalogContent.Load(ContentRoot);
        // Tower pictures are keyed by technology type, not by building type.
        var towers = data.Buildings.Where(b => b.IsBuffKind).Select(b => b.TechType.ToString());
        var relics = data.Relics.Select(r => r.Id!);

        Assert.Equal(towers.Order(), Section("towers").Keys.Order());
        Assert.Equal(relics.Order(), Section("relics").Keys.Order());
    }

    [Fact]
    public void The_interface_has_every_mark_and_panel_piece()
    {
        Assert.Subset(Section("ui").Keys.ToHashSet(), TileMarkNames.ToHashSet());
    }

    /// <summary>
    /// Sections are taken from the manifest itself, so a new one is checked without a change here.
    /// The slices values are arrays, which Section cannot read as strings.
    /// </summary>
    public static TheoryData<string> Sections => new(Manifest.Value.EnumerateObject().Where(p => p.Name != "slices").Select(p => p.Name));

    [Theory]
    [MemberData(nameof(Sections))]
    public void Every_entry_is_a_png_file_under_content(string section)
    {
        foreach (var (name, path) in Section(section))
        {
            // Checked before the file is opened, because Path.Combine would follow ".." or a
            // rooted path out of the content folder.
            Assert.True(path.StartsWith("art/", StringComparison.Ordinal) && !path.Contains(".."), $"{section}.{name}: {path}");
            var (width, height) = ReadPngSize(path);
            Assert.True(width > 0 && height > 0, $"{section}.{name}: {width}x{height}");
        }
    }

    [Theory]
    [InlineData("grounds", 256)]
    [InlineData("buildings", 256)]
    [InlineData("units", 256)]
    [InlineData("towers", 256)]
    [InlineData("relics", 256)]
    [InlineData("goods", 128)]
    [InlineData("basic", 128)]
    public void Pictures_of_a_section_share_one_square_size(string section, int size)
    {
        foreach (var (name, path) in Section(section))
            Assert.True(ReadPngSize(path) == (size, size), $"{section}.{name} is {ReadPngSize(path)}, expected {size}x{size}");
    }

    [Theory]
    [InlineData("goods")]
    [InlineData("buildings")]
    [InlineData("units")]
    [InlineData("grounds")]
    [InlineData("relics")]
    public void No_two_kinds_share_one_picture(string section)
    {
        // Groups by a hash of the file bytes, so a copy under another file name is caught, while
        // the same image encoded differently is not. Two kinds with equal bytes are reported as "a
        // = b".
        var byContent = Section(section)
            .GroupBy(e => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(Full(e.Value)))))
            .Where(g => g.Count() > 1)
            .Select(g => string.Join(" = ", g.Select(e => e.Key)));

        Assert.Empty(byContent);
    }

    [Fact]
    public void Nine_slice_insets_fit_their_pictures()
    {
        var ui = Section("ui");
        foreach (var slice in Manifest.Value.GetProperty("slices").EnumerateObject())
        {
            Assert.True(ui.TryGetValue(slice.Name, out var path), $"slice {slice.Name} has no picture");
            int[] inset = slice.Value.EnumerateArray().Select(v => v.GetInt32()).ToArray();
            var (width, height) = ReadPngSize(path);

            // The length is checked before the items are indexed below.
            Assert.Equal(4, inset.Length);
            Assert.All(inset, v => Assert.True(v >= 0));
            // Items 0 and 2 are taken from the width, items 1 and 3 from the height.
            Assert.True(inset[0] + inset[2] < width && inset[1] + inset[3] <= height, $"slice {slice.Name} does not fit {width}x{height}");
        }
    }

    private static string Full(string path) => Path.Combine(ContentRoot, path);

    /// <summary>Checks the signature and that IHDR comes first with its proper length, then returns its size.</summary>
    private static (int Width, int Height) ReadPngSize(string path)
    {
        string full = Full(path);
        Assert.True(File.Exists(full), $"missing {path}");
        // Signature 8, chunk length 4, chunk type 4, width 4 and height 4 make 24 bytes.
        byte[] head = new byte[24];
        // A short file returns fewer bytes instead of throwing, so the failure names the path.
        using (var stream = File.OpenRead(full))
            Assert.True(stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) == head.Length, $"{path} is too short for a PNG");

        Assert.True(head.AsSpan(0, 8).SequenceEqual(PngSignature), $"{path} is not a PNG");
        Assert.True(BinaryPrimitives.ReadUInt32BigEndian(head.AsSpan(8)) == 13 && head.AsSpan(12, 4).SequenceEqual("IHDR"u8),
            $"{path} does not start with its image header");
        return ((int)BinaryPrimitives.ReadUInt32BigEndian(head.AsSpan(16)), (int)BinaryPrimitives.ReadUInt32BigEndian(head.AsSpan(20)));
    }
}
