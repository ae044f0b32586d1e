/*
 * Checks that work handed to ShapeBeforeRead is put off until someone reads the renderer's mesh or
 * bounds. Fixture supplies a renderer and a shape callback that logs its x in Runs, so each test
 * asks for shapes, triggers a read and then compares the log and the vertices.
 */
using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Platform.Tests.Rendering;

public sealed class ShapeBeforeReadTests
{
    /// <summary>A renderer with a one-triangle mesh of its own and a shape waiting that moves the triangle to x and counts its runs.</summary>
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            Renderer = Host.AddRenderer("Tube", new Mesh("tube"), RenderFixture.Plain(), Vector3.Zero);
            // Read here, before any shape is waiting, and kept, so the callback can write to the
            // mesh without asking the renderer for it.
            Mesh = Renderer.OwnMesh!;
        }

        public GameHost Host { get; } = new();
        public MeshRenderer Renderer { get; }
        public Mesh Mesh { get; }
        public List<float> Runs { get; } = [];

        /// <summary>
        /// Calling this only hands over the callback; Runs grows when the callback is run. The
        /// bounds are recalculated after the vertices so that the world box follows the new
        /// triangle.
        /// </summary>
        public void AskForShapeAt(float x) => Renderer.ShapeBeforeRead(() =>
        {
            Runs.Add(x);
            Mesh.SetVertices([new Vector3(x, 0, 0), new Vector3(x, 1, 0), new Vector3(x + 1, 0, 0)]);
            Mesh.RecalculateBounds();
        });

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The text names the case and doubles as the failure message; the function does the read that
    /// should set off the shape.
    /// </summary>
    public static TheoryData<string, Func<MeshRenderer, object?>> Reads => new()
    {
        { "the mesh", r => r.Mesh },
        { "its own mesh", r => r.OwnMesh },
        { "the world box", r => r.WorldBounds },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void A_shape_waits_for_the_first_read_of_the_mesh_and_runs_once(string read, Func<MeshRenderer, object?> reading)
    {
        using var fixture = new Fixture();
        fixture.AskForShapeAt(3f);
        Assert.Empty(fixture.Runs);

        _ = reading(fixture.Renderer);
        _ = reading(fixture.Renderer);

        Assert.True(fixture.Runs.SequenceEqual([3f]), read);
        // With x at 3 the triangle spans 3 to 4 in X and 0 to 1 in Y, and the renderer stands at
        // the origin at scale 1, so the box centre is (3.5, 0.5, 0).
        Assert.Equal(new Vector3(3.5f, 0.5f, 0f), fixture.Renderer.WorldBounds.Center);
    }

    [Fact]
    public void A_shape_asked_for_again_before_a_read_replaces_the_one_waiting()
    {
        using var fixture = new Fixture();
        fixture.AskForShapeAt(3f);
        fixture.AskForShapeAt(5f);

        var drawn = fixture.Renderer.Mesh!;

        // Only the 5 is logged: the shape at 3 was dropped without being run, not run and then
        // overwritten.
        Assert.Equal([5f], fixture.Runs);
        Assert.Equal(5f, drawn.VertexData[0].X);
    }

    [Fact]
    public void The_draw_list_reads_the_mesh_shaped()
    {
        using var fixture = new Fixture();
        var camera = fixture.Host.AddCamera(new Vector3(0, 0, -10), Vector3.Zero);
        fixture.AskForShapeAt(2f);

        var list = new DrawListBuilder().Build(fixture.Host, camera);

        Assert.Equal([2f], fixture.Runs);
        // The plain material has alpha 1, so the mesh is looked for among the opaque draws.
        Assert.Equal(2f, Assert.Single(list.Opaque.Items.ToArray()).Mesh.VertexData[0].X);
    }
}
