using RopePatrol.Platform.Audio;

namespace RopePatrol.Platform.Tests.Audio;

public sealed class WaveFileTests
{
    private static readonly float[] Samples = [0f, 0.5f, -0.5f, 0.999f, -1f, 0.123456f];

    private static byte[] Written(WaveEncoding encoding)
    {
        using var file = new MemoryStream();
        WaveFile.Write(file, Samples, 22050, encoding);
        return file.ToArray();
    }

    private static (float[] Samples, int SampleRate) Read(byte[] file) => WaveFile.Read(new MemoryStream(file, writable: false));

    [Fact]
    public void Float_files_give_back_every_sample_exactly_and_16_bit_ones_within_a_step()
    {
        var (exact, rate) = Read(Written(WaveEncoding.FloatingPoint));
        var (rounded, _) = Read(Written(WaveEncoding.Pcm16));

        Assert.Equal(22050, rate);
        Assert.Equal(Samples, exact);
        Assert.All(Samples.Zip(rounded), pair => Assert.Equal(pair.First, pair.Second, 1f / 32767f));
    }

    [Fact]
    public void A_file_cut_short_or_of_another_kind_is_refused_as_damaged()
    {
        var whole = Written(WaveEncoding.FloatingPoint);
        var stereo = (byte[])whole.Clone();
        stereo[22] = 2;

        Assert.Throws<InvalidDataException>(() => Read(whole[..^3]));
        Assert.Throws<InvalidDataException>(() => Read("RIFX0000WAVE"u8.ToArray()));
        Assert.Throws<InvalidDataException>(() => Read(stereo));
        Assert.Throws<InvalidDataException>(() => Read(whole[..36]));
    }
}
