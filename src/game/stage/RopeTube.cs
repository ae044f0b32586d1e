using RopePatrol.Platform.Ropes;
using System.Numerics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Stage;

/// <summary>
/// Shapes the rope's mesh as a tube along the hanging rope's points as they are after the rope has
/// moved each frame, when the mesh is next read: only drawing reads it, so a run with no window
/// never shapes it. The tube is as thick on the screen wherever it lies and however long the rope, so
/// a long rope across the stage reads as a rope, not a string; a bigger window draws it thicker
/// in step with everything else.
/// </summary>
public sealed class RopeTube : Component
{
    private const int Sides = 6;
    // Cosine and sine of each side's angle round the rope, worked out once rather than every step.
    private static readonly Vector2[] Around = [.. Enumerable.Range(0, Sides).Select(s => new Vector2(MathF.Cos(MathF.Tau * s / Sides), MathF.Sin(MathF.Tau * s / Sides)))];

    /// <summary>The rope's width in pixels on a phone 540 pixels wide.</summary>
    public const float ScreenWidth = 8f;

    // Without a camera to measure by, the rope's half width in world units.
    private const float RadiusWithoutCamera = 0.11f;

    private Rope rope = null!;
    private MeshRenderer renderer = null!;
    private Mesh mesh = null!;
    private Action shape = null!;
    private Vector3[] vertices = [];
    // What the mesh was last shaped from: a rope at rest under a still transform keeps its mesh.
    private int shapedFromPoints = -1;
    private Matrix4x4 shapedUnder;
    // What the next shaping works from, noted when the rope moved: the points, the object's scale
    // and the camera's eye, its forward and how wide the rope is per unit of depth; with no camera
    // the width is the fixed one.
    private Vector3[] centres = [];
    private float scale;
    private bool seenByCamera;
    private float radiusPerDepth;
    private Vector3 eye;
    private Vector3 forward;

    protected override void Awake()
    {
        rope = GetComponent<Rope>()!;
        renderer = GetComponent<MeshRenderer>()!;
        mesh = renderer.OwnMesh!;
        shape = Shape;
    }

    /// <summary>
    /// Notes what the tube is to be shaped from once the rope has moved this frame; the tube is
    /// shaped only when something reads the mesh, so a headless run never pays for it.
    /// </summary>
    protected override void LateUpdate()
    {
        var points = rope.Points;
        if (points.Count < 2)
        {
            return;
        }
        var toWorld = Transform.LocalToWorldMatrix;
        if (centres.Length == points.Count && rope.PointsVersion == shapedFromPoints && toWorld == shapedUnder)
        {
            return;
        }
        shapedFromPoints = rope.PointsVersion;
        shapedUnder = toWorld;
        if (centres.Length != points.Count)
        {
            centres = new Vector3[points.Count];
        }
        for (var i = 0; i < centres.Length; i++)
        {
            centres[i] = points[i];
        }
        scale = MathF.Max(Transform.LossyScale.X, 1e-6f);
        var camera = Camera.FindMain(Host);
        seenByCamera = camera is not null;
        radiusPerDepth = camera is null ? 0f : HalfWidthPerDepth(camera);
        eye = camera?.Transform.Position ?? Vector3.Zero;
        forward = camera?.Transform.Forward ?? Vector3.Zero;
        renderer.ShapeBeforeRead(shape);
    }

    private void Shape()
    {
        if (vertices.Length != centres.Length * Sides)
        {
            vertices = new Vector3[centres.Length * Sides];
            mesh.Triangles = [];
            mesh.Vertices = vertices;
            mesh.Triangles = Triangles(centres.Length);
        }
        Matrix4x4.Invert(shapedUnder, out var toLocal);
        for (var i = 0; i < centres.Length; i++)
        {
            var radius = !seenByCamera ? RadiusWithoutCamera : radiusPerDepth * MathF.Max(Vector3.Dot(centres[i] - eye, forward), 0.01f);
            var along = centres[Math.Min(i + 1, centres.Length - 1)] - centres[Math.Max(i - 1, 0)];
            var side = Vector3.Cross(along, Vector3.UnitY);
            side = side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : Vector3.UnitX;
            var up = Vector3.Normalize(Vector3.Cross(side, along.LengthSquared() > 1e-10f ? along : Vector3.UnitZ));
            var center = Vector3.Transform(centres[i], toLocal);
            for (var s = 0; s < Sides; s++)
            {
                var offset = ((side * Around[s].X) + (up * Around[s].Y)) * (radius / scale);
                vertices[(i * Sides) + s] = center + offset;
            }
        }
        mesh.SetVertices(vertices);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
    }

    /// <summary>How many world units make half the rope's width on the screen, per unit of depth in front of the camera.</summary>
    private static float HalfWidthPerDepth(Camera camera)
    {
        var focalPixels = camera.PixelHeight / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        return ScreenWidth * FingerReach.Scale(camera) / 2f / focalPixels;
    }

    private static int[] Triangles(int rings)
    {
        var triangles = new int[(rings - 1) * Sides * 6];
        var next = 0;
        for (var i = 0; i + 1 < rings; i++)
        {
            for (var s = 0; s < Sides; s++)
            {
                var a = (i * Sides) + s;
                var b = (i * Sides) + ((s + 1) % Sides);
                var c = a + Sides;
                var d = b + Sides;
                triangles[next++] = a;
                triangles[next++] = c;
                triangles[next++] = b;
                triangles[next++] = b;
                triangles[next++] = c;
                triangles[next++] = d;
            }
        }
        return triangles;
    }
}
