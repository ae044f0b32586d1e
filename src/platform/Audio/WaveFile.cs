/*
 * Converts between sample arrays and WAV streams. Write emits one fixed header and then the
 * samples. Read checks the opening tag, then walks the chunks in file order, keeping the format
 * fields in locals until the first data chunk, where it checks them and returns. The format chunk
 * must therefore come before the data, and chunks of other kinds are skipped.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace RopePatrol.Platform.Audio;

/// <summary>Mono 16-bit WAV files: what every player opens, and the clips as the game holds them.</summary>
public static class WaveFile
{
    private const ushort PcmFormat = 1;
    /// <summary>
    /// 12 bytes of RIFF opening, 8 + 16 of format chunk and 8 of data chunk heading.
    /// </summary>
    private const int HeaderBytes = 44;
    private const int BytesPerSample = 2;

    public static void Write(Stream output, ReadOnlySpan<short> samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(output);
        // Throws on overflow, before anything is written, rather than putting a wrapped size in
        // the header.
        var dataBytes = checked(samples.Length * BytesPerSample);
        Span<byte> header = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out its own 8-byte heading: 100 samples give 36 + 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], PcmFormat);
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], sampleRate * BytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], BytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], BytesPerSample * 8);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        output.Write(header);
        if (BitConverter.IsLittleEndian)
        {
            output.Write(MemoryMarshal.AsBytes(samples));
            return;
        }
        // The caller's span is read-only, so the byte swap needs an array of its own.
        var swapped = new short[samples.Length];
        BinaryPrimitives.ReverseEndianness(samples, swapped);
        output.Write(MemoryMarshal.AsBytes(swapped.AsSpan()));
    }

    /// <summary>
    /// The samples and rate of a mono 16-bit WAV; anything else, or a damaged file, is refused
    /// with the reason. The file is read straight into the samples: a start that reads the kept
    /// sounds holds them once, not once more as the file's bytes.
    /// </summary>
    /// <param name="file">A stream that can seek, at the file's start.</param>
    public static (short[] Samples, int SampleRate) Read(Stream file)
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
            // A size of 2 GB or more reads as negative. Checking against the bytes left also keeps
            // a damaged size from allocating a huge array below.
            if (size < 0 || size > file.Length - file.Position)
            {
                throw new InvalidDataException("The WAV file is cut short.");
            }
            // Chunks are padded to even length: a size of 5 moves on 6 bytes.
            var next = file.Position + size + (size & 1);
            // A longer format chunk has its extra bytes skipped through next; a shorter one is
            // passed over and leaves the fields at zero.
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
                // The fields are still zero if no format chunk came first, so that is refused here
                // too.
                if (channels != 1 || sampleRate <= 0 || format != PcmFormat || bits != BytesPerSample * 8)
                {
                    throw new InvalidDataException("Only mono 16-bit WAV files are read.");
                }
                return (ReadSamples(file, size / BytesPerSample), sampleRate);
            }
            file.Position = next;
        }
        throw new InvalidDataException("The WAV file has no samples.");
    }

    /// <summary>
    /// False when the stream ends before the buffer is full, so a few stray bytes after the last
    /// chunk end the walk in Read without an error of their own.
    /// </summary>
    private static bool TryFill(Stream file, Span<byte> buffer) =>
        file.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) == buffer.Length;

    private static short[] ReadSamples(Stream file, int count)
    {
        var samples = new short[count];
        // Fills the array's own memory, with no byte buffer between.
        file.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
        if (!BitConverter.IsLittleEndian)
        {
            BinaryPrimitives.ReverseEndianness(samples, samples);
        }
        return samples;
    }
}
