/*
 * Checks a Polyline's point storage, its way into the draw list and its local-to-world conversion.
 * Each test puts one line on an object in a fresh GameHost and reads the result straight away,
 * without running a frame, so setters and DrawListBuilder must work on current values.
 */
using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Platform.Tests.Rendering;

public sealed class PolylineTests
{
    [Fact]
    public void Points_can_be_counted_read_and_set_and_the_count_grows_and_shrinks()
    {
        using var host = new GameHost();
        var line = host.Scenes.ActiveScene.CreateObject("Line").AddComponent<Polyline>();

        line.PointCount = 2;
        line.SetPoint(0, new Vector3(1f, 0f, 2f));
        line.SetPoint(1, new Vector3(-3f, 0f, 4f));
        Assert.Equal(new Vector3(-3f, 0f, 4f), line.GetPoint(1));

        // Growing keeps the old points and fills the new one with zero; shrinking keeps the
        // leading points. Index 1 was valid a moment ago but must throw once the count is 1.
        line.PointCount = 3;
        Assert.Equal(Vector3.Zero, line.GetPoint(2));
        line.PointCount = 1;
        Assert.Equal(1, line.PointCount);
        Assert.Equal(new Vector3(1f, 0f, 2f), line.GetPoint(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPoint(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPoint(-1, Vector3.One));
    }

    [Fact]
    public void A_line_is_drawn_only_while_enabled_with_its_points_width_and_colour()
    {
        using var host = new GameHost();
        var camera = host.AddCamera(new Vector3(0f, 10f, -5f), Vector3.Zero);
        var line = host.Scenes.ActiveScene.CreateObject("Line").AddComponent<Polyline>();
        line.SetPoints([new Vector3(0f, 0.1f, 0f), new Vector3(2f, 0.1f, 0f)]);
        line.Width = 0.2f;
        line.Color = Color.Yellow;
        var builder = new DrawListBuilder();

        var drawn = Assert.Single(builder.Build(host, camera).Lines.Items.ToArray());
        // The draw refers to two points from index 0 of the list's LinePoints rather than holding
        // them itself.
        Assert.Equal(new LineDraw(0, 2, 0.2f, Color.Yellow), drawn);
        Assert.Equal(new Vector3(2f, 0.1f, 0f), builder.List.LinePoints[1]);

        // The same builder is used again, so this also shows that the earlier line is not left in
        // its list.
        line.Enabled = false;
        Assert.Equal(0, builder.Build(host, camera).Lines.Count);
    }

    [Fact]
    public void Local_points_follow_the_lines_object()
    {
        using var host = new GameHost();
        var line = host.Scenes.ActiveScene.CreateObject("Line").AddComponent<Polyline>();
        line.UseWorldSpace = false;
        line.Transform.Position = new Vector3(5f, 0f, 0f);
        line.SetPoints([Vector3.Zero, Vector3.UnitZ]);

        // The object is only moved, not turned or scaled, so (0, 0, 1) becomes (5, 0, 1).
        Assert.Equal(new Vector3(5f, 0f, 1f), line.GetWorldPoint(1));
    }
}
