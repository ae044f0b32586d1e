/*
 * Checks 2D ray casts against a turned box and a scaled circle that stand 100 units apart on the
 * line y = 100. A cast with a zero direction acts as a point query, while a cast along X must pick
 * the nearest collider that the mask and the reach allow.
 */
using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Physics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Tests.Physics;

public sealed class Raycast2DTests
{
    /// <summary>
    /// The first two points tell the turned box from an unturned one: it covers x 99.5 to 100.5 and
    /// y 99 to 101, so (100.4, 100.9) is inside and (100.9, 100.4) outside, the reverse of the
    /// unturned case. The circle ends at x = 203.
    /// </summary>
    [Theory]
    // A 2 x 1 box turned 90 degrees about Z stands 1 wide and 2 tall.
    [InlineData(100.4f, 100.9f, "Box")]
    [InlineData(100.9f, 100.4f, null)]
    // A circle of radius 1 scaled by 3 around (200, 100).
    [InlineData(202.5f, 100f, "Circle")]
    [InlineData(203.5f, 100f, null)]
    [InlineData(0f, 0f, null)]
    public void A_ray_without_direction_reports_the_collider_at_the_point(float x, float y, string? expected)
    {
        using var host = new GameHost();
        AddColliders(host);

        var found = host.System<PhysicsWorld>().Raycast2D(new Vector2(x, y), Vector2.Zero, out var hit, 1080f, LayerMask.Everything);

        Assert.Equal(expected is not null, found);
        if (found)
        {
            Assert.Equal(expected, hit.Transform.SceneObject.Name);
            Assert.Equal(0f, hit.Distance);
        }
    }

    [Fact]
    public void A_ray_along_x_meets_the_nearest_collider_on_the_mask()
    {
        using var host = new GameHost();
        AddColliders(host);
        var world = host.System<PhysicsWorld>();

        Assert.True(world.Raycast2D(new Vector2(0, 100), Vector2.UnitX, out var nearest, 1000f, LayerMask.Everything));
        Assert.True(world.Raycast2D(new Vector2(0, 100), Vector2.UnitX, out var onMask, 1000f, LayerMask.Of(5)));
        // The nearest face is 99.5 away, so a reach of 50 finds nothing.
        Assert.False(world.Raycast2D(new Vector2(0, 100), Vector2.UnitX, out _, 50f, LayerMask.Everything));

        Assert.Equal("Box", nearest.Transform.SceneObject.Name);
        Assert.Equal(99.5f, nearest.Distance, 3);
        Assert.Equal("Circle", onMask.Transform.SceneObject.Name);
        // The mask skips the box in front, and the scaled circle begins at 200 - 3 = 197.
        Assert.Equal(197f, onMask.Distance, 3);
    }

    private static void AddColliders(GameHost host)
    {
        var box = host.Scenes.ActiveScene.CreateObject("Box");
        box.Transform.Position = new Vector3(100, 100, 0);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        box.AddComponent(new BoxCollider2D { Size = new Vector2(2, 1) });
        var circle = host.Scenes.ActiveScene.CreateObject("Circle");
        circle.Layer = 5;
        circle.Transform.Position = new Vector3(200, 100, 0);
        circle.Transform.LocalScale = new Vector3(3, 3, 1);
        circle.AddComponent(new CircleCollider2D { Radius = 1f });
    }
}
