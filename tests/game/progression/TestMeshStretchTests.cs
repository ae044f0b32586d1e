/*
 * Exercises the Test component, which rewrites the vertices of its object's mesh each frame from
 * the factors ScaleX, ScaleY and ScaleZ. Stretched builds an object with a renderer and that
 * component over one shared box. Tests then change the factors, run frames and read the mesh back
 * through the renderer, because the component works on a mesh of its own and leaves the shared one
 * as it was. Nothing changes until a frame has run.
 */
using System.Numerics;
using RopePatrol.Game.Progression;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Tests.Progression;

public sealed class TestMeshStretchTests : IDisposable
{
    private readonly GameHost host = new();
    private readonly Mesh shared = PrimitiveMeshes.Box();

    public void Dispose() => host.Dispose();

    private (Test Stretch, MeshRenderer Renderer) Stretched(string name = "Stretched")
    {
        var obj = host.Scenes.ActiveScene.CreateObject(name);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = shared;
        renderer.SharedMaterial = new Material(Color.White);
        // The component takes up its mesh in the first frame, not when it is added, so a test may
        // still replace renderer.Mesh after this call.
        return (obj.AddComponent<Test>(), renderer);
    }

    [Fact]
    public void Factors_of_one_keep_the_shape_and_going_to_two_and_back_returns_it_exactly()
    {
        var unscaled = shared.Vertices;
        var (stretch, renderer) = Stretched();

        host.RunFrames(2);
        Assert.Equal(unscaled, renderer.Mesh!.Vertices);

        stretch.ScaleY = 2f;
        // Three frames at a factor of 2 must give twice the height, not eight times: each frame
        // starts from the unscaled vertices, which is also why going back to 1 is exact.
        host.RunFrames(3);
        Assert.Equal(unscaled.Select(v => v with { Y = v.Y * 2f }), renderer.Mesh!.Vertices);
        Assert.Equal(new Vector3(1f, 2f, 1f), renderer.Mesh.Bounds.Size);

        stretch.ScaleY = 1f;
        host.RunFrames(1);
        Assert.Equal(unscaled, renderer.Mesh!.Vertices);
        Assert.Equal(new Vector3(1f, 1f, 1f), renderer.Mesh.Bounds.Size);
    }

    [Fact]
    public void The_mesh_gets_a_new_vertex_array_every_frame_whatever_the_factors()
    {
        var (_, renderer) = Stretched();
        // The first frame is left out of the count, so that only plain per-frame updates are
        // measured, with the factors untouched.
        host.RunFrames(1);
        var before = renderer.Mesh!.Version;

        host.RunFrames(3);

        Assert.Equal(before + 3, renderer.Mesh.Version);
    }

    [Fact]
    public void Normals_are_recomputed_only_when_asked()
    {
        var (stretch, renderer) = Stretched();
        renderer.Mesh = PrimitiveMeshes.Sphere();
        var round = renderer.Mesh.Normals;
        stretch.ScaleX = 3f;
        host.RunFrames(1);
        // The ball is already three times as long here but still has its round normals.
        Assert.Equal(round, renderer.Mesh!.Normals);

        stretch.RecalculateNormals = true;
        host.RunFrames(1);
        // A ball stretched along x has flatter sides: its normals lean away from x.
        var recomputed = renderer.Mesh.Normals;
        // A normal at 45 degrees to x drops from about 0.71 to 0.32 in x when the ball is
        // stretched by 3. Normals along x or square to it do not move, so only a quarter must
        // change, and the 0.05 margin keeps rounding out of the count.
        var leaning = Enumerable.Range(0, round.Length).Count(i => MathF.Abs(recomputed[i].X) < MathF.Abs(round[i].X) - 0.05f);
        Assert.True(leaning > round.Length / 4, $"only {leaning} normals changed");
    }

    [Fact]
    public void Stretching_one_object_leaves_others_that_share_its_mesh_alone()
    {
        var unscaled = shared.Vertices;
        var (stretch, _) = Stretched();
        // The neighbour has no Test component, so it could only change through the mesh that both
        // renderers were given.
        var neighbour = host.Scenes.ActiveScene.CreateObject("Neighbour").AddComponent<MeshRenderer>();
        neighbour.Mesh = shared;
        stretch.ScaleZ = 4f;

        host.RunFrames(2);

        Assert.Equal(unscaled, neighbour.Mesh!.Vertices);
        Assert.Equal(unscaled, shared.Vertices);
    }
}
