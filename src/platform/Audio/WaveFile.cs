using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace RopePatrol.Platform.Audio;

/// <summary>How a WAV file stores its samples.</summary>
public enum WaveEncoding
{
    /// <summary>16-bit integers: what every player opens.</summary>
    Pcm16,

    /// <summary>32-bit floats: the samples exactly as made.</summary>
    FloatingPoint,
}

/// <summary>Mono WAV files: written for listening or keeping, read back from what we wrote.</summary>
public static class WaveFile
{
    private const ushort PcmFormat = 1;
    private const ushort FloatFormat = 3;
    private const int HeaderBytes = 44;

    public static void Write(Stream output, ReadOnlySpan<float> samples, int sampleRate, WaveEncoding encoding)
    {
        ArgumentNullException.ThrowIfNull(output);
        var bytesPerSample = encoding == WaveEncoding.Pcm16 ? 2 : 4;
        var dataBytes = checked(samples.Length * bytesPerSample);
        var header = new byte[HeaderBytes];
        Encoding.ASCII.GetBytes("RIFF").CopyTo(header, 0);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), HeaderBytes - 8 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(header, 8);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(20), encoding == WaveEncoding.Pcm16 ? PcmFormat : FloatFormat);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(24), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(28), sampleRate * bytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(32), (ushort)bytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(34), (ushort)(bytesPerSample * 8));
        Encoding.ASCII.GetBytes("data").CopyTo(header, 36);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(40), dataBytes);
        output.Write(header);

        var data = new byte[dataBytes];
        if (encoding == WaveEncoding.FloatingPoint)
        {
            MemoryMarshal.AsBytes(samples).CopyTo(data);
            if (!BitConverter.IsLittleEndian)
            {
                for (var i = 0; i < samples.Length; i++)
                {
                    BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(i * 4), samples[i]);
                }
            }
        }
        else
        {
            for (var i = 0; i < samples.Length; i++)
            {
                var value = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
                BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), value);
            }
        }
        output.Write(data);
    }

    /// <summary>The samples and rate of a mono 16-bit or float WAV; anything else, or a damaged file, is refused with the reason.</summary>
    public static (float[] Samples, int SampleRate) Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("Not a WAV file.");
        }
        ushort format = 0, channels = 0, bits = 0;
        var sampleRate = 0;
        var at = 12;
        while (at + 8 <= file.Length)
        {
            var id = file.Slice(at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(file[(at + 4)..]);
            var body = at + 8;
            if (size < 0 || body + size > file.Length)
            {
                throw new InvalidDataException("The WAV file is cut short.");
            }
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(file[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(file[(body + 2)..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(file[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(file[(body + 14)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels != 1 || sampleRate <= 0 || !(format == PcmFormat && bits == 16 || format == FloatFormat && bits == 32))
                {
                    throw new InvalidDataException("Only mono 16-bit or 32-bit float WAV files are read.");
                }
                return (Decode(file.Slice(body, size), format), sampleRate);
            }
            at = body + size + (size & 1);
        }
        throw new InvalidDataException("The WAV file has no samples.");
    }

    private static float[] Decode(ReadOnlySpan<byte> data, ushort format)
    {
        if (format == FloatFormat && BitConverter.IsLittleEndian)
        {
            return MemoryMarshal.Cast<byte, float>(data[..(data.Length / 4 * 4)]).ToArray();
        }
        if (format == FloatFormat)
        {
            var floats = new float[data.Length / 4];
            for (var i = 0; i < floats.Length; i++)
            {
                floats[i] = BinaryPrimitives.ReadSingleLittleEndian(data[(i * 4)..]);
            }
            return floats;
        }
        var samples = new float[data.Length / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / (float)short.MaxValue;
        }
        return samples;
    }
}
