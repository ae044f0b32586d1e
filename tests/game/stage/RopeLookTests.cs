/*
 * Checks how ropes look in the real game scene run headless: their colours, their spacing on
 * shared posts, their thickness in pixels and the frame their tube belongs to. Each test starts a
 * StageHost on a shipped level or on one parsed from JSON, runs frames where the ropes must settle
 * or move, and then reads stands, rope points or mesh vertices through the LineController. The
 * helpers at the end reach the mesh and the rope through the line's cursor object and turn
 * positions into ground or screen points.
 */
using System.Numerics;
using RopePatrol.Game.Stage;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Tests.Stage;

/// <summary>Ropes that read apart: their colours, where they share posts, and their thickness on the screen.</summary>
public sealed class RopeLookTests
{
    /// <summary>
    /// Loaded once for the class. Tests pick a level by index, so reordering the shipped levels
    /// would put another stage under them.
    /// </summary>
    private static readonly LevelCatalog Shipped = LevelCatalog.LoadDirectory(LevelCatalog.DefaultDirectory);

    [Fact]
    public void Every_rope_of_a_stage_has_a_colour_of_its_own_and_ropes_that_lie_on_top_are_green()
    {
        var level = StageHost.Parse("""
            {
              "ground": [ { "min": [-5, -6], "max": [5, 6] } ],
              "posts": [
                { "id": "A", "at": [-3, 0] }, { "id": "B", "at": [-1, 0] }, { "id": "C", "at": [1, 0] }, { "id": "D", "at": [3, 0] },
                { "id": "E", "at": [-3, 2] }, { "id": "F", "at": [-1, 2] }, { "id": "G", "at": [1, 2] }, { "id": "H", "at": [3, 2] }
              ],
              "ropes": [
                { "id": "a", "ends": ["A", "B"], "greenLine": true }, { "id": "b", "ends": ["C", "D"] },
                { "id": "c", "ends": ["E", "F"], "greenLine": true }, { "id": "d", "ends": ["G", "H"] }
              ],
              "cops": [ [0, -5] ],
              "groups": [ { "at": [0, 4], "size": 1 } ],
              "solution": [ { "rope": "b", "from": "C", "to": "B" } ]
            }
            """);
        using var stage = StageHost.StartAsSecondLevel(level);

        var colours = stage.Stage.lineControllers.ToDictionary(l => l.Name, l => l.cursor.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);

        // Distinct drops repeats, so two of the four ropes in one colour would give 3 against 4.
        // Ropes a and c must therefore be two different greens.
        Assert.Equal(colours.Count, colours.Values.Distinct().Count());
        foreach (var green in new[] { "Rope a", "Rope c" })
        {
            Assert.True(colours[green].G > colours[green].R && colours[green].G > colours[green].B, $"{green} is {colours[green]}");
        }
    }

