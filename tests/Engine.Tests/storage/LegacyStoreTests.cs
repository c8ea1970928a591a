/*
 * Checks that progress saved in the old format can be read, and that an unreadable file is
 * reported and then treated as no data. LegacyFixtureWriter produces the files, in binary or JSON
 * and optionally encrypted, and a LegacyStore opens them with the same or with deliberately
 * different settings. Captured log lines are part of the result: a clean read logs nothing, a bad
 * file logs an error and a value of the wrong type logs a warning. Each test case gets its own
 * temporary folder and log capture.
 */
namespace Engine.Tests.Storage;

[Collection("Storage")]
public sealed class LegacyStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private const string Password = "Kestrel";
    private const string Salt = "q7w2e9r4t6y1u3i8";
    private const string Vector = "a1s2d3f4g5h6j7k8";

    /// <summary>
    /// Writer and reader settings both come from here, so they match unless a test changes a field
    /// on one side.
    /// </summary>
    private static LegacyStoreSettings Settings(LegacyFormat format, bool encrypt) => new()
    {
        Formatter = format,
        Encrypt = encrypt,
        Password = Password,
        Salt = Salt,
        Vector = Vector,
        HashName = "SHA1",
        Iterations = 2,
    };

    /// <summary>
    /// One entry for each kind of value the store must restore: simple values, a struct, an array,
    /// dictionaries with enum and string keys, an object and null. The long is above int.MaxValue,
    /// so narrowing it to an int would show. The tests share this table and only read it.
    /// </summary>
    private static readonly Dictionary<string, object?> _oldGame = new()
    {
        ["GameManager"] = false,
        ["MapManager/currentMapId"] = 3,
        ["ResManager/Tech"] = new ScaledNumber { Num = 512.25f, Digits = 2 },
        ["ResManager/BasicRes"] = new Dictionary<Basic, ScaledNumber>
        {
            [Basic.Food] = new ScaledNumber { Num = 0.1f, Digits = 5 },
            [Basic.Make] = new ScaledNumber { Num = 7, Digits = 0 },
        },
        ["MapManager/MapClear"] = new[] { true, false },
        ["AchievementManager"] = new Dictionary<string, bool> { ["Tile_1"] = true },
        ["OfflineTimeManager/OfflineTime"] = "2024-05-01 10:00:00",
        ["TotalOfflineTime"] = 9_000_000_000L,
        ["TileManager/tile_0_0"] = new PlotRecord { x = 0, bought = true, kind = Basic.Mana, enemies = { 2 } },
        ["Nothing"] = null,
    };

    /// <summary>
    /// Writes the table with one set of settings and opens it with another; leaving out readWith
    /// means both sides agree.
    /// </summary>
    private LegacyStore Written(LegacyStoreSettings writtenWith, LegacyStoreSettings? readWith = null)
    {
        var path = _folder.File("Legacy.dat");
        LegacyFixtureWriter.Write(path, _oldGame, writtenWith);
        return new LegacyStore(readWith ?? writtenWith, path);
    }

    [Theory]
    [InlineData(LegacyFormat.Binary, false)]
    [InlineData(LegacyFormat.Binary, true)]
    [InlineData(LegacyFormat.Json, false)]
    [InlineData(LegacyFormat.Json, true)]
    public void Old_progress_reads_back_in_every_layout(LegacyFormat format, bool encrypt)
    {
        var store = Written(Settings(format, encrypt));

        Assert.True(store.HasData);
        Assert.True(store.Exists("GameManager"));
        Assert.False(store.Exists("TechManager"));
        // The defaults passed to Load differ from the stored values, so a lookup that quietly
        // falls back to its default fails the test.
        Assert.False(store.Load("GameManager", true));
        Assert.Equal(3, store.Load("MapManager/currentMapId", 1));
        Assert.Equivalent(_oldGame["ResManager/Tech"], store.Load("ResManager/Tech", default(ScaledNumber)), strict: true);
        Assert.Equivalent(_oldGame["ResManager/BasicRes"], store.Load<Dictionary<Basic, ScaledNumber>?>("ResManager/BasicRes", null), strict: true);
        Assert.Equal(new[] { true, false }, store.Load<bool[]?>("MapManager/MapClear", null));
        Assert.Equivalent(_oldGame["AchievementManager"], store.Load<Dictionary<string, bool>?>("AchievementManager", null), strict: true);
        Assert.Equal("2024-05-01 10:00:00", store.Load("OfflineTimeManager/OfflineTime", ""));
        Assert.Equal(9_000_000_000L, store.Load("TotalOfflineTime", 0L));
        Assert.Equivalent(_oldGame["TileManager/tile_0_0"], store.Load<PlotRecord?>("TileManager/tile_0_0", null), strict: true);
        // A stored null is a value and comes back as null, whereas a key that is not there gives
        // the default.
        Assert.Null(store.Load<string?>("Nothing", "x"));
        Assert.Equal(5, store.Load("Missing", 5));
        Assert.Empty(_log.Sink.Lines);
    }

    [Theory]
    [InlineData(LegacyFormat.Binary, "password")]
    [InlineData(LegacyFormat.Binary, "salt")]
    [InlineData(LegacyFormat.Json, "vector")]
    [InlineData(LegacyFormat.Json, "iterations")]
    [InlineData(LegacyFormat.Json, "not encrypted")]
    public void Wrong_reader_secrets_log_a_clear_error_and_count_as_no_legacy_data(LegacyFormat format, string wrong)
    {
        // The reader starts out correct and one field is changed, so each row shows that a single
        // mismatch is enough to make the file unreadable.
        var reader = Settings(format, encrypt: true);
        switch (wrong)
        {
            case "password": reader.Password = "kestrel"; break;
            case "salt": reader.Salt = "0000000000000000"; break;
            case "vector": reader.Vector = "0000000000000000"; break;
            case "iterations": reader.Iterations = 3; break;
        }
        // "not encrypted" has no case in the switch because here the writer differs: it leaves the
        // file plain while the reader expects encryption.
        var writer = wrong == "not encrypted" ? Settings(format, encrypt: false) : Settings(format, encrypt: true);

        var store = Written(writer, reader);

        Assert.False(store.Exists("GameManager"));
        Assert.Equal(1, store.Load("MapManager/currentMapId", 1));
        Assert.False(store.HasData);
        // Exists, Load and HasData were all called, yet one line is expected: the failure is
        // reported once and not on every access.
        var error = Assert.Single(_log.Sink.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(store.FilePath, error.Message);
        Assert.Contains("counts as no legacy data", error.Message);
        // Case is ignored because the reader's wrong password differs from the real one only in
        // case, so neither may appear in the message.
        Assert.DoesNotContain(Password, error.Message, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain(Salt, error.Message);
        Assert.DoesNotContain(Vector, error.Message);
    }

    /// <summary>
    /// Each row gives the format, a function that damages a valid file and a word the error must
    /// contain. The binary slices rely on the layout: the first four bytes are the header, the byte
    /// at index 4 is the version and the four from index 5 are the entry count. The huge count,
    /// read low byte first, is 2,147,483,647, which must be refused by comparing it with the file's
    /// size and not by trying to read that many entries.
    /// </summary>
    private static readonly Dictionary<string, (LegacyFormat Format, Func<byte[], byte[]> Damage, string Reason)> _damages = new()
    {
        ["binary cut short"] = (LegacyFormat.Binary, b => b[..^3], "truncated"),
        ["binary wrong header"] = (LegacyFormat.Binary, b => [(byte)'X', .. b[1..]], "header"),
        ["binary bytes appended"] = (LegacyFormat.Binary, b => [.. b, 0], "after the last entry"),
        ["binary unknown tag"] = (LegacyFormat.Binary, b => [.. b[..^1], 99], "tag"),
        ["binary huge count"] = (LegacyFormat.Binary, b => [.. b[..5], 0xFF, 0xFF, 0xFF, 0x7F, .. b[9..]], "does not fit"),
        ["binary newer version"] = (LegacyFormat.Binary, b => [.. b[..4], 2, .. b[5..]], "version"),
        ["json cut short"] = (LegacyFormat.Json, b => b[..^3], "JSON"),
        ["json not a table"] = (LegacyFormat.Json, _ => "[1,2]"u8.ToArray(), "object"),
    };

    /// <summary>
    /// Only the row names go to xUnit, as strings can be serialised and delegates cannot; the test
    /// looks the rest up by name.
    /// </summary>
    public static TheoryData<string> Damages => new(_damages.Keys);

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_legacy_file_logs_a_clear_error_and_counts_as_no_legacy_data(string row)
    {
        var (format, damage, reason) = _damages[row];
        var path = _folder.File("Legacy.dat");
        // The array comes last in the binary table so that the file ends inside its data, which is
        // where the "unknown tag" row replaces a byte. Changing these entries can change which
        // error that row meets.
        var plain = format == LegacyFormat.Binary
            ? LegacyFixtureWriter.Binary(new Dictionary<string, object?> { ["GameManager"] = false, ["MapManager/MapClear"] = new[] { true } })
            : LegacyFixtureWriter.Json(new Dictionary<string, object?> { ["GameManager"] = false });
        File.WriteAllBytes(path, damage(plain));

        var store = new LegacyStore(Settings(format, encrypt: false), path);

        Assert.False(store.Exists("GameManager"));
        Assert.True(_log.Has(LogLevel.Error, reason));
        Assert.True(_log.Has(LogLevel.Error, path));
    }

    [Fact]
    public void A_value_of_another_shape_gives_the_default_and_a_warning()
    {
        var store = Written(Settings(LegacyFormat.Binary, encrypt: false));

        // The entry holds a string but an int is asked for. The caller gets its default, and the
        // warning names the key, so the loss can be traced.
        Assert.Equal(-1, store.Load("OfflineTimeManager/OfflineTime", -1));
        Assert.True(_log.Has(LogLevel.Warning, "\"OfflineTimeManager/OfflineTime\""));
    }

    [Fact]
    public void Clear_deletes_the_old_file_and_forgets_every_key()
    {
        var store = Written(Settings(LegacyFormat.Json, encrypt: false));
        // Makes sure the data was readable first, so the checks after Clear prove that the store
        // forgot it.
        Assert.True(store.Exists("GameManager"));

        store.Clear();

        Assert.False(store.Exists("GameManager"));
        Assert.False(File.Exists(store.FilePath));
        // A new store on the same path finds nothing either, so the data is gone from disk and not
        // just from memory.
        Assert.False(new LegacyStore(Settings(LegacyFormat.Json, false), store.FilePath).HasData);
    }

    [Fact]
    public void No_file_is_no_legacy_data_and_no_error()
    {
        var store = new LegacyStore(Settings(LegacyFormat.Binary, true), _folder.File("none.dat"));

        Assert.False(store.HasData);
        // A player without an old save is the normal case, so even with encryption on nothing may
        // be logged.
        Assert.Empty(_log.Sink.Lines);
    }

    [Fact]
    public void An_unknown_formatter_is_refused()
    {
        var settings = Settings((LegacyFormat)7, false);

        // The constructor itself refuses the value. The file does not exist, so the exception can
        // only come from the settings.
        Assert.Throws<ArgumentOutOfRangeException>(() => new LegacyStore(settings, _folder.File("x")));
    }
}
