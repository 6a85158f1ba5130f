/*
 * Turns the bytes of a PNG file into a texture in two stages. Decode walks the chunks in file
 * order, checking the header and collecting palette, transparency and compressed data, and hands
 * them to Build when it meets the end chunk. Build inflates the data, undoes each row's filter
 * with the help of the row before it, and converts the bytes to colours. Rows must therefore be
 * handled from the top down, although the texture stores them bottom up. Nothing is kept between
 * calls.
 */
using System.Buffers.Binary;
using System.IO;
using System.IO.Compression;

namespace Chainfall.Engine;

/// <summary>
/// Reads PNG pictures into textures: 8 bits a channel, grey, grey with alpha, RGB, RGBA or a palette (with its
/// transparency), not interlaced — what image editors write by default. Anything else is an
/// <see cref="InvalidDataException"/> saying what the file holds.
/// </summary>
public static class PngReader
{
    private static ReadOnlySpan<byte> Signature => new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 };

    public static Texture2D Read(string path) => Decode(File.ReadAllBytes(path), System.IO.Path.GetFileNameWithoutExtension(path));

    public static Texture2D Decode(ReadOnlySpan<byte> file, string name = "Texture")
    {
        if (file.Length < 8 || !file[..8].SequenceEqual(Signature)) throw new InvalidDataException($"{name} is not a PNG file.");
        // A colour type of -1 means that no IHDR chunk has been seen; Build rejects the picture if
        // it is still -1 at IEND.
        int width = 0, height = 0, colorType = -1;
        byte[] palette = Array.Empty<byte>(), paletteAlpha = Array.Empty<byte>();
        using var compressed = new MemoryStream();
        int at = 8;
        while (true)
        {
            // A chunk takes at least 12 bytes: length, type and checksum, 4 each. The checksum is
            // stepped over without being compared.
            if (at + 12 > file.Length) throw new InvalidDataException($"{name}: the PNG file ends before its last chunk.");
            int length = BinaryPrimitives.ReadInt32BigEndian(file[at..]);
            if (length < 0 || at + 12 + length > file.Length) throw new InvalidDataException($"{name}: a PNG chunk runs past the end of the file.");
            var type = System.Text.Encoding.ASCII.GetString(file.Slice(at + 4, 4));
            var data = file.Slice(at + 8, length);
            at += 12 + length;
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    colorType = data[9];
                    if (data[8] != 8) throw new InvalidDataException($"{name}: PNG pictures of {data[8]} bits a channel are not read, only 8.");
                    if (data[12] != 0) throw new InvalidDataException($"{name}: interlaced PNG pictures are not read.");
                    if (colorType is not (0 or 2 or 3 or 4 or 6)) throw new InvalidDataException($"{name}: unknown PNG colour type {colorType}.");
                    // The product is taken as a long so that large sides can't wrap round. The
                    // limit of 67,108,864 pixels (8192 x 8192 just passes) also keeps the int
                    // buffer sizes in Build in range at 4 channels.
                    if (width <= 0 || height <= 0 || (long)width * height > 1 << 26) throw new InvalidDataException($"{name}: a PNG picture of {width} x {height} pixels is not read.");
                    break;
                case "PLTE": palette = data.ToArray(); break;
                case "tRNS": paletteAlpha = data.ToArray(); break;
                // The IDAT chunks are pieces of one zlib stream, so they are joined in file order
                // before anything is inflated.
                case "IDAT": compressed.Write(data); break;
                case "IEND": return Build(name, width, height, colorType, compressed, palette, paletteAlpha);
            }
        }
    }

    private static Texture2D Build(string name, int width, int height, int colorType, MemoryStream compressed, byte[] palette, byte[] paletteAlpha)
    {
        if (colorType < 0) throw new InvalidDataException($"{name}: the PNG file has no header.");
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int stride = width * channels;
        // Each row is preceded by one filter byte. A 3 x 2 RGB picture has a stride of 9 and
        // inflates to (9 + 1) * 2 = 20 bytes.
        var raw = new byte[(stride + 1) * height];
        // Writing the chunks left the position at the end, so without this the inflater would find
        // no data.
        compressed.Position = 0;
        using (var inflate = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            try
            {
                inflate.ReadExactly(raw);
            }
            catch (EndOfStreamException)
            {
                throw new InvalidDataException($"{name}: the PNG picture data is shorter than its size.");
            }
        }
        var texture = new Texture2D(width, height, name);
        // The row above the first one counts as all zeros, which a new array already is. After
        // each row the two buffers swap, so the restored row becomes the reference for the next.
        var previous = new byte[stride];
        var row = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            raw.AsSpan(y * (stride + 1) + 1, stride).CopyTo(row);
            Unfilter(filter, row, previous, channels, name);
            // PNG rows run top to bottom; texture row 0 is the bottom one.
            int textureRow = height - 1 - y;
            for (int x = 0; x < width; x++)
                texture.Pixels[textureRow * width + x] = Pixel(row, x * channels, colorType, palette, paletteAlpha);
            (previous, row) = (row, previous);
        }
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Restores one row in place. It has to run from left to right, because the left neighbour must
    /// already hold its restored value.
    /// </summary>
    private static void Unfilter(int filter, byte[] row, byte[] previous, int bpp, string name)
    {
        for (int i = 0; i < row.Length; i++)
        {
            // Neighbours are a whole pixel apart, not a byte: with 3 channels, byte 5 looks back
            // to byte 2, and bytes 0 to 2 have 0 on their left. Being ints, left and up can be
            // averaged without wrapping, while the final cast to byte wraps modulo 256 as PNG
            // requires.
            int left = i >= bpp ? row[i - bpp] : 0, up = previous[i], upLeft = i >= bpp ? previous[i - bpp] : 0;
            row[i] = filter switch
            {
                0 => row[i],
                1 => (byte)(row[i] + left),
                2 => (byte)(row[i] + up),
                3 => (byte)(row[i] + (left + up) / 2),
                4 => (byte)(row[i] + Paeth(left, up, upLeft)),
                _ => throw new InvalidDataException($"{name}: unknown PNG row filter {filter}."),
            };
        }
    }

    /// <summary>
    /// Picks whichever of left, up and upper left is closest to a + b - c. For 50, 60 and 50 the
    /// estimate is 60, so up wins. Ties go to a, then b, and that order must stay or the decoded
    /// bytes would differ.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// Here i is a byte offset into the row, not a pixel number. For a palette picture the byte is
    /// an index: entry 2 needs a palette of at least 9 bytes, an index past the end gives opaque
    /// black, and an entry without a transparency byte is opaque. Transparency data is used for
    /// colour type 3 only.
    /// </summary>
    private static Color32 Pixel(byte[] row, int i, int colorType, byte[] palette, byte[] paletteAlpha) => colorType switch
    {
        0 => new Color32(row[i], row[i], row[i], 255),
        2 => new Color32(row[i], row[i + 1], row[i + 2], 255),
        3 => 3 * row[i] + 2 < palette.Length
            ? new Color32(palette[3 * row[i]], palette[3 * row[i] + 1], palette[3 * row[i] + 2], row[i] < paletteAlpha.Length ? paletteAlpha[row[i]] : (byte)255)
            : new Color32(0, 0, 0, 255),
        4 => new Color32(row[i], row[i], row[i], row[i + 1]),
        _ => new Color32(row[i], row[i + 1], row[i + 2], row[i + 3]),
    };
}
