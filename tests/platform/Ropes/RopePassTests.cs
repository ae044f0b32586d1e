using System.Numerics;
using RopePatrol.Platform.Ropes;

namespace RopePatrol.Platform.Tests.Ropes;

public sealed class RopePassTests
{
    private const float Floor = 0.05f;

    /// <summary>
    /// The rope's pulls run three passes at a time, each a pair behind the one before. Whatever
    /// the chain, that must lay every point bit for bit where three passes one after the other
    /// do, and say whether the last of them pulled, for pass after pass.
    /// </summary>
    [Theory]
    // Both ends only; one point between them; a few; a full rope. Short segments pull nearly
    // every pair, long ones leave most slack, and some points start under the floor.
    [InlineData(2, 0.3f)]
    [InlineData(3, 0.3f)]
    [InlineData(4, 1.5f)]
    [InlineData(5, 0.1f)]
    [InlineData(24, 0.15f)]
    [InlineData(24, 0.6f)]
    public void Three_passes_at_once_pull_exactly_as_three_passes_one_after_the_other(int count, float segment)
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

        for (var triple = 0; triple < 4; triple++)
        {
            OnePass(oneByOne, start, end, segment);
            OnePass(oneByOne, start, end, segment);
            var lastPulled = OnePass(oneByOne, start, end, segment);
            Assert.Equal(lastPulled, RopeChain.PullThreePasses(together, start, end, segment, Floor));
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
            pulled |= RopeChain.PullIn(ref chain[i], ref chain[i + 1], i, last, segment, Floor);
        }
        return pulled;
    }

    private static int[] Bits(Vector3[] points) =>
        [.. points.SelectMany(p => new[] { BitConverter.SingleToInt32Bits(p.X), BitConverter.SingleToInt32Bits(p.Y), BitConverter.SingleToInt32Bits(p.Z) })];
}
