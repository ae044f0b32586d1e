/*
 * Checks that the camera's mapping between world and screen agrees with itself, and that a pointer
 * press picks the object under it. For picking, a staged scene holds a target, a decoy in front of
 * it and a component that turns a press into a camera ray and a masked ray cast; the test computes
 * a screen point, presses there and reads what the component stored. The other tests work on a
 * camera alone, covering the round trip, the screen axes, the depth range and the choice of main
 * camera.
 */
using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Input;
using RopePatrol.Platform.Physics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Tests.Rendering;

public sealed class CameraPickingTests
{
    private const int TargetLayer = 8;

    /// <summary>Reads the pointer in Update and casts the camera ray at one layer, as a line does.</summary>
    private sealed class Picker : Component
    {
        /// <summary>
        /// The camera and the mask must be set before the first press, since Update uses the camera
        /// without a null check.
        /// </summary>
        public Camera? cam;
        public LayerMask mask;
        public SceneObject? picked;
        /// <summary>
        /// Tells a press that hit nothing from one that never arrived, as picked is null in both
        /// cases. It stays true once set.
        /// </summary>
        public bool pressSeen;

        protected override void Update()
        {
            var pointer = Host.System<PointerInput>();
            if (!pointer.PressedThisFrame)
            {
                return;
            }
            pressSeen = true;
            var ray = cam!.ScreenPointToRay(pointer.Position);
            // A miss clears the earlier pick instead of keeping it.
            picked = Host.System<PhysicsWorld>().Raycast(ray, out var hit, 1000f, mask) ? hit.Transform.SceneObject : null;
        }
    }

    /// <summary>
    /// The host is returned running, so the caller has to dispose of it.
    /// </summary>
    private static (GameHost Host, Camera Camera, MeshRenderer Target, Picker Picker) Stage()
    {
        var host = new GameHost();
        var camera = host.AddCamera(new Vector3(2f, 12f, -9f), new Vector3(0f, 0f, 1f));
        var sphere = PrimitiveMeshes.Sphere();
        var target = host.AddRenderer("Target", sphere, RenderFixture.Plain(), new Vector3(1.5f, 0.5f, 2f), scale: 1.2f, layer: TargetLayer);
        target.SceneObject.AddComponent<SphereCollider>();
        // A sphere of another layer right between the camera and the target must not take the press.
        var between = Vector3.Lerp(camera.Transform.Position, target.Transform.Position, 0.5f);
        host.AddRenderer("Decoy", sphere, RenderFixture.Plain(), between, scale: 1f, layer: 0).SceneObject.AddComponent<SphereCollider>();
        var picker = host.Scenes.ActiveScene.CreateObject("Picker").AddComponent<Picker>();
        picker.cam = camera;
        picker.mask = LayerMask.Of(TargetLayer);
        // One frame runs before the test presses, so the press reaches a scene that is already
        // under way.
        host.RunFrames(1);
        return (host, camera, target, picker);
    }

    /// <summary>How far the sphere's outline reaches from its centre on screen, measured along the camera's right.</summary>
    private static float ScreenRadius(Camera camera, MeshRenderer sphere)
    {
        var centre = sphere.WorldBounds.Center;
        var edge = centre + (camera.Transform.Right * sphere.WorldBounds.Extents.X);
        var a = camera.WorldToScreenPoint(centre);
        var b = camera.WorldToScreenPoint(edge);
        return new Vector2(b.X - a.X, b.Y - a.Y).Length();
    }

