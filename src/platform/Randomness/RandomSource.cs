namespace RopePatrol.Platform.Randomness;

/// <summary>
/// Seedable uniform random numbers. Tests can also queue the next draws, which are then
/// returned in order before the seeded generator is asked again.
/// </summary>
public sealed class RandomSource
{
    private readonly Queue<double> scripted = new();
    private Random generator;

    public RandomSource(int seed) => generator = new Random(seed);

    public void Reseed(int seed) => generator = new Random(seed);

    /// <summary>The next draws, in order; an integer draw takes the value as it is, a float draw likewise.</summary>
    public void QueueNext(params double[] values)
    {
        foreach (var value in values)
        {
            scripted.Enqueue(value);
        }
    }

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (scripted.TryDequeue(out var next))
        {
            var value = (int)next;
            if (maxExclusive > minInclusive && (value < minInclusive || value >= maxExclusive))
            {
                throw new InvalidOperationException($"Queued draw {value} lies outside [{minInclusive}, {maxExclusive}).");
            }
            return value;
        }
        return maxExclusive <= minInclusive ? minInclusive : generator.Next(minInclusive, maxExclusive);
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        if (scripted.TryDequeue(out var next))
        {
            return (float)next;
        }
        var t = generator.Next(0, 1 << 24) / (float)((1 << 24) - 1);
        return minInclusive + ((maxInclusive - minInclusive) * t);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
