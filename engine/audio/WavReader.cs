/*
 * Turns a WAV stream into a clip of float samples by walking its chunks in file order. The path
 * overload only opens the file and passes the stream on. The format chunk's values are kept until
 * the data chunk arrives; Decode then scales the raw bytes and reading stops there. Malformed
 * input surfaces as an InvalidDataException made by Bad, while errors from opening the file pass
 * through unchanged.
 */
using System.IO;

namespace Chainfall.Engine;

/// <summary>Reads RIFF WAVE files: PCM of 8, 16, 24 or 32 bits, or 32-bit float.</summary>
public static class WavReader
{
    public static AudioClip Read(string path)
    {
        using var stream = File.OpenRead(path);
        return Read(stream, System.IO.Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>
    /// The stream must support Seek, which skips chunks, and it is left open for the caller.
    /// </summary>
    public static AudioClip Read(Stream stream, string name)
    {
        using var reader = new BinaryReader(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        try
        {
            if (new string(reader.ReadChars(4)) != "RIFF") throw Bad("it does not start with RIFF");
            reader.ReadInt32();
            if (new string(reader.ReadChars(4)) != "WAVE") throw Bad("it is not a WAVE file");
            int format = 0, channels = 0, rate = 0, bits = 0;
            while (true)
            {
                // At the end of the stream ReadChars returns fewer characters without throwing;
                // the ReadInt32 after it throws, which ends the loop for a file with no data
                // chunk.
                string id = new(reader.ReadChars(4));
                int size = reader.ReadInt32();
                if (size < 0) throw Bad($"chunk {id} has a negative size");
                if (id == "fmt ")
                {
                    format = reader.ReadUInt16();
                    channels = reader.ReadUInt16();
                    rate = reader.ReadInt32();
                    reader.ReadInt32();
                    reader.ReadUInt16();
                    bits = reader.ReadUInt16();
                    // Sixteen bytes are read by now and RIFF pads odd chunks to an even length, so
                    // a size of 18 skips 2 more.
                    stream.Seek(size - 16 + (size & 1), SeekOrigin.Current);
                }
                else if (id == "data")
                {
                    if (channels == 0) throw Bad("the data chunk comes before the format chunk");
                    return AudioClip.Create(name, Decode(reader.ReadBytes(size), format, bits), channels, rate);
                }
                else stream.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }
        catch (EndOfStreamException)
        {
            throw Bad("it ends before its data");
        }
    }

    private static float[] Decode(byte[] bytes, int format, int bits)
    {
        int width = bits / 8;
        if (width == 0) throw Bad($"{bits}-bit samples are not supported");
        // Bytes after the last whole sample are dropped: 7 bytes of 16-bit sound give 3 samples.
        var samples = new float[bytes.Length / width];
        for (int i = 0; i < samples.Length; i++)
        {
            int o = i * width;
            // 8-bit samples are unsigned around 128, so 0 gives -1 and 128 gives 0. The 24-bit
            // case takes its sign from the top byte through sbyte: bytes 00 00 80 give -8388608,
            // hence -1.
            samples[i] = (format, bits) switch
            {
                (1, 8) => (bytes[o] - 128) / 128f,
                (1, 16) => BitConverter.ToInt16(bytes, o) / 32768f,
                (1, 24) => ((bytes[o] | (bytes[o + 1] << 8) | ((sbyte)bytes[o + 2] << 16))) / 8388608f,
                (1, 32) => BitConverter.ToInt32(bytes, o) / 2147483648f,
                (3, 32) => BitConverter.ToSingle(bytes, o),
                _ => throw Bad($"format {format} with {bits}-bit samples is not supported"),
            };
        }
        return samples;
    }

    private static InvalidDataException Bad(string why) => new($"Not a readable WAV file: {why}.");
}
