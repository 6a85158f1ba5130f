/*
 * Decodes a PNG into one flat RGBA array from which tests read single pixels. Read walks the
 * file's chunks, takes the size and colour type from IHDR, joins the IDAT data and inflates it;
 * Unfilter then rebuilds each row from its left and upper neighbours and widens RGB to RGBA.
 * Formats outside the supported ones are refused with InvalidDataException.
 */
using System.IO;
using System.IO.Compression;

namespace Chainfall.App.Tests;

/// <summary>Reads 8-bit RGB or RGBA PNG files (what the game's screen capture writes), rows top to bottom.</summary>
public sealed class PngImage
{
    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel at column x, row y counted from the top.</summary>
    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // Four bytes per pixel, row after row: at width 540, x 10 and y 2 start at byte (1080
            // + 10) * 4 = 4360. An x past the width would land in the next row.
            int i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
        }
    }

    public static PngImage Read(string path)
    {
        using var file = new BinaryReader(File.OpenRead(path));
        var signature = file.ReadBytes(8);
        if (signature.Length != 8 || signature[1] != 'P' || signature[2] != 'N' || signature[3] != 'G') throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, colorType = 0;
        // The IDAT chunks are slices of one zlib stream, so they are joined before inflating.
        using var compressed = new MemoryStream();
        while (true)
        {
            int length = ReadBigEndian(file);
            string type = new(file.ReadChars(4));
            var data = file.ReadBytes(length);
            // Steps over the chunk's checksum, without which the next length would be read from
            // the wrong place.
            file.ReadInt32();
            if (type == "IHDR")
            {
                width = (data[0] << 24) | (data[1] << 16) | (data[2] << 8) | data[3];
                height = (data[4] << 24) | (data[5] << 16) | (data[6] << 8) | data[7];
                // Unfilter counts on one byte per sample and on rows stored in plain order.
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced PNG files are read.");
                colorType = data[9];
            }
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
        }
        int channels = colorType switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"PNG colour type {colorType} is not read.") };
        // Writing left the position at the end, where the decompressor would find nothing to read.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress)) zlib.CopyTo(inflated);
        return new PngImage(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        // The buffers swap after each row, so previous holds the decoded row above, and zeros for
        // the top row.
        var current = new byte[stride];
        var previous = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Each row is a filter byte plus stride bytes: for 540 RGB pixels the stride is 1620
            // and row 2 starts at 3242.
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, current, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // Left means the same channel one pixel back, already decoded, so the bytes must
                // be processed in rising order.
                int left = i >= channels ? current[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                // The cast wraps modulo 256, as the filters require: 200 + 100 becomes 44.
                current[i] = (byte)(current[i] + filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => 0,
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
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b: 50, 60 and 52 aim at
    /// 58 and give 60.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static int ReadBigEndian(BinaryReader reader)
    {
        // BinaryReader's own integers are little-endian, so the value is put together by hand: 0,
        // 0, 2, 28 is 540.
        var b = reader.ReadBytes(4);
        return (b[0] << 24) | (b[1] << 16) | (b[2] << 8) | b[3];
    }
}
