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

    /// <summary>
    /// The samples and rate of a mono 16-bit or float WAV; anything else, or a damaged file, is
    /// refused with the reason. The file is read straight into the samples: a start that reads
    /// the kept sounds holds them once, not once more as the file's bytes.
    /// </summary>
    /// <param name="file">A stream that can seek, at the file's start.</param>
    public static (float[] Samples, int SampleRate) Read(Stream file)
    {
        ArgumentNullException.ThrowIfNull(file);
        Span<byte> head = stackalloc byte[12];
        if (!TryFill(file, head) || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("Not a WAV file.");
        }
        ushort format = 0, channels = 0, bits = 0;
        var sampleRate = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> form = stackalloc byte[16];
        while (TryFill(file, chunk))
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
            if (size < 0 || size > file.Length - file.Position)
            {
                throw new InvalidDataException("The WAV file is cut short.");
            }
            var next = file.Position + size + (size & 1);
            if (chunk[..4].SequenceEqual("fmt "u8) && size >= 16)
            {
                file.ReadExactly(form);
                format = BinaryPrimitives.ReadUInt16LittleEndian(form);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(form[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(form[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(form[14..]);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (channels != 1 || sampleRate <= 0 || !(format == PcmFormat && bits == 16 || format == FloatFormat && bits == 32))
                {
                    throw new InvalidDataException("Only mono 16-bit or 32-bit float WAV files are read.");
                }
                return (format == FloatFormat ? ReadFloats(file, size / 4) : ReadPcm16(file, size / 2), sampleRate);
            }
            file.Position = next;
        }
        throw new InvalidDataException("The WAV file has no samples.");
    }

    private static bool TryFill(Stream file, Span<byte> buffer) =>
        file.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) == buffer.Length;

    private static float[] ReadFloats(Stream file, int count)
    {
        var floats = new float[count];
        file.ReadExactly(MemoryMarshal.AsBytes(floats.AsSpan()));
        if (!BitConverter.IsLittleEndian)
        {
            var words = MemoryMarshal.Cast<float, int>(floats.AsSpan());
            BinaryPrimitives.ReverseEndianness(words, words);
        }
        return floats;
    }

    private static float[] ReadPcm16(Stream file, int count)
    {
        var samples = new float[count];
        Span<byte> piece = stackalloc byte[4096];
        for (var at = 0; at < count; at += piece.Length / 2)
        {
            var part = piece[..(Math.Min(piece.Length / 2, count - at) * 2)];
            file.ReadExactly(part);
            for (var i = 0; i < part.Length / 2; i++)
            {
                samples[at + i] = BinaryPrimitives.ReadInt16LittleEndian(part[(i * 2)..]) / (float)short.MaxValue;
            }
        }
        return samples;
    }
}
