using System.Numerics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Navigation;

/// <summary>
/// A box in the world, kept as the matrix that takes the unit cube (corners at ±0.5) onto it.
/// Comparing two of these matrices is how a moved, turned or rescaled obstacle is noticed.
/// </summary>
public readonly record struct BoxShape(Matrix4x4 UnitCubeToWorld)
{
    /// <summary>A box of <paramref name="size"/> around <paramref name="center"/> in the local space of <paramref name="transform"/>.</summary>
    public static BoxShape Of(Transform transform, Vector3 center, Vector3 size) =>
        new(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center) * transform.LocalToWorldMatrix);

    /// <summary>
    /// True when every term of the two maps lies within <paramref name="tolerance"/>: the same box,
    /// give or take the rounding of two ways to it (laid through a parent's matrix, or straight in the world).
    /// </summary>
    public bool IsNear(BoxShape other, float tolerance)
    {
        var (a, b) = (UnitCubeToWorld, other.UnitCubeToWorld);
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                if (!(MathF.Abs(a[row, column] - b[row, column]) <= tolerance))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>False for a box squashed flat on some axis (a collider scaled to zero stands in nobody's way).</summary>
    public bool HasVolume => MathF.Abs(UnitCubeToWorld.GetDeterminant()) > 1e-9f;

    public Vector3 Corner(int index) => Vector3.Transform(
        new Vector3((index & 1) == 0 ? -0.5f : 0.5f, (index & 2) == 0 ? -0.5f : 0.5f, (index & 4) == 0 ? -0.5f : 0.5f),
        UnitCubeToWorld);

    /// <summary>Lowest and highest world height the box reaches.</summary>
    public (float Bottom, float Top) VerticalRange()
    {
        var bottom = float.PositiveInfinity;
        var top = float.NegativeInfinity;
        for (var i = 0; i < 8; i++)
        {
            var y = Corner(i).Y;
            bottom = MathF.Min(bottom, y);
            top = MathF.Max(top, y);
        }
        return (bottom, top);
    }

    /// <summary>The outline of the box seen from above, on the ground plane (x, z).</summary>
    public Footprint Footprint()
    {
        Span<Vector2> points = stackalloc Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            var corner = Corner(i);
            points[i] = new Vector2(corner.X, corner.Z);
        }
        return Navigation.Footprint.HullOf(points);
    }
}
