using System.Numerics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Physics;

/// <summary>
/// A flat shape in the XY plane (interface widgets, sprites), given in the object's local
/// space and carried by its world position, its turn about Z and its X and Y scale.
/// </summary>
public abstract class Collider2D : Component
{
    [CloneField] private Vector2 offset;
    private PhysicsWorld? world;

    /// <summary>Middle of the shape in the object's local XY plane.</summary>
    public Vector2 Offset { get => offset; set => offset = value; }

    public int Layer => SceneObject.Layer;

    /// <summary>True when the world point lies on or inside the shape.</summary>
    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>Where a ray from outside the shape enters it; <paramref name="direction"/> has length 1.</summary>
    internal abstract bool IntersectRay(Vector2 origin, Vector2 direction, out float distance, out Vector2 normal);

    protected override void OnEnable()
    {
        world = Host.System<PhysicsWorld>();
        world.Register(this);
    }

    protected override void OnDisable() => world?.Unregister(this);

    private protected Vector2 WorldCenter()
    {
        var p = Transform.TransformPoint(new Vector3(offset, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The object's turn about the world Z axis, in radians.</summary>
    private protected float WorldAngle()
    {
        var right = Transform.Right;
        return MathF.Atan2(right.Y, right.X);
    }
}
