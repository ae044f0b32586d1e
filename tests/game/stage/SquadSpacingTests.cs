/*
 * Plays shipped levels headless until the whole squad is knocked out or dancing, then measures how
 * far apart the cops are on the ground. Both tests drag a rope, step frames until every cop is in
 * the wanted animation state or a frame limit is reached, assert that state, and run on a little
 * before measuring. Fallen bodies are compared bone by bone, dancers by their root positions.
 */
using System.Numerics;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Platform.Animation;

namespace RopePatrol.Game.Tests.Stage;

/// <summary>The squad's bodies keep apart: knocked out together, and dancing after a win.</summary>
public sealed class SquadSpacingTests
{
    /// <summary>
    /// At this step 1800 frames are 30 seconds of play and 120 are 2 seconds.
    /// </summary>
    private const float Step = 1f / 60f;

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(1, 90)]
    [InlineData(2, 90)]
    [InlineData(3, 90)]
    [InlineData(4, 90)]
    [InlineData(5, 90)]
    public void A_squad_knocked_out_side_by_side_lies_apart_not_in_a_heap(int seed, int framesFirst)
    {
        var levels = LevelCatalog.LoadDirectory(LevelCatalog.DefaultDirectory).Levels;
        // The second level's tempting first move: three robbers charge the three cops, each picking a cop at random.
        using var play = StageHost.Start(levels, currentMap: 1, seed: seed);
        play.OpenInput();
        // Waiting before the drag starts the fight from another moment: 90 frames is 1.5 seconds
        // into the level, 0 is at once.
        for (var frame = 0; frame < framesFirst; frame++)
        {
            play.Host.Step(Step);
        }
        play.Drag("R1", "PR");
        var cops = play.Stage.playerCops;
        for (var frame = 0; frame < 1800 && !cops.All(c => c.CurrentAnimationState == "Death"); frame++)
        {
            play.Host.Step(Step);
        }
        // The loop above also ends when its frames run out, so this tells a finished knockout from
        // a timeout.
        Assert.All(cops, c => Assert.Equal("Death", c.CurrentAnimationState));
        // Long enough for the clip to lay every body down.
        for (var frame = 0; frame < 120; frame++)
        {
            play.Host.Step(Step);
        }

        var bodies = cops.Select(c => Skeleton.FindHumanoid(c.Transform)).Select(s => UpperBody.Select(b => Flat(s[b].Position)).ToList()).ToList();
        for (var i = 0; i < bodies.Count; i++)
        {
            for (var j = i + 1; j < bodies.Count; j++)
            {
                // The smallest of the 100 distances between two bodies' ten bones, so a single
                // hand lying on another cop is enough to fail.
                var closest = bodies[i].SelectMany(a => bodies[j].Select(b => Vector2.Distance(a, b))).Min();
                Assert.True(closest > 0.6f, $"cops {i} and {j} lie {closest:F2} apart");
            }
        }
    }

    [Fact]
    public void A_squad_that_has_won_dances_a_body_width_apart_not_as_one_blob()
    {
        var levels = LevelCatalog.LoadDirectory(LevelCatalog.DefaultDirectory).Levels;
        using var play = StageHost.Start(levels);
        play.OpenInput();
        play.Drag("A", "C");
        var cops = play.Stage.playerCops;
        // The count belongs to the condition because All would also hold for a shorter list whose
        // cops already dance.
        for (var frame = 0; frame < 1800 && !(cops.Count == 4 && cops.All(c => c.CurrentAnimationState == "Dance")); frame++)
        {
            play.Host.Step(Step);
        }
        Assert.Equal(4, cops.Count);
        Assert.All(cops, c => Assert.Equal("Dance", c.CurrentAnimationState));
        // One more second, so the spacing is measured during the dance and not on the frame it
        // begins.
        for (var frame = 0; frame < 60; frame++)
        {
            play.Host.Step(Step);
        }

        for (var i = 0; i < cops.Count; i++)
        {
            for (var j = i + 1; j < cops.Count; j++)
            {
                var apart = Vector2.Distance(Flat(cops[i].Transform.Position), Flat(cops[j].Transform.Position));
                Assert.True(apart > 0.95f, $"cops {i} and {j} dance {apart:F2} apart");
            }
        }
    }

    // The parts that lie spread on the floor; the legs rise with the knees up from feet that stood close.
    private static readonly string[] UpperBody =
    [
        HumanoidBones.Hips, HumanoidBones.Spine, HumanoidBones.Chest, HumanoidBones.Head,
        HumanoidBones.UpperArmL, HumanoidBones.LowerArmL, HumanoidBones.HandL,
        HumanoidBones.UpperArmR, HumanoidBones.LowerArmR, HumanoidBones.HandR,
    ];

    /// <summary>
    /// Seen from above: world Z becomes the second coordinate and height is dropped.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
