/*
 * Checks the built-in shapes, their coarser copies and the rules for editing a mesh. Geometry is
 * tested through the arrays a mesh hands out: triangles are read three indices at a time, and the
 * cross product of two edges gives the side a face points to. Coarser copies form a chain, each
 * link holding a mesh and how far it strays from the true surface, and a mesh drops its chain when
 * its shape or normals change. Vertices must be set before the triangles that refer to them.
 */
using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Platform.Tests.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// Full extents along each axis: cylinder and capsule are 2 tall, and the plane has no height.
    /// </summary>
    public static TheoryData<PrimitiveShape, Vector3> ShapesAndSizes => new()
    {
        { PrimitiveShape.Box, new Vector3(1f, 1f, 1f) },
        { PrimitiveShape.Sphere, new Vector3(1f, 1f, 1f) },
        { PrimitiveShape.Cylinder, new Vector3(1f, 2f, 1f) },
        { PrimitiveShape.Capsule, new Vector3(1f, 2f, 1f) },
        { PrimitiveShape.Cone, new Vector3(1f, 1f, 1f) },
        { PrimitiveShape.Plane, new Vector3(1f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(ShapesAndSizes))]
    public void Built_in_shapes_have_their_size_and_faces_that_point_outwards(PrimitiveShape shape, Vector3 size)
    {
        var mesh = PrimitiveMeshes.Create(shape);
        var given = mesh.Normals;

        Assert.Equal(Vector3.Zero, mesh.Bounds.Center);
        Assert.True(Vector3.Distance(size, mesh.Bounds.Size) < 1e-4f, $"{shape} is {mesh.Bounds.Size}");
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var a = vertices[triangles[i]];
            var face = Vector3.Cross(vertices[triangles[i + 1]] - a, vertices[triangles[i + 2]] - a);
            // Every triangle's winding agrees with the normals it was built with.
            Assert.True(Vector3.Dot(face, given[triangles[i]]) > 0f, $"{shape} triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void A_flat_ring_faces_up_and_leaves_its_hole_open()
    {
        var ring = PrimitiveMeshes.FlatRing(0.6f);

        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 1f), ring.Bounds.Size) < 1e-4f, $"the ring is {ring.Bounds.Size}");
        var vertices = ring.Vertices;
        // The argument is the hole's share of the outer radius: 0.6 of 0.5 puts the inner edge at
        // 0.3. The small margin allows for rounding.
        Assert.All(vertices, v => Assert.InRange(new Vector2(v.X, v.Z).Length(), 0.3f - 1e-5f, 0.5f + 1e-5f));
        var triangles = ring.Triangles;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var a = vertices[triangles[i]];
            var face = Vector3.Cross(vertices[triangles[i + 1]] - a, vertices[triangles[i + 2]] - a);
            Assert.True(face.Y > 0f, $"ring triangle {i / 3} faces down");
        }
        // At 1 the hole would be as wide as the ring and leave no surface.
        Assert.Throws<ArgumentOutOfRangeException>(() => PrimitiveMeshes.FlatRing(1f));
    }

    [Theory]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Cone)]
    public void Round_shapes_come_with_a_coarser_copy_of_the_same_size(PrimitiveShape shape)
    {
        var mesh = PrimitiveMeshes.Create(shape);

        // IsType also fails on null, so this proves that a copy exists.
        var coarser = Assert.IsType<CoarserMesh>(mesh.Coarser);
        Assert.True(coarser.Mesh.TriangleIndexCount * 2 <= mesh.TriangleIndexCount, $"{shape}: {coarser.Mesh.TriangleIndexCount} of {mesh.TriangleIndexCount} indices");
        Assert.True(Vector3.Distance(mesh.Bounds.Size, coarser.Mesh.Bounds.Size) < 1e-4f, $"{shape} is {coarser.Mesh.Bounds.Size}");
        // The lower bound makes sure that a deviation is really given and is not left at zero.
        Assert.InRange(coarser.Deviation, 1e-4f, 0.05f);
        Assert.Null(PrimitiveMeshes.Box().Coarser);
    }

    [Theory]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Cone)]
    public void A_coarser_copy_has_a_coarser_one_still_that_strays_further_and_keeps_the_size(PrimitiveShape shape)
    {
        var rough = PrimitiveMeshes.Create(shape).Coarser!;

        var rougher = Assert.IsType<CoarserMesh>(rough.Mesh.Coarser);
        // The second step only has to have fewer triangles, not half as many as the first step
        // must.
        Assert.True(rougher.Mesh.TriangleIndexCount < rough.Mesh.TriangleIndexCount, $"{shape}: {rougher.Mesh.TriangleIndexCount} of {rough.Mesh.TriangleIndexCount} indices");
        Assert.True(rougher.Deviation > rough.Deviation, $"{shape}: {rougher.Deviation} against {rough.Deviation}");
        Assert.True(Vector3.Distance(rough.Mesh.Bounds.Size, rougher.Mesh.Bounds.Size) < 1e-4f, $"{shape} is {rougher.Mesh.Bounds.Size}");
    }

    [Fact]
    public void Each_coarser_sphere_strays_from_the_round_surface_by_no_more_than_it_says()
    {
        // Follows the chain until a mesh has no coarser copy, so it covers however many steps
        // there are.
        for (var coarser = PrimitiveMeshes.Sphere().Coarser; coarser is not null; coarser = coarser.Mesh.Coarser)
        {
            var vertices = coarser.Mesh.Vertices;
            var triangles = coarser.Mesh.Triangles;
            for (var i = 0; i < triangles.Length; i += 3)
            {
                // A facet's middle lies deepest under the surface of radius 0.5.
                var middle = (vertices[triangles[i]] + vertices[triangles[i + 1]] + vertices[triangles[i + 2]]) / 3f;
                // With a deviation of 0.01, for example, the middle of a facet may lie no closer
                // to the centre than 0.49.
                Assert.True(middle.Length() >= 0.5f - coarser.Deviation, $"{coarser.Mesh.TriangleIndexCount / 3} triangles: triangle {i / 3} lies {0.5f - middle.Length()} inside");
            }
        }
    }

    [Fact]
    public void A_reshaped_or_cloned_mesh_has_no_coarser_copy_that_would_show_the_old_shape()
    {
        var reshaped = PrimitiveMeshes.Sphere();
        reshaped.SetVertices(reshaped.Vertices.Select(v => v * 2f).ToArray());
        var renormalled = PrimitiveMeshes.Sphere();
        // The positions stay the same here, but the shading would differ from the coarser copy's,
        // so the link is dropped as well.
        renormalled.RecalculateNormals();

        Assert.Null(reshaped.Coarser);
        Assert.Null(renormalled.Coarser);
        Assert.Null(PrimitiveMeshes.Sphere().Clone().Coarser);
    }

    [Fact]
    public void Recalculated_normals_of_a_closed_round_shape_point_away_from_its_centre()
    {
        var sphere = PrimitiveMeshes.Sphere();
        // Zeroed first, so the normals the sphere was built with cannot make the test pass.
        sphere.Normals = new Vector3[sphere.VertexCount];

        sphere.RecalculateNormals();

        var vertices = sphere.Vertices;
        var normals = sphere.Normals;
        for (var i = 0; i < vertices.Length; i++)
        {
            // The sphere is centred on the origin, so a vertex's own direction is its ideal
            // normal. A dot product of 0.95 allows about 18 degrees of error, as flat facets only
            // come close to the round surface.
            Assert.True(Vector3.Dot(Vector3.Normalize(vertices[i]), normals[i]) > 0.95f, $"vertex {i}");
        }
    }

    [Fact]
    public void A_mesh_made_from_vertices_gets_its_normals_and_bounds_from_them()
    {
        var mesh = new Mesh("ramp")
        {
            Vertices = [new(0f, 0f, 0f), new(0f, 1f, 2f), new(2f, 0f, 0f), new(7f, 7f, 7f)],
        };
        // The fourth vertex is left out of the triangle on purpose, to show how an unused vertex
        // is treated.
        mesh.Triangles = [0, 1, 2];

        mesh.RecalculateNormals();
        mesh.RecalculateBounds();

        var normals = mesh.Normals;
        // The cross product is (0, 4, -2), so the ramp's normal points up and towards -Z.
        var expected = Vector3.Normalize(Vector3.Cross(new Vector3(0f, 1f, 2f), new Vector3(2f, 0f, 0f)));
        Assert.True(Vector3.Distance(expected, normals[0]) < 1e-5f);
        Assert.Equal(normals[0], normals[2]);
        // A vertex without a triangle gets a zero normal, not a NaN from normalizing nothing.
        Assert.Equal(Vector3.Zero, normals[3]);
        // The bounds cover all vertices, so the unused one at (7, 7, 7) sets the upper corner.
        Assert.Equal(Bounds.FromMinMax(Vector3.Zero, new Vector3(7f)), mesh.Bounds);
    }

    [Fact]
    public void Arrays_handed_out_are_copies_and_every_change_moves_the_version_on()
    {
        var mesh = PrimitiveMeshes.Box();
        var version = mesh.Version;
        var vertices = mesh.Vertices;

        vertices[0] = new Vector3(99f);
        // Writing into the array does not reach the mesh, so the version stays too; only assigning
        // the array back counts as a change.
        Assert.NotEqual(new Vector3(99f), mesh.Vertices[0]);
        Assert.Equal(version, mesh.Version);

        mesh.Vertices = vertices;
        Assert.Equal(new Vector3(99f), mesh.Vertices[0]);
        Assert.True(mesh.Version > version);
    }

    [Fact]
    public void Triangles_that_point_past_the_vertices_are_refused()
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] };
        mesh.Triangles = [0, 1, 2];

        // Three ways to break the rule: index 3 with only three vertices, a count that is not a
        // multiple of three, and fewer vertices than the present triangles need.
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1, 3]);
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1]);
        Assert.Throws<ArgumentException>(() => mesh.Vertices = [Vector3.Zero, Vector3.UnitX]);
        // A refused change leaves the earlier triangles in place.
        Assert.Equal([0, 1, 2], mesh.Triangles);
    }
}
