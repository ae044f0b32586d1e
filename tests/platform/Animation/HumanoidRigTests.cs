/*
 * Builds a humanoid rig on a scene object and checks its parent links, its world measures and the
 * search that finds its bones again by name. Each test makes its own host, so no scene state
 * passes between them, and the rig handed back by the build is the reference that the search is
 * held against.
 */
using System.Numerics;
using RopePatrol.Platform.Animation;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Platform.Tests.Animation;

public sealed class HumanoidRigTests
{
    [Fact]
    public void Every_humanoid_bone_hangs_under_its_parent_and_is_found_again_by_name()
    {
        using var host = new GameHost();
        var cop = host.Scenes.ActiveScene.CreateObject("cop");
        var built = HumanoidRig.Build(cop);

        var found = Skeleton.FindHumanoid(cop.Transform);

        Assert.Equal(HumanoidBones.All.Count, found.Bones.Count);
        // Sameness, not equality: the search has to hand back the very transforms that were built,
        // not look-alikes.
        Assert.All(HumanoidBones.All, bone => Assert.Same(built[bone], found[bone]));
        Assert.Same(cop.Transform, found.Hips.Parent);
        Assert.Same(found[HumanoidBones.LowerArmR], found[HumanoidBones.HandR].Parent);
        Assert.Same(found[HumanoidBones.LowerLegL], found[HumanoidBones.FootL].Parent);
        Assert.Same(found[HumanoidBones.Chest], found[HumanoidBones.Head].Parent);
    }

    [Fact]
    public void A_standing_rig_has_its_hips_well_over_1_8_above_its_feet_and_its_left_side_at_minus_x()
    {
        using var host = new GameHost();
        var cop = host.Scenes.ActiveScene.CreateObject("cop");
        cop.Transform.Position = new Vector3(4, 0.5f, -2);
        var rig = HumanoidRig.Build(cop);

        // The object stands at height 0.5, so heights are taken from it and not from zero; the
        // hips must clear it by more than 2.1.
        Assert.True(rig.Hips.Position.Y - cop.Transform.Position.Y > 1.8f + 0.3f);
        Assert.Equal(cop.Transform.Position.Y + 0.15f, rig[HumanoidBones.FootL].Position.Y, 3);
        Assert.True(rig[HumanoidBones.HandL].Position.X < cop.Transform.Position.X);
        Assert.Equal(HumanoidRig.ShoulderWidth, Vector3.Distance(rig[HumanoidBones.UpperArmL].Position, rig[HumanoidBones.UpperArmR].Position), 3);
    }

    [Fact]
    public void Bones_are_found_nearest_first_so_a_prop_with_a_bone_name_does_not_steal_it()
    {
        using var host = new GameHost();
        var cop = host.Scenes.ActiveScene.CreateObject("cop");
        var rig = HumanoidRig.Build(cop);
        // This second head hangs two levels below the hand, deeper than the real one under the
        // chest.
        rig[HumanoidBones.HandR].SceneObject.CreateChild("baton").CreateChild(HumanoidBones.Head);

        Assert.Same(rig[HumanoidBones.Head], Skeleton.FindHumanoid(cop.Transform)[HumanoidBones.Head]);
    }
}
