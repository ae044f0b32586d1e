/*
 * Writes a few samples as a wave file in memory, reads them back, and then spoils copies of those
 * bytes to see that the reader refuses them. The spoiling relies on the fixed places of the header
 * fields, which the first test pins down.
 */
using System.Buffers.Binary;
using RopePatrol.Platform.Audio;

namespace RopePatrol.Platform.Tests.Audio;

public sealed class WaveFileTests
{
    private static readonly short[] Samples = [0, 16384, -16384, short.MaxValue, short.MinValue, 4045];

    private static byte[] Written()
    {
        using var file = new MemoryStream();
        WaveFile.Write(file, Samples, 22050);
        return file.ToArray();
    }

    private static (short[] Samples, int SampleRate) Read(byte[] file) => WaveFile.Read(new MemoryStream(file, writable: false));

    [Fact]
    public void A_written_file_gives_back_every_sample_and_the_rate_and_says_16_bit_mono_pcm()
    {
        var file = Written();
        var (samples, rate) = Read(file);

        Assert.Equal(22050, rate);
        Assert.Equal(Samples, samples);
        // A header of 44 bytes and two bytes for each of the six samples: 56 in all.
        Assert.Equal(44 + 2 * Samples.Length, file.Length);
        // Format, channel count and bits per sample sit at bytes 20, 22 and 34 of the header.
        Assert.Equal((1, 1, 16), (BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(20)), BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(22)), BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(34))));
    }

    [Fact]
    public void A_file_cut_short_or_of_another_kind_is_refused_as_damaged()
    {
        var whole = Written();
        var stereo = (byte[])whole.Clone();
        // The fields are little-endian, so changing the low byte is enough to make the count 2.
        stereo[22] = 2;
        // A float file, as an earlier cache kept its clips: format 3, 32 bits.
        var floats = (byte[])whole.Clone();
        floats[20] = 3;
        floats[34] = 32;

        // The header still promises 12 bytes of samples, but only 9 are left.
        Assert.Throws<InvalidDataException>(() => Read(whole[..^3]));
        Assert.Throws<InvalidDataException>(() => Read("RIFX0000WAVE"u8.ToArray()));
        Assert.Throws<InvalidDataException>(() => Read(stereo));
        Assert.Throws<InvalidDataException>(() => Read(floats));
        // 36 bytes end just after the format chunk, before any data chunk.
        Assert.Throws<InvalidDataException>(() => Read(whole[..36]));
    }
}
