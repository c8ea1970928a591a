using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Raylib;

/// <summary>
/// Checks a PNG file before it reaches the native image decoder: the signature, every chunk's length and
/// CRC, a sane header, the chunk order, and that the compressed pixels inflate to exactly the size the
/// header announces. A truncated or garbled file is refused here instead of inside native code.
/// </summary>
public static class PngFileCheck
{
    /// <summary>Largest width or height accepted; far above any sprite the game ships.</summary>
    public const int MaxSide = 8192;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    // Adam7 passes: first column, first row, column step, row step.
    private static readonly (int X, int Y, int DX, int DY)[] Passes =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    /// <summary>Throws <see cref="InvalidDataException"/> naming the first problem found.</summary>
    public static void Check(byte[] file)
    {
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw Fail("not a PNG file");

        int at = Signature.Length;
        int width = 0, height = 0, bitsPerPixel = 0;
        bool interlaced = false, palette = false, hasPalette = false, ended = false;
        int idatRun = 0; // 0 none yet, 1 in the run, 2 after it
        using var pixels = new MemoryStream();
        for (int index = 0; !ended; index++)
        {
            if (at + 12 > file.Length) throw Fail("the file ends before its last chunk (is it cut off?)");
            long length = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            if (length > int.MaxValue || at + 12 + length > file.Length) throw Fail("a chunk runs past the end of the file (is it cut off?)");
            var typeAndData = file.AsSpan(at + 4, 4 + (int)length);
            string type = System.Text.Encoding.ASCII.GetString(typeAndData[..4]);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + (int)length));
            if (Crc32.Of(typeAndData) != crc) throw Fail($"chunk {type} fails its CRC");
            var data = typeAndData[4..];
            if (index == 0 && type != "IHDR") throw Fail("the file does not start with its header");
            if (idatRun == 1 && type != "IDAT") idatRun = 2;
            switch (type)
            {
                case "IHDR":
                    if (index != 0) throw Fail("a second header");
                    (width, height, bitsPerPixel, interlaced, palette) = ReadHeader(data);
                    break;
                case "PLTE":
                    if (idatRun != 0) throw Fail("the palette comes after the pixels");
                    if (length == 0 || length % 3 != 0 || length > 256 * 3) throw Fail("the palette has a wrong size");
                    hasPalette = true;
                    break;
                case "IDAT":
                    if (idatRun == 2) throw Fail("the pixel chunks are not together");
                    idatRun = 1;
                    pixels.Write(data);
                    break;
                case "IEND":
                    ended = true;
                    break;
                default:
                    // Ancillary chunks (lower-case first letter) may be skipped; an unknown critical one may not.
                    if (char.IsAsciiLetterUpper(type[0])) throw Fail($"unknown critical chunk {type}");
                    break;
            }
            at += 12 + (int)length;
        }
        if (idatRun == 0) throw Fail("the file has no pixels");
        if (palette && !hasPalette) throw Fail("a palette image without a palette");

        pixels.Position = 0;
        long expected = RawSize(width, height, bitsPerPixel, interlaced);
        long inflated = Inflate(pixels, expected);
        if (inflated != expected) throw Fail($"the pixels inflate to {inflated} bytes, not the {expected} the header announces");
    }

    private static (int Width, int Height, int BitsPerPixel, bool Interlaced, bool Palette) ReadHeader(ReadOnlySpan<byte> data)
    {
        if (data.Length != 13) throw Fail("the header has a wrong size");
        long width = BinaryPrimitives.ReadUInt32BigEndian(data), height = BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
        if (width is 0 or > MaxSide || height is 0 or > MaxSide) throw Fail($"the image size {width}x{height} is out of range");
        int depth = data[8], colour = data[9];
        int channels = colour switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        bool depthFits = colour switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => depth is 8 or 16,
            _ => false,
        };
        if (!depthFits) throw Fail($"colour type {colour} with bit depth {depth} is not a PNG format");
        if (data[10] != 0 || data[11] != 0 || data[12] > 1) throw Fail("the header names an unknown compression, filter or interlace method");
        return ((int)width, (int)height, channels * depth, data[12] == 1, colour == 3);
    }

    /// <summary>Bytes of filtered scanlines (one filter byte per line) the image needs.</summary>
    private static long RawSize(int width, int height, int bitsPerPixel, bool interlaced)
    {
        if (!interlaced) return height * (1 + (width * (long)bitsPerPixel + 7) / 8);
        long total = 0;
        foreach (var (x, y, dx, dy) in Passes)
        {
            long w = (width - x + dx - 1) / dx, h = (height - y + dy - 1) / dy;
            if (w > 0 && h > 0) total += h * (1 + (w * bitsPerPixel + 7) / 8);
        }
        return total;
    }

    // Stops a little past the expected size, so a stream that inflates without end costs nothing.
    private static long Inflate(Stream compressed, long expected)
    {
        var buffer = new byte[16 * 1024];
        long total = 0;
        try
        {
            using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
            int read;
            while ((read = inflater.Read(buffer)) > 0)
            {
                total += read;
                if (total > expected) break;
            }
        }
        catch (InvalidDataException e)
        {
            throw Fail("the pixels do not inflate: " + e.Message);
        }
        return total;
    }

    private static InvalidDataException Fail(string problem) => new(problem);
}
