namespace RopePatrol.Platform.Physics;

/// <summary>
/// The slab test of a ray against an axis-aligned box, one axis at a time: the entry and exit
/// distances narrow with each axis, and the axis that sets the entry gives the hit's normal.
/// </summary>
internal struct RaySlab
{
    public float Enter;
    public float Exit;
    public int EnterAxis;
    public float EnterSign;

    public static RaySlab Open => new() { Enter = float.NegativeInfinity, Exit = float.PositiveInfinity };

    /// <summary>Narrows by one axis: origin and direction along it, the box's half extent. False when the ray misses.</summary>
    public bool Clip(int axis, float origin, float direction, float halfExtent)
    {
        if (MathF.Abs(direction) < 1e-12f)
        {
            return MathF.Abs(origin) <= halfExtent;
        }
        var near = (-halfExtent - origin) / direction;
        var far = (halfExtent - origin) / direction;
        var sign = -1f;
        if (near > far)
        {
            (near, far) = (far, near);
            sign = 1f;
        }
        if (near > Enter)
        {
            Enter = near;
            EnterAxis = axis;
            EnterSign = sign;
        }
        Exit = MathF.Min(Exit, far);
        return true;
    }

    /// <summary>Whether the ray, starting outside, enters the box ahead of its origin.</summary>
    public readonly bool Hits => Enter <= Exit && Enter >= 0;
}
