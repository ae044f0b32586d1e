/*
 * Checks 3D ray casts against spheres, boxes and capsules whose distances can be worked out by
 * hand. Each test sets up a fresh host, places colliders through scene objects and casts straight
 * away without running a frame, so the physics world has to see new, moved, disabled and inactive
 * colliders at once. In the tables an expected name of null, or a distance of -1, stands for a
 * miss, and the details of the hit are then not looked at.
 */
using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Physics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Tests.Physics;

public sealed class RaycastTests
{
    private const int SphereLayer = 9;
    private const int BoxLayer = 10;

    /// <summary>
    /// Each value alters one thing in the same scene, so a different result can only come from that
    /// change.
    /// </summary>
    public enum Change { None, MaskWithoutSphere, ShortReach, SphereInactive, SphereColliderOff, MaskWithNothing }

    /// <summary>
    /// The ray starts at z = -5. The sphere's near side is at 5 - 0.5 = 4.5, which is 9.5 away, and
    /// the box's near face at 14.5, which is 19.5 away. A reach of 9 stops short of both.
    /// </summary>
    [Theory]
    [InlineData(Change.None, "Sphere", 9.5f)]
    [InlineData(Change.MaskWithoutSphere, "Box", 19.5f)]
    [InlineData(Change.ShortReach, null, 0f)]
    [InlineData(Change.SphereInactive, "Box", 19.5f)]
    [InlineData(Change.SphereColliderOff, "Box", 19.5f)]
    [InlineData(Change.MaskWithNothing, null, 0f)]
    public void A_ray_reports_the_nearest_live_collider_on_the_mask_within_reach(Change change, string? expected, float expectedDistance)
    {
        using var host = new GameHost();
        PhysicsFixture.AddGround(host);
        var sphere = PhysicsFixture.AddObject(host, "Sphere", new Vector3(0, 1, 5), SphereLayer);
        var sphereCollider = (SphereCollider)sphere.AddComponent(new SphereCollider { Radius = 0.5f });
        PhysicsFixture.AddObject(host, "Box", new Vector3(0, 1, 15), BoxLayer).AddComponent(new BoxCollider());
        var mask = LayerMask.Of(SphereLayer, BoxLayer);
        var reach = 100f;
        switch (change)
        {
            // The ground is on this mask but is not hit, because the ray runs level at height 1
            // above it.
            case Change.MaskWithoutSphere: mask = LayerMask.Of(BoxLayer, PhysicsFixture.GroundLayer); break;
            case Change.ShortReach: reach = 9f; break;
            case Change.SphereInactive: sphere.SetActive(false); break;
            case Change.SphereColliderOff: sphereCollider.Enabled = false; break;
            case Change.MaskWithNothing: mask = LayerMask.Nothing; break;
        }

        var found = host.System<PhysicsWorld>().Raycast(new Ray(new Vector3(0, 1, -5), Vector3.UnitZ), out var hit, reach, mask);

        Assert.Equal(expected is not null, found);
        if (found)
        {
            Assert.Equal(expected, hit.Transform.SceneObject.Name);
            Assert.Equal(expectedDistance, hit.Distance, 3);
            // The ray has unit length along Z, so the point is the start plus the distance: -5 +
            // 9.5 = 4.5.
            Assert.Equal(new Vector3(0, 1, -5 + expectedDistance), hit.Point);
            Assert.Equal(-Vector3.UnitZ, hit.Normal);
        }
    }

    [Fact]
    public void A_ray_from_above_finds_the_ground_top_under_it()
    {
        using var host = new GameHost();
        var ground = PhysicsFixture.AddGround(host);

        var found = host.System<PhysicsWorld>().Raycast(new Ray(new Vector3(3, 10, 2), -Vector3.UnitY), out var hit, 1000f, LayerMask.Of(PhysicsFixture.GroundLayer));

        Assert.True(found);
        Assert.Same(ground.Transform, hit.Transform);
        AssertClose(new Vector3(3, 0, 2), hit.Point);
        AssertClose(Vector3.UnitY, hit.Normal);
    }

