using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Rendering;

/// <summary>
/// A line through a list of points, drawn as a round tube of the given width while the
/// component is enabled and its object active. Points are world positions unless
/// <see cref="UseWorldSpace"/> is off, in which case the object's transform places them.
/// </summary>
public sealed class Polyline : Component
{
    [CloneField] private List<Vector3> points = [];
    [CloneField] private float width = 0.1f;
    [CloneField] private Color color = Color.White;
    [CloneField] private bool useWorldSpace = true;

    /// <summary>How many points the line has; growing it adds points at the origin, shrinking it drops the last ones.</summary>
    public int PointCount
    {
        get => points.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value < points.Count)
            {
                points.RemoveRange(value, points.Count - value);
            }
            while (points.Count < value)
            {
                points.Add(Vector3.Zero);
            }
        }
    }

    public Vector3 GetPoint(int index) => points[CheckIndex(index)];

    public void SetPoint(int index, Vector3 point) => points[CheckIndex(index)] = point;

    /// <summary>Replaces every point at once.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> newPoints)
    {
        points.Clear();
        points.AddRange(newPoints);
    }

    /// <summary>A point where it lies in the world.</summary>
    public Vector3 GetWorldPoint(int index) => useWorldSpace ? GetPoint(index) : Transform.TransformPoint(GetPoint(index));

    public float Width
    {
        get => width;
        set => width = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A line width is not negative.");
    }

    public Color Color
    {
        get => color;
        set => color = value;
    }

    public bool UseWorldSpace
    {
        get => useWorldSpace;
        set => useWorldSpace = value;
    }

    protected override void OnEnable() => Host.System<RendererRegistry>().Add(this);

    protected override void OnDisable() => Host.System<RendererRegistry>().Remove(this);

    private int CheckIndex(int index) => index >= 0 && index < points.Count
        ? index
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"Polyline '{Name}' has {points.Count} points.");
}
