using System.Numerics;

namespace RopePatrol.Platform.Rendering;

/// <summary>
/// The built-in shapes, centred on the origin with y up:
/// box 1 × 1 × 1; sphere of diameter 1; cylinder and capsule of diameter 1 and height 2;
/// cone with a base of diameter 1 at y = -0.5 and its tip at y = 0.5; plane of 1 × 1 in the
/// x-z plane facing up. Round shapes are smooth-shaded, flat faces are flat-shaded.
/// Each call makes a new mesh: share one among renderers that look alike. Round shapes come
/// with a coarser copy, half as finely divided, for drawing them small, which has a coarser copy
/// of its own for drawing them smaller still.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>From the finest to the coarsest: a character's hands and feet are a few pixels across.</summary>
    private static readonly Detail[] Details = [new(24, 8), new(12, 4), new(8, 3)];

    /// <summary>How finely a round shape is divided: round its axis, and along a quarter of its outline.</summary>
    private readonly record struct Detail(int Segments, int HalfRings)
    {
        /// <summary>
        /// How far, at most, a facet lies inside the true round surface of radius 0.5: a facet's
        /// deepest point is the foot of the centre on it, half a quad's diagonal from its corners.
        /// </summary>
        public float Deviation
        {
            get
            {
                var around = MathF.Sin(MathF.PI / Segments);
                var along = MathF.Sin(MathF.PI / 4f / HalfRings);
                return 0.5f * (1f - MathF.Sqrt(1f - (around * around) - (along * along)));
            }
        }
    }

    public static Mesh Create(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => Box(),
        PrimitiveShape.Cylinder => Cylinder(),
        PrimitiveShape.Sphere => Sphere(),
        PrimitiveShape.Capsule => Capsule(),
        PrimitiveShape.Plane => Plane(),
        PrimitiveShape.Cone => Cone(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Not a built-in shape."),
    };

    public static Mesh Box()
    {
        var builder = new MeshBuilder();
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Two axes across the face, so the four corners go round it in order.
            var across = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var side = Vector3.Cross(normal, across);
            var centre = normal * 0.5f;
            var a = builder.AddVertex(centre + ((across + side) * 0.5f), normal);
            var b = builder.AddVertex(centre + ((across - side) * 0.5f), normal);
            var c = builder.AddVertex(centre + ((-across - side) * 0.5f), normal);
            var d = builder.AddVertex(centre + ((-across + side) * 0.5f), normal);
            builder.AddQuad(a, b, c, d);
        }
        return builder.Build("Box");
    }

    public static Mesh Plane()
    {
        var builder = new MeshBuilder();
        var a = builder.AddVertex(new Vector3(-0.5f, 0f, -0.5f), Vector3.UnitY);
        var b = builder.AddVertex(new Vector3(0.5f, 0f, -0.5f), Vector3.UnitY);
        var c = builder.AddVertex(new Vector3(0.5f, 0f, 0.5f), Vector3.UnitY);
        var d = builder.AddVertex(new Vector3(-0.5f, 0f, 0.5f), Vector3.UnitY);
        builder.AddQuad(a, b, c, d);
        return builder.Build("Plane");
    }

    /// <summary>A flat ring in the x-z plane facing up: outer diameter 1, the hole <paramref name="innerDiameter"/> across.</summary>
    public static Mesh FlatRing(float innerDiameter)
    {
        if (!(innerDiameter is >= 0f and < 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(innerDiameter), innerDiameter, "A ring's hole is at least 0 and narrower than the ring.");
        }
        var builder = new MeshBuilder();
        var segments = Details[0].Segments * 2;
        var outer = new int[segments];
        var inner = new int[segments];
        for (var s = 0; s < segments; s++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * s / segments);
            outer[s] = builder.AddVertex(new Vector3(0.5f * cos, 0f, 0.5f * sin), Vector3.UnitY);
            inner[s] = builder.AddVertex(new Vector3(0.5f * innerDiameter * cos, 0f, 0.5f * innerDiameter * sin), Vector3.UnitY);
        }
        for (var s = 0; s < segments; s++)
        {
            var next = (s + 1) % segments;
            builder.AddQuad(outer[s], outer[next], inner[next], inner[s]);
        }
        return builder.Build("Ring");
    }

    public static Mesh Sphere() => WithCoarser(detail => Lathe("Sphere", detail, RoundProfile(0f, 0f, detail)));

    public static Mesh Capsule() => WithCoarser(detail => Lathe("Capsule", detail, RoundProfile(0.5f, -0.5f, detail)));

    public static Mesh Cylinder() => WithCoarser(static detail =>
    {
        var builder = new MeshBuilder();
        AddLathe(builder, detail, [new(0.5f, -1f, 1f, 0f), new(0.5f, 1f, 1f, 0f)]);
        AddDisc(builder, detail, 1f, 0.5f, Vector3.UnitY);
        AddDisc(builder, detail, -1f, 0.5f, -Vector3.UnitY);
        return builder.Build("Cylinder");
    });

    public static Mesh Cone() => WithCoarser(static detail =>
    {
        // The side normal leans out by the slope: height 1 over radius 0.5.
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        var builder = new MeshBuilder();
        AddLathe(builder, detail, [new(0f, 0.5f, slope.X, slope.Y), new(0.5f, -0.5f, slope.X, slope.Y)]);
        AddDisc(builder, detail, -0.5f, 0.5f, -Vector3.UnitY);
        return builder.Build("Cone");
    });

    private static Mesh WithCoarser(Func<Detail, Mesh> build)
    {
        var mesh = build(Details[^1]);
        for (var i = Details.Length - 2; i >= 0; i--)
        {
            var finer = build(Details[i]);
            finer.Coarser = new CoarserMesh(mesh, Details[i + 1].Deviation);
            mesh = finer;
        }
        return mesh;
    }

    /// <summary>A point of a shape's outline: radius and height, and the normal's outward and upward parts.</summary>
    private readonly record struct ProfilePoint(float Radius, float Y, float NormalOut, float NormalUp);

    /// <summary>Half a sphere of radius 0.5 raised by <paramref name="upperLift"/>, the other half lowered to <paramref name="lowerLift"/>.</summary>
    private static ProfilePoint[] RoundProfile(float upperLift, float lowerLift, Detail detail)
    {
        var halfRings = detail.HalfRings;
        var points = new List<ProfilePoint>();
        for (var ring = 0; ring <= halfRings; ring++)
        {
            var angle = MathF.PI * 0.5f * ring / halfRings;
            points.Add(new ProfilePoint(0.5f * MathF.Sin(angle), upperLift + (0.5f * MathF.Cos(angle)), MathF.Sin(angle), MathF.Cos(angle)));
        }
        for (var ring = upperLift == lowerLift ? 1 : 0; ring <= halfRings; ring++)
        {
            var angle = MathF.PI * 0.5f * (1f + (ring / (float)halfRings));
            points.Add(new ProfilePoint(0.5f * MathF.Sin(angle), lowerLift + (0.5f * MathF.Cos(angle)), MathF.Sin(angle), MathF.Cos(angle)));
        }
        return [.. points];
    }

    private static Mesh Lathe(string name, Detail detail, ProfilePoint[] profile)
    {
        var builder = new MeshBuilder();
        AddLathe(builder, detail, profile);
        return builder.Build(name);
    }

    /// <summary>Spins an outline about the y axis into rings of vertices joined by quads.</summary>
    private static void AddLathe(MeshBuilder builder, Detail detail, ProfilePoint[] profile)
    {
        var segments = detail.Segments;
        var rings = new int[profile.Length, segments];
        for (var r = 0; r < profile.Length; r++)
        {
            var p = profile[r];
            for (var s = 0; s < segments; s++)
            {
                var (sin, cos) = MathF.SinCos(2f * MathF.PI * s / segments);
                rings[r, s] = builder.AddVertex(
                    new Vector3(p.Radius * cos, p.Y, p.Radius * sin),
                    new Vector3(p.NormalOut * cos, p.NormalUp, p.NormalOut * sin));
            }
        }
        for (var r = 0; r + 1 < profile.Length; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var next = (s + 1) % segments;
                builder.AddQuad(rings[r, s], rings[r, next], rings[r + 1, next], rings[r + 1, s]);
            }
        }
    }

    private static void AddDisc(MeshBuilder builder, Detail detail, float y, float radius, Vector3 normal)
    {
        var segments = detail.Segments;
        var centre = builder.AddVertex(new Vector3(0f, y, 0f), normal);
        var rim = new int[segments];
        for (var s = 0; s < segments; s++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * s / segments);
            rim[s] = builder.AddVertex(new Vector3(radius * cos, y, radius * sin), normal);
        }
        for (var s = 0; s < segments; s++)
        {
            builder.AddTriangle(centre, rim[s], rim[(s + 1) % segments]);
        }
    }
}
