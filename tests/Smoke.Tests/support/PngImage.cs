/*
 * Decodes a PNG held in memory into one RGBA byte array that tests can read pixel by pixel. Decode
 * walks the chunks, takes size and colour type from IHDR and gathers the IDAT data, then inflates
 * it and passes the rows to Unfilter. Unfilter undoes the per-row prediction, with Paeth for
 * filter 4, and widens RGB to RGBA. Formats outside the supported ones raise InvalidDataException,
 * so an instance exists only after a full decode.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Smoke.Tests.Support;

/// <summary>A decoded 8-bit RGB or RGBA PNG, enough to read back the game's screenshots.</summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Every pixel fully opaque (an RGB file always is).</summary>
    public bool Opaque
    {
        get
        {
            for (int i = 3; i < _rgba.Length; i += 4)
                if (_rgba[i] != 255) return false;
            return true;
        }
    }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // Four bytes a pixel, row by row: at width 10, pixel (2, 1) starts at byte (10 + 2) *
            // 4 = 48. Only the array's bounds are checked, so x equal to Width reads the first
            // pixel of the next row.
            int i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
        }
    }

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        // The pixels form one zlib stream that may be split over several IDAT chunks, so the
        // pieces are joined before inflating.
        using var compressed = new MemoryStream();
        int pos = 8;
        while (pos + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var data = file.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                byte depth = data[8], colorType = data[9], interlace = data[12];
                if (depth != 8 || interlace != 0 || colorType is not (2 or 6))
                    throw new InvalidDataException($"unsupported PNG: depth {depth}, colour type {colorType}, interlace {interlace}");
                channels = colorType == 6 ? 4 : 3;
            }
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte CRC, hence 12 bytes
            // beyond the data.
            pos += 12 + length;
        }
        if (channels == 0) throw new InvalidDataException("PNG has no header");

        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        int stride = width * channels;
        // One filter byte precedes each row: an RGB image of 10 by 4 has a stride of 30 and
        // inflates to 31 * 4 = 124 bytes. ReadExactly throws when the stream holds fewer.
        var raw = new byte[(stride + 1) * height];
        inflater.ReadExactly(raw);
        return new PngImage(width, height, Unfilter(raw, width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        // The two row buffers swap after each row. The row above the first counts as zeros, which
        // a new array already holds, and old bytes in current are overwritten before they are
        // read.
        var current = new byte[stride];
        var previous = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            byte filter = raw[row];
            for (int i = 0; i < stride; i++)
            {
                // The same channel of the pixel to the left (a), above (b) and above left (c);
                // those left of the image count as 0.
                int a = i >= channels ? current[i - channels] : 0;
                int b = previous[i];
                int c = i >= channels ? previous[i - channels] : 0;
                int value = raw[row + 1 + i];
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 becomes 44.
                current[i] = (byte)(filter switch
                {
                    0 => value,
                    1 => value + a,
                    2 => value + b,
                    3 => value + (a + b) / 2,
                    4 => value + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"bad PNG filter {filter} on row {y}"),
                });
            }
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                rgba[o] = current[x * channels];
                rgba[o + 1] = current[x * channels + 1];
                rgba[o + 2] = current[x * channels + 2];
                rgba[o + 3] = channels == 4 ? current[x * channels + 3] : (byte)255;
            }
            (previous, current) = (current, previous);
        }
        return rgba;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c; ties go to a, then b, and the order matters for a
    /// correct decode. With a = 10, b = 20, c = 15 the estimate is 15, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
