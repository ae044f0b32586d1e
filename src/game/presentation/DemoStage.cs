/*
 * Builds a fixed scene out of primitive shapes in one pass, with every position and size written
 * in the code. Build sets the lighting, makes one palette and one set of meshes, and hands both
 * down to the helpers that place walls, posts, crates and characters. Most props go through Solid,
 * which places them in stage coordinates; characters go through Part, which places pieces relative
 * to a root. Posts must come before the rope, since Rope reads its ends from the transforms that
 * Post returns. No state is kept between calls, so a second Build on the same scene adds a second
 * set of objects.
 */
using RopePatrol.Game.Composition;
using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Presentation;

/// <summary>
/// A stage to judge the look by while no level is loaded: a ground with an inner yard, walls,
/// posts with a rope between them, crates, and a squad of cops facing a group of robbers.
/// </summary>
public static class DemoStage
{
    public const string SceneName = "Demo";

    public static void Build(Scene scene)
    {
        // Lighting belongs to the host and not to the scene, so what is set here stays in force
        // until something else sets it.
        Light(scene.Host.System<SceneLighting>());
        var look = new DemoPalette();
        var shapes = new DemoShapes();

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 18f, -11.2f);
        // LookAt turns the camera from where it stands, so the position has to be set first. The
        // view drops 18 units over 12.4 units of depth, a pitch of about 55 degrees, with the cops
        // at the near edge.
        camera.Transform.LookAt(new Vector3(0f, 0f, 1.2f));
        camera.AddComponent<Camera>().FieldOfView = 43f;

        Solid(scene, "Outside Ground", shapes.Box, look.OutsideGround, new Vector3(0f, -0.6f, 0.4f), new Vector3(10.5f, 1.2f, 16.5f));
        // The yard's top is at -0.15 + 0.25 = 0.1, a step above the outer ground's top at -0.6 +
        // 0.6 = 0. Posts and characters take 0.1 as their ground height, so raising this slab
        // means raising them and the shadow plane too.
        Solid(scene, "Inside Ground", shapes.Box, look.InsideGround, new Vector3(0f, -0.15f, 0.5f), new Vector3(8f, 0.5f, 12.5f));
        Wall(scene, shapes, look, new Vector3(-1.6f, 0.45f, 1.2f), new Vector3(4.8f, 0.7f, 0.5f));
        Wall(scene, shapes, look, new Vector3(2.4f, 0.45f, -1.8f), new Vector3(3.2f, 0.7f, 0.5f));

        // Only these two transforms are kept, for the rope; the other two posts stay free.
        var postA = Post(scene, shapes, look, new Vector3(-2.6f, 0.1f, -3.4f));
        var postB = Post(scene, shapes, look, new Vector3(2.6f, 0.1f, 3.6f));
        Post(scene, shapes, look, new Vector3(-2.6f, 0.1f, 4.6f));
        Post(scene, shapes, look, new Vector3(2.8f, 0.1f, -4.4f));
        Rope(scene, look, postA, postB);

        Crate(scene, shapes, look, new Vector3(3f, 0.35f, 1.2f), 20f);
        Crate(scene, shapes, look, new Vector3(-3.1f, 0.35f, -0.6f), -12f);

