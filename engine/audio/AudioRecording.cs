using System.Buffers.Binary;
using System.IO;

namespace Chainfall.Engine;

/// <summary>
/// Keeps what the mixer produced (set it as <see cref="AudioMixer.Recorder"/>) and saves it as a 16-bit stereo WAV
/// file at <see cref="AudioMixer.OutputRate"/>. The samples are held in memory in blocks of a second, about 10 MiB a
/// minute; a recording stops growing at the WAV format's size limit, with one warning.
/// </summary>
public sealed class AudioRecording : IAudioOutput
{
    private const int Channels = 2;
    private const int BytesPerSample = 2;
    private const int BlockSamples = AudioMixer.OutputRate * Channels;
    private const int HeaderBytes = 44;
    // The RIFF size field is 32 bits; staying under the signed limit, in whole frames, keeps every reader happy.
    private const long MaxDataBytes = (int.MaxValue - HeaderBytes) / (Channels * BytesPerSample) * (Channels * BytesPerSample);

    private readonly List<short[]> _blocks = new();
    private int _inLastBlock = BlockSamples;
    private long _samples;
    private bool _full;

    /// <summary>Sample frames (one sample per channel) recorded so far.</summary>
    public long Frames => _samples / Channels;

    public void Write(ReadOnlySpan<float> stereoFrames)
    {
        foreach (float sample in stereoFrames)
        {
            if ((_samples + 1) * BytesPerSample > MaxDataBytes)
            {
                if (!_full) Log.Warning("The sound recording reached the largest size a WAV file holds; the rest of the run is not recorded.");
                _full = true;
                return;
            }
            if (_inLastBlock == BlockSamples)
            {
                _blocks.Add(new short[BlockSamples]);
                _inLastBlock = 0;
            }
            _blocks[^1][_inLastBlock++] = (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
            _samples++;
        }
    }

    /// <summary>Writes the recording as a WAV file (through <see cref="DataFiles"/>); false, with its warning, when refused.</summary>
    public bool Save(string fileName) => DataFiles.Replace(fileName, WriteWav);

    private void WriteWav(Stream stream)
    {
        int dataBytes = (int)(_samples * BytesPerSample);
        Span<byte> header = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], AudioMixer.OutputRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], AudioMixer.OutputRate * Channels * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], Channels * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], BytesPerSample * 8);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        stream.Write(header);

        var bytes = new byte[BlockSamples * BytesPerSample];
        for (int b = 0; b < _blocks.Count; b++)
        {
            int count = b == _blocks.Count - 1 ? _inLastBlock : BlockSamples;
            for (int i = 0; i < count; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * BytesPerSample), _blocks[b][i]);
            stream.Write(bytes, 0, count * BytesPerSample);
        }
    }
}
