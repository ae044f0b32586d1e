namespace RopePatrol.Game.Audio.Synthesis;

/// <summary>A value drawn as straight lines between points in time (a pitch glide, a vowel change), held flat past either end.</summary>
internal sealed class Contour
{
    private readonly (float Time, float Value)[] points;

    public Contour(params (float Time, float Value)[] points)
    {
        if (points.Length == 0)
        {
            throw new ArgumentException("A contour needs a point.", nameof(points));
        }
        this.points = points;
    }

    public float At(float t)
    {
        if (t <= points[0].Time)
        {
            return points[0].Value;
        }
        for (var i = 1; i < points.Length; i++)
        {
            if (t < points[i].Time)
            {
                var (t0, v0) = points[i - 1];
                var (t1, v1) = points[i];
                return v0 + ((v1 - v0) * (t - t0) / (t1 - t0));
            }
        }
        return points[^1].Value;
    }
}
