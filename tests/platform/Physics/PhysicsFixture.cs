using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Physics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Tests.Physics;

/// <summary>Small scenes for the physics tests: a host, a ground slab and helpers to place shapes.</summary>
internal static class PhysicsFixture
{
    public const int GroundLayer = 8;

    /// <summary>A 100 x 100 slab whose top face is at height 0.</summary>
    public static SceneObject AddGround(GameHost host)
    {
        var ground = host.Scenes.ActiveScene.CreateObject("Ground");
        ground.Layer = GroundLayer;
        ground.Transform.Position = new Vector3(0, -1, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(100, 2, 100) });
        return ground;
    }

    public static SceneObject AddObject(GameHost host, string name, Vector3 position, int layer = 0)
    {
        var created = host.Scenes.ActiveScene.CreateObject(name);
        created.Layer = layer;
        created.Transform.Position = position;
        return created;
    }

    public static Rigidbody AddBody(GameHost host, Collider shape, Vector3 position, float mass = 1f)
    {
        var created = AddObject(host, "Body", position);
        created.AddComponent(shape);
        return created.AddComponent(new Rigidbody { Mass = mass }) as Rigidbody ?? throw new InvalidOperationException();
    }
}
