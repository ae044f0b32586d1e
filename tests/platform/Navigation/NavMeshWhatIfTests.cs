/*
 * Checks the what-if queries of a navigation surface, which answer how paths would run if given
 * boxes stood on it. The first test compares them with a stage where the same box really stands;
 * the others cover leaving the surface untouched, dropping earlier boxes and refusing an unbuilt
 * surface. `WhatIf` needs a built mesh, so `BuildNavMesh` has to come first.
 */
using System.Numerics;
using RopePatrol.Platform.Navigation;

namespace RopePatrol.Platform.Tests.Navigation;

public sealed class NavMeshWhatIfTests
{
    private static readonly Vector3 South = new(0, 0, -5);
    private static readonly Vector3 North = new(0, 0, 5);

    public static TheoryData<float, float, float, float> Lines => new()
    {
        { -1.5f, 0f, 1.5f, 0f },
        { -1.5f, 0f, -4f, -3f },
        { 0.4f, -2f, 0.4f, 2f },
        { -3f, 3f, 3f, 3f },
        { 2f, -4f, 6f, -4f },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_box_tried_out_answers_as_the_surface_does_with_that_box_really_standing_there(float ax, float az, float bx, float bz)
    {
        using var stage = new NavStage();
        stage.AddWallWithGap(-1, 1);
        stage.Surface.BuildNavMesh();
        var whatIf = stage.Surface.WhatIf();
        var line = stage.AddLine(new Vector3(ax, 0, az), new Vector3(bx, 0, bz));
        // The last spot is the line's first post, which lies inside the box, so blocked starts and
        // ends are compared too.
        Vector3[] spots = [South, North, new(-6, 0, 3), new(6, 0, -3), new(0, 0, 0.2f), new(ax, 0, az)];

        whatIf.Carve([line.WorldBox]);

        var path = new NavMeshPath();
        foreach (var from in spots)
        {
            var reached = whatIf.CompletePathsTo(from, spots);
            for (var i = 0; i < spots.Length; i++)
            {
                // Bit i of the mask stands for `spots[i]`: a start that reaches only spots 0 and 3
                // gives 9.
                Assert.Equal(whatIf.HasCompletePath(from, spots[i]), (reached & (1 << i)) != 0);
            }
            foreach (var to in spots)
            {
                var real = stage.PathBetween(from, to);
                // One path object serves all these queries, so corners left over from an earlier
                // answer would show up in the comparison.
                whatIf.CalculatePath(from, to, path);
                Assert.Equal(real.Status == NavMeshPathStatus.PathComplete, whatIf.HasCompletePath(from, to));
                Assert.Equal(real.Status, path.Status);
                Assert.Equal(real.Corners.ToArray(), path.Corners.ToArray());
            }
        }
    }

    [Fact]
    public void Trying_out_a_box_leaves_the_surface_as_it_was_and_the_next_try_starts_afresh()
    {
        using var stage = new NavStage();
        stage.AddWallWithGap(-1, 1);
        stage.Surface.BuildNavMesh();
        var whatIf = stage.Surface.WhatIf();
        var across = stage.AddLine(new Vector3(-1.5f, 0, 0), new Vector3(1.5f, 0, 0));
        var box = across.WorldBox;
        // With the line switched off the stage itself is open, and only the carved box can close
        // the gap.
        across.Enabled = false;

        Assert.True(whatIf.HasCompletePath(South, North));
        whatIf.Carve([box]);
        Assert.False(whatIf.HasCompletePath(South, North));
        Assert.Equal(NavMeshPathStatus.PathComplete, stage.PathBetween(South, North).Status);

        // Carving an empty list must replace the earlier box; if boxes piled up, the gap would
        // stay closed.
        whatIf.Carve([]);
        Assert.True(whatIf.HasCompletePath(South, North));
    }

    [Fact]
    public void A_surface_not_yet_built_has_nothing_to_try_boxes_on()
    {
        using var stage = new NavStage();

        var error = Assert.Throws<InvalidOperationException>(() => stage.Surface.WhatIf());

        Assert.Contains("not built", error.Message);
    }
}