    /// <summary>
    /// The reach is a fraction of the sphere's radius on screen: 0 is the centre and 0.8 well
    /// inside, while 1 gets 4 extra pixels and must miss.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.8f, true)]
    [InlineData(1f, false)]
    public void A_press_at_the_spheres_screen_point_hits_it_and_a_press_beyond_its_outline_misses(float reach, bool hits)
    {
        var (host, camera, target, picker) = Stage();
        using var _ = host;
        var centre = camera.WorldToScreenPoint(target.WorldBounds.Center);
        // At reach 1 the press sits a few pixels beyond the outline, however perspective bends it.
        var offset = (ScreenRadius(camera, target) * reach) + (reach >= 1f ? 4f : 0f);
        var press = new Vector2(centre.X + offset, centre.Y);

        // The press has to run at least one frame itself, because the result is checked right
        // after it.
        PointerScript.Press(host, press);

        Assert.True(picker.pressSeen);
        Assert.Equal(hits ? target.SceneObject : null, picker.picked);
    }

    [Theory]
    [InlineData(0f, 5f, -8f, 0f, 0f, 0f, 60f, 540, 960)]
    [InlineData(3f, 12f, -9f, -1f, 0f, 2f, 40f, 540, 960)]
    [InlineData(-4f, 2f, 6f, 1f, 1f, -1f, 75f, 1280, 720)]
    public void A_world_point_taken_to_the_screen_lies_on_the_ray_back_through_that_pixel(float cx, float cy, float cz, float tx, float ty, float tz, float fov, int width, int height)
    {
        using var host = new GameHost();
        var camera = host.AddCamera(new Vector3(cx, cy, cz), new Vector3(tx, ty, tz), width, height, fov);
        // Shifted away from the point the camera looks at; the screen's centre would come out
        // right even with a wrong field of view or aspect.
        var world = new Vector3(tx + 0.7f, ty + 0.4f, tz - 0.3f);

        var screen = camera.WorldToScreenPoint(world);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        // The dot product is the distance along the ray only if the ray's direction has unit
        // length; GetPoint then gives the point on the ray nearest to the world point.
        var distance = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(distance), world) < 1e-3f);
        // Depth is measured along the camera's forward, not in a straight line: in the first row
        // it is about 8.97, while the straight distance is about 9.00.
        Assert.Equal(Vector3.Dot(world - camera.Transform.Position, camera.Transform.Forward), screen.Z, 3);
    }

    [Fact]
    public void Screen_y_runs_down_and_x_runs_along_the_cameras_right()
    {
        using var host = new GameHost();
        var camera = host.AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero, 500, 1000);

        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        var above = camera.WorldToScreenPoint(Vector3.UnitY);
        // Uses the camera's own right instead of world X, so the check holds whichever way the
        // camera faces.
        var right = camera.WorldToScreenPoint(camera.Transform.Right);

        Assert.Equal(new Vector2(250f, 500f), new Vector2(centre.X, centre.Y));
        Assert.True(above.Y < centre.Y);
        Assert.True(right.X > centre.X);
    }

    [Fact]
    public void The_projection_puts_the_near_and_far_planes_at_the_ends_of_the_depth_range()
    {
        using var host = new GameHost();
        var camera = host.AddCamera(Vector3.Zero, Vector3.UnitZ);
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 50f;
        // Vectors are rows here, so the view comes first in the product. The matrices are read
        // after the clip planes are set.
        var clip = camera.ViewMatrix * camera.ProjectionMatrix;

        var near = Vector4.Transform(new Vector4(0f, 0f, 0.5f, 1f), clip);
        var far = Vector4.Transform(new Vector4(0f, 0f, 50f, 1f), clip);

        // Depth after the division by W runs from -1 to 1, not from 0 to 1.
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }

    [Fact]
    public void The_main_camera_is_the_one_tagged_so_and_a_disabled_camera_is_never_it()
    {
        using var host = new GameHost();
        var plain = host.AddCamera(Vector3.Zero, Vector3.UnitZ);
        var tagged = host.AddCamera(Vector3.One, Vector3.UnitZ);
        tagged.SceneObject.Tag = Camera.MainCameraTag;

        // The tagged camera wins although it was added second; once disabled, it gives way to an
        // enabled camera without the tag.
        Assert.Same(tagged, Camera.FindMain(host));
        tagged.Enabled = false;
        Assert.Same(plain, Camera.FindMain(host));
    }
}