    /// <summary>
    /// In world space the box covers z -2 to 2 and x -0.5 to 0.5. From z = -10 the near end is 8
    /// away; from x = -10 the side is 9.5 away. The ray at x = 1 misses, though it would hit the
    /// box if the parent's turn were ignored, and the one at z = 1.9 still lands on top.
    /// </summary>
    [Theory]
    // The box is 4 long along its local X, turned a quarter about Y by its parent: it lies along Z.
    [InlineData(0f, 0f, -10f, 0f, 0f, 1f, 8f, 0f, 0f, -1f)]
    [InlineData(-10f, 0f, 0f, 1f, 0f, 0f, 9.5f, -1f, 0f, 0f)]
    [InlineData(1f, 0f, -10f, 0f, 0f, 1f, -1f, 0f, 0f, 0f)]
    [InlineData(0f, 10f, 1.9f, 0f, -1f, 0f, 9.5f, 0f, 1f, 0f)]
    public void A_turned_and_stretched_box_is_hit_where_its_world_shape_is(
        float ox, float oy, float oz, float dx, float dy, float dz, float expectedDistance, float nx, float ny, float nz)
    {
        using var host = new GameHost();
        var parent = PhysicsFixture.AddObject(host, "Parent", Vector3.Zero);
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var box = parent.CreateChild("Box");
        // The stretch is on the child and the turn on the parent, so the collider has to combine
        // both transforms.
        box.Transform.LocalScale = new Vector3(4, 1, 1);
        box.AddComponent(new BoxCollider());

        var found = host.System<PhysicsWorld>().Raycast(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out var hit);

        Assert.Equal(expectedDistance >= 0, found);
        if (found)
        {
            Assert.Same(box.Transform, hit.Transform);
            Assert.Equal(expectedDistance, hit.Distance, 3);
            AssertClose(new Vector3(nx, ny, nz), hit.Normal);
        }
    }

    /// <summary>
    /// Height includes the caps, so the scaled capsule ends at x = -3 and 3, with round caps
    /// starting at 2.5. At x = 2.8 the ray is 0.3 into a cap, whose surface there is sqrt(0.25 -
    /// 0.09) = 0.4 high, hence 10 - 0.4 = 9.6. At x = 4 it passes the end.
    /// </summary>
    [Theory]
    // A capsule 3 long along X with radius 0.5, scaled twice along its length by the object.
    [InlineData(-10f, 0f, 0f, 1f, 0f, 7f)]
    [InlineData(2f, 10f, 0f, 0f, -1f, 9.5f)]
    [InlineData(2.8f, 10f, 0f, 0f, -1f, 9.6f)]
    [InlineData(4f, 10f, 0f, 0f, -1f, -1f)]
    public void A_capsule_is_hit_on_its_side_and_its_caps(float ox, float oy, float oz, float dx, float dy, float expectedDistance)
    {
        using var host = new GameHost();
        var capsule = PhysicsFixture.AddObject(host, "Capsule", Vector3.Zero);
        capsule.Transform.LocalScale = new Vector3(2, 1, 1);
        capsule.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 3f, Axis = CapsuleAxis.X });

        var found = host.System<PhysicsWorld>().Raycast(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, 0)), out var hit);

        Assert.Equal(expectedDistance >= 0, found);
        if (found)
        {
            Assert.Equal(expectedDistance, hit.Distance, 2);
        }
    }

    /// <summary>
    /// The ray starts at the centre of a sphere of radius 2. The sphere's far wall must not count
    /// as a hit, which leaves the box whose face is 5.5 away.
    /// </summary>
    [Fact]
    public void A_ray_that_starts_inside_a_collider_sees_what_lies_beyond_it()
    {
        using var host = new GameHost();
        PhysicsFixture.AddObject(host, "Around", Vector3.Zero).AddComponent(new SphereCollider { Radius = 2f });
        PhysicsFixture.AddObject(host, "Beyond", new Vector3(0, 0, 6)).AddComponent(new BoxCollider());

        var found = host.System<PhysicsWorld>().Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit);

        Assert.True(found);
        Assert.Equal("Beyond", hit.Transform.SceneObject.Name);
    }

    /// <summary>
    /// Compares by distance because turned shapes leave small rounding errors that exact equality
    /// would reject.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