        // The squad stands in a shallow wedge: x runs -1.2, -0.3, 0.6 and z runs -4.4, -4.8, -4.4,
        // so the middle cop is 0.4 further from the robbers.
        for (var i = 0; i < 3; i++)
        {
            Character(scene, shapes, look.Cop, look, new Vector3(-1.2f + (i * 0.9f), 0.1f, -4.8f + (MathF.Abs(i - 1) * 0.4f)), 0f);
        }
        for (var i = 0; i < 2; i++)
        {
            Character(scene, shapes, look.Robber, look, new Vector3(-0.6f + (i * 1.1f), 0.1f, 4.8f), 180f);
        }
        // Same x and z as the post at the rope's far end, 0.1 above its ground point.
        Sparkles(scene, new Vector3(2.6f, 0.2f, 3.6f));
    }

    /// <summary>The levels' sky and sun; the demo's props stand on a raised floor, so their shadows sit a little higher.</summary>
    private static void Light(SceneLighting lighting)
    {
        StageLooks.Light(lighting);
        // Set after the shared look, so this height stands whatever that call writes; 0.1 is the
        // top of the inner yard.
        lighting.ShadowPlaneHeight = 0.1f;
    }

    /// <summary>
    /// Position and scale are in stage units because the object is created without a parent. The
    /// material is shared, so changing it later recolours everything that uses it.
    /// </summary>
    private static SceneObject Solid(Scene scene, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, bool shadow = false)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.BlobShadow = shadow;
        return obj;
    }

    private static void Wall(Scene scene, DemoShapes shapes, DemoPalette look, Vector3 position, Vector3 size)
    {
        var wall = Solid(scene, "Wall", shapes.Box, look.Wall, position, size);
        // Half the wall's height plus half the cap's 0.08 rests the cap on top: a wall centred at
        // 0.45 and 0.7 high ends at 0.8, and its cap is centred at 0.84. The extra 0.08 in width
        // and depth gives an overhang of 0.04 on each side.
        var cap = Solid(scene, "Wall Cap", shapes.Box, look.WallCap, position + new Vector3(0f, (size.Y * 0.5f) + 0.04f, 0f), new Vector3(size.X + 0.08f, 0.08f, size.Z + 0.08f));
        cap.Transform.SetParent(wall.Transform);
    }

    private static Transform Post(Scene scene, DemoShapes shapes, DemoPalette look, Vector3 groundPoint)
    {
        Solid(scene, "Circle", shapes.Cylinder, look.Circle, groundPoint + new Vector3(0f, 0.03f, 0f), new Vector3(1.25f, 0.03f, 1.25f)).Tag = "Circle";
        // Raised 0.01 above the outer disc at equal thickness, so the smaller disc shows on top
        // instead of sharing a surface with it.
        Solid(scene, "Circle Inner", shapes.Cylinder, look.CircleInner, groundPoint + new Vector3(0f, 0.04f, 0f), new Vector3(0.9f, 0.03f, 0.9f));
        var post = Solid(scene, "Post", shapes.Cylinder, look.Post, groundPoint + new Vector3(0f, 0.55f, 0f), new Vector3(0.28f, 0.55f, 0.28f), shadow: true);
        Solid(scene, "Post Knob", shapes.Sphere, look.Rope, groundPoint + new Vector3(0f, 1.15f, 0f), new Vector3(0.36f, 0.36f, 0.36f));
        // This is the transform of the upright, whose position is 0.55 above the ground point, not
        // the ground point itself; Rope adds its own offset to it.
        return post.Transform;
    }

    private static void Rope(Scene scene, DemoPalette look, Transform from, Transform to)
    {
        var rope = scene.CreateObject("Line").AddComponent<Polyline>();
        rope.Width = 0.14f;
        rope.Color = look.Rope.Color;
        // A post on ground at 0.1 has its centre at 0.65, so the rope is tied at 1.15, just under
        // the knob's centre at 1.25.
        var start = from.Position + new Vector3(0f, 0.5f, 0f);
        var end = to.Position + new Vector3(0f, 0.5f, 0f);
        const int points = 12;
        rope.PointCount = points;
        for (var i = 0; i < points; i++)
        {
            // Dividing by points - 1 makes the last point land exactly on the far post. Without
            // the cast the division would be whole-number, giving 0 for all points but the last.
            var t = i / (float)(points - 1);
            // A shallow sag, as a rope that is stretched but not taut.
            var sag = 0.35f * 4f * t * (1f - t);
            // The sag is a parabola: 0 at both ends, so the rope meets its posts, and at most 0.35
            // at t = 0.5. With 12 points none falls on the middle; the nearest, i = 5 and i = 6,
            // drop about 0.347.
            rope.SetPoint(i, Vector3.Lerp(start, end, t) - new Vector3(0f, sag, 0f));
        }
    }

    private static void Crate(Scene scene, DemoShapes shapes, DemoPalette look, Vector3 position, float turn)
    {
        var crate = Solid(scene, "Crate", shapes.Box, look.Crate, position, new Vector3(0.9f, 0.7f, 0.9f), shadow: true);
        crate.Transform.EulerAngles = new Vector3(0f, turn, 0f);
        var lid = Solid(scene, "Crate Lid", shapes.Box, look.CrateLid, position + new Vector3(0f, 0.38f, 0f), new Vector3(0.96f, 0.08f, 0.96f));
        lid.Transform.SetParent(crate.Transform);
        // The lid was made unturned, so clearing its local rotation after parenting is what gives
        // it the crate's turn.
        lid.Transform.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>
    /// The root stays at scale 1 and carries only place and facing, so part sizes are not
    /// multiplied. The eyes sit at local z 0.16, which makes +z the front: facing 0 looks up the
    /// stage and 180 looks back. Cap and body share a material, so one colour marks the side.
    /// </summary>
    private static void Character(Scene scene, DemoShapes shapes, Material body, DemoPalette look, Vector3 feet, float facing)
    {
        var root = scene.CreateObject("Character");
        root.Transform.Position = feet;
        root.Transform.EulerAngles = new Vector3(0f, facing, 0f);
        Part(root, "Body", shapes.Capsule, body, new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 0.32f, 0.42f), shadow: true);
        Part(root, "Head", shapes.Sphere, look.Skin, new Vector3(0f, 1.05f, 0f), new Vector3(0.38f, 0.38f, 0.38f));
        Part(root, "Cap", shapes.Cylinder, body, new Vector3(0f, 1.22f, 0f), new Vector3(0.34f, 0.05f, 0.34f));
        Part(root, "Eye", shapes.Sphere, look.Eye, new Vector3(-0.08f, 1.08f, 0.16f), new Vector3(0.06f, 0.08f, 0.05f));
        Part(root, "Eye", shapes.Sphere, look.Eye, new Vector3(0.08f, 1.08f, 0.16f), new Vector3(0.06f, 0.08f, 0.05f));
    }

    /// <summary>
    /// Unlike Solid, this creates the piece as a child at a local position, so it follows the
    /// root's place and turn.
    /// </summary>
    private static void Part(SceneObject root, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3 scale, bool shadow = false)
    {
        var part = root.CreateChild(name, localPosition);
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.BlobShadow = shadow;
    }

    private static void Sparkles(Scene scene, Vector3 position)
    {
        var sparkles = scene.CreateObject("Sparkles");
        sparkles.Transform.Position = position;
        sparkles.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        // At 14 a second, each living 1.1 seconds, about 15 particles are alive at once. They end
        // almost at zero size and fully clear, so none vanishes abruptly.
        sparkles.AddComponent<ParticleEffect>().Settings = new ParticleSettings
        {
            Looping = true,
            Duration = 1f,
            RatePerSecond = 14f,
            Lifetime = 1.1f,
            Speed = 1.3f,
            SpreadAngle = 20f,
            EmitRadius = 0.45f,
            StartSize = 0.22f,
            EndSize = 0.02f,
            StartColor = new Color(1f, 0.95f, 0.6f, 0.95f),
            EndColor = new Color(1f, 1f, 1f, 0f),
            Gravity = 0.4f,
        };
    }

    /// <summary>The shared meshes of the stage: one of each shape, however many things use it.</summary>
    private sealed class DemoShapes
    {
        public Mesh Box { get; } = PrimitiveMeshes.Box();
        public Mesh Cylinder { get; } = PrimitiveMeshes.Cylinder();
        public Mesh Sphere { get; } = PrimitiveMeshes.Sphere();
        public Mesh Capsule { get; } = PrimitiveMeshes.Capsule();
    }

    /// <summary>
    /// One material for each role, made anew for each Build. Rope also colours the post knobs, and
    /// its colour is copied to the line, so changing it alters both.
    /// </summary>
    private sealed class DemoPalette
    {
        public Material OutsideGround { get; } = new(Color.FromRgb(150, 214, 160), "Outside Ground");
        public Material InsideGround { get; } = new(Color.FromRgb(250, 226, 184), "Inside Ground");
        public Material Wall { get; } = new(Color.FromRgb(140, 160, 196), "Wall");
        public Material WallCap { get; } = new(Color.FromRgb(178, 196, 226), "Wall Cap");
        public Material Circle { get; } = new(Color.FromRgb(255, 255, 255), "Circle");
        public Material CircleInner { get; } = new(Color.FromRgb(255, 190, 92), "Circle Inner");
        public Material Post { get; } = new(Color.FromRgb(246, 246, 250), "Post");
        public Material Rope { get; } = new(Color.FromRgb(255, 176, 58), "Rope");
        public Material Crate { get; } = new(Color.FromRgb(214, 148, 92), "Crate");
        public Material CrateLid { get; } = new(Color.FromRgb(232, 172, 112), "Crate Lid");
        public Material Cop { get; } = new(Color.FromRgb(66, 124, 240), "Cop");
        public Material Robber { get; } = new(Color.FromRgb(236, 84, 92), "Robber");
        public Material Skin { get; } = new(Color.FromRgb(255, 214, 178), "Skin");
        public Material Eye { get; } = new(Color.FromRgb(40, 40, 56), "Eye");
    }
}
