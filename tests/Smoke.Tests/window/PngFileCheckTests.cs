/*
 * Runs the PNG check over the sprites in the output folder, first whole, then cut short, then
 * damaged in one chosen way. The damage is done on an in-memory copy by helpers that walk the
 * chunk list and rewrite checksums, so a case can get past the checksum and reach a later rule.
 */
using System.Buffers.Binary;
using Engine.Raylib;

namespace Smoke.Tests.Window;

/// <summary>Damaged PNG files must be refused before the native decoder sees them.</summary>
public sealed class PngFileCheckTests
{
    private static readonly string Art = Path.Combine(AppContext.BaseDirectory, "content", "art");

    private static string[] Sprites => Directory.GetFiles(Art, "*.png", SearchOption.AllDirectories);

    [Fact]
    public void Every_shipped_sprite_passes()
    {
        Assert.NotEmpty(Sprites);
        Assert.All(Sprites, sprite => PngFileCheck.Check(File.ReadAllBytes(sprite)));
    }

    [Fact]
    public void A_sprite_cut_off_anywhere_is_refused()
    {
        foreach (string sprite in Sprites.Take(20))
        {
            byte[] data = File.ReadAllBytes(sprite);
            // Cuts at every fortieth of the length, starting with an empty file at i = 0. The long
            // cast keeps the product from overflowing on a large file.
            for (int i = 0; i < 40; i++)
            {
                int length = (int)((long)data.Length * i / 40);
                Assert.Throws<InvalidDataException>(() => PngFileCheck.Check(data[..length]));
            }
            // One byte short leaves only the closing chunk's checksum incomplete.
            Assert.Throws<InvalidDataException>(() => PngFileCheck.Check(data[..^1]));
        }
    }

    [Theory]
    [InlineData("byte in the pixels")]
    [InlineData("byte in the pixels, checksum mended")]
    [InlineData("header grown, checksum mended")]
    [InlineData("header colour type unknown, checksum mended")]
    [InlineData("chunk length past the end")]
    [InlineData("not a PNG")]
    [InlineData("random bytes")]
    public void A_garbled_sprite_is_refused(string damage)
    {
        byte[] data = File.ReadAllBytes(Sprites.OrderByDescending(sprite => new FileInfo(sprite).Length).First());
        Damage(data, damage);

        Assert.Throws<InvalidDataException>(() => PngFileCheck.Check(data));
    }

    private static void Damage(byte[] data, string damage)
    {
        // Looked up before any damage, so even the cases that don't use it need an intact file
        // with an IDAT chunk.
        var (idat, idatLength) = Chunk(data, "IDAT");
        switch (damage)
        {
            case "byte in the pixels":
                // Skips the 8 bytes of length and type to reach the middle of the data; the stored
                // checksum is left as it was and no longer matches.
                data[idat + 8 + idatLength / 2] ^= 0x5A;
                break;
            case "byte in the pixels, checksum mended":
                // A wrong block type makes the compressed stream itself invalid.
                for (int i = 2; i < Math.Min(idatLength, 64); i++) data[idat + 8 + i] = 0xFF;
                MendCrc(data, idat, idatLength);
                break;
            case "header grown, checksum mended":
                // Offset 16 is the width: 8 bytes of signature, then 4 of length and 4 of type.
                // The pixel data stays the same size, so it no longer fits the header.
                BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(16), BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(16)) + 7);
                MendCrc(data, 8, 13);
                break;
            case "header colour type unknown, checksum mended":
                // The colour type follows width, height (4 bytes each) and bit depth in the header
                // data; PNG defines 0, 2, 3, 4 and 6.
                data[8 + 8 + 9] = 5;
                MendCrc(data, 8, 13);
                break;
            case "chunk length past the end":
                BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(idat), (uint)data.Length);
                break;
            case "not a PNG":
                data[1] = (byte)'X';
                break;
            default:
                // The fixed seed gives the same bytes on each run.
                new Random(11).NextBytes(data);
                break;
        }
    }

    private static (int At, int Length) Chunk(byte[] data, string type)
    {
        // A chunk takes 12 bytes besides its data: length, type and checksum. A header of 13 bytes
        // at 8 puts the next chunk at 33.
        for (int at = 8; at + 12 <= data.Length;)
        {
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
            if (System.Text.Encoding.ASCII.GetString(data, at + 4, 4) == type) return (at, length);
            at += 12 + length;
        }
        throw new InvalidOperationException("no chunk " + type);
    }

    /// <summary>
    /// The checksum covers type and data but not the length field, and sits straight after the
    /// data.
    /// </summary>
    private static void MendCrc(byte[] data, int at, int length) =>
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(at + 8 + length), Crc32.Of(data.AsSpan(at + 4, 4 + length)));
}
