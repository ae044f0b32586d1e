using System.Numerics;
using RopePatrol.Platform.Ropes;

namespace RopePatrol.Platform.Tests.Ropes;

public sealed class RopePassTests
{
    private const float Floor = 0.05f;

    /// <summary>
    /// The rope's pulls run several passes at a time, one in each lane of a vector. Whatever the
    /// chain and however many passes run together, that must lay every point bit for bit where
    /// as many passes one after the other do, and say whether the last of them pulled, for
    /// group after group.
    /// </summary>
    [Theory]
    // Both ends only; one point between them; a few; a full rope. Short segments pull nearly
    // every pair, long ones leave most slack, and some points start under the floor. A group of
    // fewer passes than lanes ends the rope's thirty.
    [InlineData(2, 0.3f, 4)]
    [InlineData(3, 0.3f, 4)]
    [InlineData(4, 1.5f, 4)]
    [InlineData(5, 0.1f, 4)]
    [InlineData(24, 0.15f, 4)]
    [InlineData(24, 0.6f, 4)]
    [InlineData(3, 0.3f, 7)]
    [InlineData(24, 0.15f, 2)]
    [InlineData(5, 0.1f, 1)]
    [InlineData(24, 0.15f, 3)]
    [InlineData(24, 0.15f, 8)]
    [InlineData(24, 0.6f, 8)]
    [InlineData(5, 0.1f, 8)]
    [InlineData(2, 0.3f, 8)]
    [InlineData(24, 0.15f, 6)]
    [InlineData(24, 0.15f, 5)]
    public void Passes_at_once_pull_exactly_as_passes_one_after_the_other(int count, float segment, int passes)
    {
        var random = new Random(count * 31);
        var start = new Vector3(-2, 0.3f, 0);
        var end = new Vector3(2, 0.3f, 1);
        var together = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            together[i] = new Vector3(random.NextSingle() * 6 - 3, random.NextSingle() - 0.2f, random.NextSingle() * 2 - 1);
        }
        var oneByOne = (Vector3[])together.Clone();

        for (var group = 0; group < 4; group++)
        {
            var lastPulled = false;
            for (var pass = 0; pass < passes; pass++)
            {
                lastPulled = OnePass(oneByOne, start, end, segment);
            }
            Assert.Equal(lastPulled, RopeChain.PullPasses(together, start, end, segment, Floor, passes));
            together[0] = start;
            together[^1] = end;
            Assert.Equal(Bits(oneByOne), Bits(together));
        }
    }

    /// <summary>One pass the plain way: ends pinned, then each pair in turn from the start.</summary>
    private static bool OnePass(Vector3[] chain, Vector3 start, Vector3 end, float segment)
    {
        var last = chain.Length - 1;
        chain[0] = start;
        chain[last] = end;
        var pulled = false;
        for (var i = 0; i < last; i++)
        {
            pulled |= PullIn(ref chain[i], ref chain[i + 1], i, last, segment, Floor);
        }
        return pulled;
    }

    /// <summary>The plain pull of pair i, one pair at a time, with the rope's own sums: the ends take no share, slack pairs in the air stay, a pair on the floor is laid out to the full length.</summary>
    private static bool PullIn(ref Vector3 first, ref Vector3 second, int i, int last, float segment, float floor)
    {
        var shareOfFirst = i == 0 ? 0f : 0.5f;
        var shareOfSecond = i + 1 == last ? 0f : 0.5f;
        var shares = shareOfFirst + shareOfSecond;
        var apart = second - first;
        var squared = apart.LengthSquared();
        if (shares <= 0 || (squared <= segment * segment && first.Y > floor && second.Y > floor))
        {
            return false;
        }
        var distance = MathF.Sqrt(squared);
        if (distance < 1e-9f)
        {
            return false;
        }
        var error = (distance - segment) / (distance * shares);
        first += apart * (error * shareOfFirst);
        second -= apart * (error * shareOfSecond);
        return true;
    }

    private static int[] Bits(Vector3[] points) =>
        [.. points.SelectMany(p => new[] { BitConverter.SingleToInt32Bits(p.X), BitConverter.SingleToInt32Bits(p.Y), BitConverter.SingleToInt32Bits(p.Z) })];
}
