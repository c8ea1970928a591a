/*
 * Covers saving and loading typed values through a save file: round trips, copies, key handling,
 * absent files and reads as the wrong type. Two tables drive the theories, which receive row names
 * and look up the value or delegates themselves. Most checks sync and then open the path again, so
 * they read what was stored rather than what is in memory. A log capture runs beside each test,
 * since a load that falls back to the default also logs a warning.
 */
using System.Reflection;

namespace Engine.Tests.Storage;

[Collection("Storage")]
public sealed class SaveFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Values sit at the edges where a text format could lose something: 0.1 + 0.2 needs 17
    /// significant digits, 1.4e-45f is the smallest positive float, and NaN has no JSON number
    /// form. Strings mix quotes, a line break and non-ASCII characters.
    /// </summary>
    private static readonly Dictionary<string, object> _shapes = new()
    {
        ["bool"] = true,
        ["int"] = int.MinValue,
        ["long"] = long.MaxValue,
        ["float"] = 3.1415927f,
        ["float tiny"] = 1.4e-45f,
        ["float max"] = float.MaxValue,
        ["float NaN"] = float.NaN,
        ["double"] = 0.1 + 0.2,
        ["string"] = "存档 \"quoted\" \n ✓",
        ["empty string"] = "",
        ["scaled number"] = new ScaledNumber { Num = 123.456f, Digits = 41 },
        ["bool array"] = new[] { true, false, true },
        ["int array"] = new[] { 0, -1, int.MaxValue },
        ["empty int array"] = Array.Empty<int>(),
        ["int list"] = new List<int> { 5, 4, 3 },
        ["enum-keyed dictionary"] = new Dictionary<Basic, ScaledNumber>
        {
            [Basic.Food] = new ScaledNumber { Num = 10, Digits = 0 },
            [Basic.Mana] = new ScaledNumber { Num = 1.5f, Digits = 3 },
        },
        ["text-keyed dictionary"] = new Dictionary<string, bool> { ["First"] = true, ["第二"] = false },
        ["enum-keyed int dictionary"] = new Dictionary<Basic, int> { [Basic.Make] = 7 },
        ["record with fields"] = new PlotRecord { x = 3, bought = true, kind = Basic.Make, price = new ScaledNumber { Num = 2, Digits = 1 }, enemies = { 4, 9 } },
        ["positional record"] = new Roster(new List<Squad> { new(1, 2, 30), new(31, 1, 5) }, 12),
    };

    public static TheoryData<string> Shapes => new(_shapes.Keys);

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_value_shape_survives_a_sync_and_a_reopen(string shape)
    {
        var value = _shapes[shape];
        // The table holds plain objects, so the generic argument must come from the runtime type.
        // A direct call would save each value as object and not test its own type.
        var roundTrip = typeof(SaveFileTests).GetMethod(nameof(RoundTrip), BindingFlags.NonPublic | BindingFlags.Instance)!
            .MakeGenericMethod(value.GetType());

        var loaded = roundTrip.Invoke(this, new[] { value });

        // Equivalence compares contents, so the exact type is checked separately; otherwise a list
        // could pass for an array.
        Assert.IsType(value.GetType(), loaded);
        Assert.Equivalent(value, loaded, strict: true);
        // An empty log shows that the value was really read, even where it equals its type's
        // default.
        Assert.Empty(_log.Sink.Lines);
    }

    /// <summary>
    /// Called through reflection by name, with T closed over the value's runtime type. Loading from
    /// a second instance proves the value passed through the file.
    /// </summary>
    private T RoundTrip<T>(T value)
    {
        var path = _folder.File("shapes.sav");
        var file = SaveFile.Open(path);
        file.Save("key", value);
        file.Sync();
        return SaveFile.Open(path).Load("key", default(T)!);
    }

    [Fact]
    public void A_saved_value_is_a_copy_that_later_changes_do_not_reach()
    {
        var file = SaveFile.Open(_folder.File("copy.sav"));
        var list = new List<int> { 1 };

        file.Save("list", list);
        // Changes the caller's list after the save; the stored value must keep its single element.
        list.Add(2);

        Assert.Equal(new[] { 1 }, file.Load("list", new List<int>()));
    }

    [Fact]
    public void Keys_can_be_asked_for_replaced_and_deleted_before_and_after_a_sync()
    {
        var path = _folder.File("keys.sav");
        var file = SaveFile.Open(path);
        file.Save("a", 1);
        file.Save("a", 2);
        file.Save("b", true);
        Assert.True(file.DeleteKey("b"));
        // The second delete reports false because the key is already gone.
        Assert.False(file.DeleteKey("b"));
        file.Sync();

        var reopened = SaveFile.Open(path);

        Assert.True(reopened.HasKey("a"));
        Assert.False(reopened.HasKey("b"));
        Assert.Equal(2, reopened.Load("a", 0));
        Assert.Equal(-5, reopened.Load("missing", -5));
    }

    [Fact]
    public void An_absent_file_opens_empty_and_is_not_created_until_sync()
    {
        var path = _folder.File("absent.sav");

        var file = SaveFile.Open(path);

        Assert.Equal(0, file.Count);
        Assert.False(File.Exists(path));
        // Syncing creates the file even with no keys stored.
        file.Sync();
        Assert.True(File.Exists(path));
    }

    /// <summary>
    /// Each row saves one type under "k", reads another, and names the stored type the warning must
    /// mention. There is no conversion even where one looks harmless: int 5 read as float gives -1,
    /// not 5.
    /// </summary>
    private static readonly Dictionary<string, (Action<SaveFile> Save, Func<SaveFile, bool> ReadsDefault, string Stored)> _mismatches = new()
    {
        ["int read as float"] = (f => f.Save("k", 5), f => f.Load("k", -1f) == -1f, "int"),
        ["float read as int"] = (f => f.Save("k", 5f), f => f.Load("k", -1) == -1, "float"),
        ["bool read as int"] = (f => f.Save("k", true), f => f.Load("k", -1) == -1, "bool"),
        ["string read as int"] = (f => f.Save("k", "5"), f => f.Load("k", -1) == -1, "string"),
        ["int array read as list"] = (f => f.Save("k", new[] { 1 }), f => f.Load<List<int>?>("k", null) == null, "int[]"),
        ["dictionary with other values"] = (f => f.Save("k", new Dictionary<string, int> { ["a"] = 1 }),
            f => f.Load<Dictionary<string, bool>?>("k", null) == null, "Dictionary<string,int>"),
        ["record read as int"] = (f => f.Save("k", new ScaledNumber { Num = 1 }), f => f.Load("k", -1) == -1, "ScaledNumber"),
    };

    public static TheoryData<string> Mismatches => new(_mismatches.Keys);

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void A_value_read_as_another_type_gives_the_default_and_a_warning(string row)
    {
        var (save, readsDefault, stored) = _mismatches[row];
        var path = _folder.File("mismatch.sav");
        var file = SaveFile.Open(path);
        save(file);
        file.Sync();

        Assert.True(readsDefault(SaveFile.Open(path)));

        // Exactly one line may be logged, so the save, the sync and the open must stay silent too.
        var warning = Assert.Single(_log.Sink.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("\"k\"", warning.Message);
        Assert.Contains(stored, warning.Message);
    }

    [Fact]
    public void A_stored_value_that_no_longer_fits_its_type_gives_the_default_and_a_warning()
    {
        var path = _folder.File("drift.sav");
        // The type tag says int and the checksum is valid, so opening succeeds and the mismatch
        // appears only when the value is loaded.
        var payload = "{\"k\":{\"type\":\"int\",\"value\":\"not a number\"}}"u8;
        File.WriteAllBytes(path, ChecksumEnvelope.Wrap(SaveFileFormat.Magic, payload));

        Assert.Equal(7, SaveFile.Open(path).Load("k", 7));
        Assert.True(_log.Has(LogLevel.Warning, "\"k\""));
    }
}
