using System.Text;

namespace Engine.Tests.Storage;

[Collection("Storage")]
public sealed class SaveFileDamageTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Gives back equal bytes when the searched text is absent, so a row built on it damages the
    /// file only while that text is really stored.
    /// </summary>
    private static byte[] Replace(byte[] bytes, string from, string to) =>
        Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(bytes).Replace(from, to));

    private static readonly Dictionary<string, (Func<byte[], byte[]> Damage, string Reason)> _damages = new()
    {
        ["cut short"] = (b => b[..^7], "truncated"),
        ["cut inside the header"] = (b => b[..10], "header"),
        ["one value changed"] = (b => Replace(b, "12345", "12346"), "checksum"),
        ["one byte flipped"] = (b => { var c = (byte[])b.Clone(); c[^3] ^= 0x20; return c; }, "checksum"),
        ["bytes appended"] = (b => [.. b, (byte)'}'], "unexpected bytes"),
        ["emptied"] = (_ => [], "empty"),
        ["plain JSON without header"] = (_ => "{\"gold\":{\"type\":\"int\",\"value\":1}}"u8.ToArray(), "header"),
        ["other kind of store file"] = (b => Replace(b, "FOGBOUND-SAVE/1", "FOGBOUND-SETTINGS/1"), "header"),
        ["unknown layout version"] = (b => Replace(b, "FOGBOUND-SAVE/1", "FOGBOUND-SAVE/x"), "header"),
        ["older layout version"] = (b => Replace(b, "FOGBOUND-SAVE/1", "FOGBOUND-SAVE/0"), "header"),
        ["valid checksum over broken JSON"] = (_ => ChecksumEnvelope.Wrap(SaveFileFormat.Magic, "{\"gold\":"u8), "invalid JSON"),
        ["valid checksum over an untyped entry"] = (_ => ChecksumEnvelope.Wrap(SaveFileFormat.Magic, "{\"gold\":5}"u8), "\"gold\""),
    };

    public static TheoryData<string> Damages => new(_damages.Keys);

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_fails_to_open_with_a_message_naming_the_file_and_the_fault(string row)
    {
        var (damage, reason) = _damages[row];
        var path = _folder.File("damaged.sav");
        var file = SaveFile.Open(path);
        file.Save("gold", 12345);
        file.Save("name", "Fogbound");
        file.Sync();
        File.WriteAllBytes(path, damage(File.ReadAllBytes(path)));

        var error = Assert.Throws<SaveFileException>(() => SaveFile.Open(path));

        Assert.Equal(path, error.FilePath);
        Assert.Contains(path, error.Message);
        Assert.Contains(reason, error.Message);
        Assert.False(SaveFile.IsIntact(path));
        Assert.IsNotType<NewerSaveFileException>(error);
    }

    [Theory]
    [InlineData("FOGBOUND-SAVE/2", 2, true)]
    [InlineData("FOGBOUND-SAVE/17", 17, true)]
    [InlineData("FOGBOUND-SAVE/2", 2, false)]
    public void A_file_of_a_newer_layout_is_refused_as_newer_not_as_damage_whatever_follows_its_header(string header, int version, bool intactBody)
    {
        var path = _folder.File("newer.sav");
        var file = SaveFile.Open(path);
        file.Save("gold", 12345);
        file.Sync();
        var bytes = Replace(File.ReadAllBytes(path), "FOGBOUND-SAVE/1", header);
        File.WriteAllBytes(path, intactBody ? bytes : bytes[..^5]);

        var error = Assert.Throws<NewerSaveFileException>(() => SaveFile.Open(path));

        Assert.Equal(version, error.Version);
        Assert.Equal(path, error.FilePath);
        Assert.Contains("newer version", error.Message);
        Assert.Contains(header, error.Message);
    }
}