    [Fact]
    public void Two_ropes_on_the_same_two_posts_lie_apart_and_the_one_on_top_stands_taller_with_its_knot_marked()
    {
        // The fourth level: a plain rope and a green one, both from post A to post B.
        using var stage = StageHost.Start(Shipped.Levels, 3);
        // The ropes need time to hang still; a few frames after the start they are still swinging
        // into their sag.
        stage.Host.RunFrames(120);
        var plain = stage.Rope("plain");
        var green = stage.Rope("green");

        for (var end = 0; end < 2; end++)
        {
            var (under, over) = (plain.StandOf(end), green.StandOf(end));
            // Height is left out here, so a taller stand on the same spot does not count as apart.
            Assert.True(Flat(under.FootPosition - over.FootPosition).Length() > 0.5f, $"the stands at end {end} are not apart");
            Assert.True(over.KnotPosition.Y > under.KnotPosition.Y + 0.3f);
            Assert.True(over.TopMark.Enabled && !under.TopMark.Enabled);
        }
        // Apart along their whole length, not only at the posts.
        var middle = Rope(plain).Points.Count / 2;
        // Both ropes are read at the plain rope's middle index, so the green one needs at least
        // that many points, spread alike, for the two to be neighbours.
        Assert.True(Flat(Rope(plain).Points[middle] - Rope(green).Points[middle]).Length() > 0.4f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void A_rope_is_as_thick_on_the_screen_near_or_far_long_or_short(int width, int height)
    {
        // The near rope is 2 units long at z -4 and the far one 9 units at z 4, so a width that
        // followed distance or length would leave the allowed band.
        var level = StageHost.Parse("""
            {
              "ground": [ { "min": [-5, -6], "max": [5, 6] } ],
              "posts": [ { "id": "A", "at": [-1, -4] }, { "id": "B", "at": [1, -4] }, { "id": "C", "at": [-4.5, 4] }, { "id": "D", "at": [4.5, 4] }, { "id": "E", "at": [0, 0] } ],
              "ropes": [ { "id": "near", "ends": ["A", "B"] }, { "id": "far", "ends": ["C", "D"] } ],
              "cops": [ [0, -5.5] ],
              "groups": [ { "at": [0, 5], "size": 1 } ],
              "solution": [ { "rope": "near", "from": "A", "to": "E" } ]
            }
            """);
        using var stage = StageHost.StartAsSecondLevel(level);
        stage.Camera.SetViewport(width, height);
        stage.Host.RunFrames(120);
        // ScreenWidth is given for a window 540 wide and grows with it: at 1080 the wanted width
        // is twice ScreenWidth, for both ropes.
        var wanted = RopeTube.ScreenWidth * width / 540f;

        foreach (var rope in new[] { "near", "far" })
        {
            Assert.InRange(ScreenWidthAtMiddle(stage, stage.Rope(rope)), wanted * 0.85f, wanted * 1.15f);
        }
    }

    [Fact]
    public void A_ropes_tube_read_after_the_camera_moved_on_is_the_tube_of_the_frame_the_rope_moved_in()
    {
        // Two hosts run the same frames while the rope still swings into its sag; one reads its
        // tube at once, the other only after its camera has moved, as a drawing reads it later.
        using var readAtOnce = StageHost.Start(Shipped.Levels, 3);
        // Both hosts use the default seed and the same number of frames, without which the exact
        // comparison below would mean nothing.
        using var readLater = StageHost.Start(Shipped.Levels, 3);
        readAtOnce.Host.RunFrames(3);
        readLater.Host.RunFrames(3);

        var atOnce = Tube(readAtOnce).Vertices;
        // No frame is run after this move, so a tube shaped on reading from the camera's present
        // place would differ from the one read at once.
        readLater.Camera.Transform.Position += new Vector3(0f, 5f, -5f);
        var later = Tube(readLater).Vertices;

        // Two meshes left at zero would also be equal, so at least one vertex must have been
        // written.
        Assert.Contains(atOnce, v => v != Vector3.Zero);
        Assert.Equal(Bits(atOnce), Bits(later));
    }

    private static Mesh Tube(StageHost stage) => stage.Rope("plain").cursor.GetComponent<MeshRenderer>()!.Mesh!;

    /// <summary>
    /// Compares floats by their bits, with no tolerance, three numbers to a point in the order X,
    /// Y, Z.
    /// </summary>
    private static int[] Bits(Vector3[] points) =>
        [.. points.SelectMany(p => new[] { BitConverter.SingleToInt32Bits(p.X), BitConverter.SingleToInt32Bits(p.Y), BitConverter.SingleToInt32Bits(p.Z) })];

    /// <summary>How wide the rope's tube shows across its middle ring: the farthest apart two of its corners land.</summary>
    private static float ScreenWidthAtMiddle(StageHost stage, LineController line)
    {
        var renderer = line.cursor.GetComponent<MeshRenderer>()!;
        var vertices = renderer.Mesh!.Vertices;
        const int sides = 6;
        // Relies on six consecutive vertices per ring. The first division counts rings, the second
        // picks the middle one: 66 vertices give 11 rings, ring 5, first index 30.
        var ring = (vertices.Length / sides / 2) * sides;
        var world = renderer.Transform.LocalToWorldMatrix;
        var corners = Enumerable.Range(ring, sides).Select(i => stage.ScreenOf(Vector3.Transform(vertices[i], world))).ToList();
        // Pairs every corner with every corner, itself included; those zero distances cannot
        // change the maximum.
        return corners.SelectMany(a => corners.Select(b => Vector2.Distance(a, b))).Max();
    }

    private static Platform.Ropes.Rope Rope(LineController line) => line.cursor.GetComponent<Platform.Ropes.Rope>()!;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
