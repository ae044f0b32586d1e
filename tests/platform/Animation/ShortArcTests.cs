using System.Numerics;
using RopePatrol.Platform.Animation;

namespace RopePatrol.Platform.Tests.Animation;

public sealed class ShortArcTests
{
    private static readonly float[] Amounts = [0f, 1f, 0.5f, 1e-7f, 0.999999f, 0.1994014f, 0.7964706f, -0.25f, 1.5f];

    public static TheoryData<Quaternion, Quaternion> Pairs => new()
    {
        // A general pair, the same pair the long way round (the arc turns to the shorter way), and a wide turn.
        { Quaternion.Normalize(new(0.54f, -0.49f, -0.59f, 0.34f)), Quaternion.Normalize(new(-0.55f, -0.16f, 0.68f, -0.46f)) },
        { Quaternion.Normalize(new(0.54f, -0.49f, -0.59f, 0.34f)), Quaternion.Normalize(new(0.55f, 0.16f, -0.68f, 0.46f)) },
        { Quaternion.CreateFromAxisAngle(Vector3.UnitY, 3.0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -3.0f) },
        // Equal, nearly equal (the straight blend), nearly opposite, and just past where the straight blend starts.
        { Quaternion.Identity, Quaternion.Identity },
        { Quaternion.Identity, Quaternion.Normalize(new(1e-4f, 0f, 0f, 1f)) },
        { Quaternion.Identity, Quaternion.Normalize(new(0f, 0f, 1e-4f, -1f)) },
        { Quaternion.Identity, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.003f) },
        // Keys that were normalised from sloppy values, as a track holds them.
        { Quaternion.Normalize(new(0.3f, 2f, -1f, 0.5f)), Quaternion.Normalize(new(-4f, 0.1f, 0.2f, 0.1f)) },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Blends_give_the_very_bits_of_a_slerp_from_scratch(Quaternion start, Quaternion finish)
    {
        var arc = ShortArc.Between(start, finish);

        foreach (var amount in Amounts)
        {
            Assert.Equal(Bits(Quaternion.Slerp(start, finish, amount)), Bits(arc.At(start, finish, amount)));
        }
    }

    [Fact]
    public void A_track_samples_its_loop_back_to_the_first_key_as_a_slerp_would()
    {
        // The track keeps its keys normalised.
        var first = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f));
        var second = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 2f));
        var track = new RotationTrack([(0.25f, first), (0.5f, second)]);

        // Half way from the last key (0.5) round the end of the clip to the first (0.25 + 1).
        var across = track.Sample(0.875f, 1f, looping: true, ClipEasing.Linear);

        Assert.Equal(Bits(Quaternion.Normalize(Quaternion.Slerp(second, first, 0.5f))), Bits(across));
    }

    private static (uint, uint, uint, uint) Bits(Quaternion q) =>
        (BitConverter.SingleToUInt32Bits(q.X), BitConverter.SingleToUInt32Bits(q.Y), BitConverter.SingleToUInt32Bits(q.Z), BitConverter.SingleToUInt32Bits(q.W));
}
