/*
 * Puts a physics ragdoll on a simple figure through a blast, posing, copying and a missing bone.
 * The figure is made outside any scene; adopting it or calling Build on it creates the bodies, and
 * only then can the bones be looked up through them. That lookup hands back live transforms, so
 * the tests save positions or lengths first, run frames, and read the same transforms again to
 * compare.
 */
using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Physics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Tests.Physics;

public sealed class RagdollTests
{
    /// <summary>
    /// Pairs each bone with the one it hangs from; the eleven pairs join twelve bones into one tree
    /// rooted at Hips. Both names of a pair must belong to an object with a Rigidbody, because the
    /// blast test looks them up in a dictionary that throws on a missing key.
    /// </summary>
    private static readonly (string Bone, string Parent)[] Links =
    [
        ("Spine", "Hips"), ("Chest", "Spine"), ("Head", "Chest"),
        ("UpperArm.L", "Chest"), ("LowerArm.L", "UpperArm.L"), ("UpperArm.R", "Chest"), ("LowerArm.R", "UpperArm.R"),
        ("UpperLeg.L", "Hips"), ("LowerLeg.L", "UpperLeg.L"), ("UpperLeg.R", "Hips"), ("LowerLeg.R", "UpperLeg.R"),
    ];

    [Fact]
    public void A_body_thrown_by_a_blast_keeps_its_limbs_on_and_comes_to_rest_on_the_ground()
    {
        using var host = new GameHost();
        PhysicsFixture.AddGround(host);
        var character = host.Scenes.ActiveScene.Adopt(Humanoid());
        var ragdoll = character.GetComponent<Ragdoll>()!;
        var bones = Bones(character);
        // Rest lengths are taken before anything moves and in the order of Links, so one index
        // serves both arrays. UpperArm.L sits (-0.2, 0.2, 0) from Chest, which gives about 0.283.
        var lengths = Links.Select(link => Vector3.Distance(bones[link.Bone].Position, bones[link.Parent].Position)).ToArray();
        var start = bones["Hips"].Position;

        // As a cop dies to a bomb: every body goes dynamic and feels the blast 5 units in front.
        foreach (var body in ragdoll.Bodies)
        {
            body.IsKinematic = false;
            // The figure faces +Z, so the blast goes off on its +Z side and should throw it
            // towards -Z, which is what the check on the hips' Z relies on.
            body.AddExplosionForce(140f, character.Transform.Position + (character.Transform.Forward * 5f), 20f, 10f);
        }
        var worstStretch = 0f;
        var lowest = float.PositiveInfinity;
        var highest = float.NegativeInfinity;
        for (var frame = 0; frame < 300; frame++)
        {
            // Frames run one at a time so that a limb that comes loose for a moment and snaps back
            // is still caught.
            host.RunFrames(1);
            for (var i = 0; i < Links.Length; i++)
            {
                var now = Vector3.Distance(bones[Links[i].Bone].Position, bones[Links[i].Parent].Position);
                // Stretch is a fraction of the rest length and counts shortening too: a 0.3 upper
                // arm measured at 0.309 gives 0.03, within the 0.05 allowed.
                worstStretch = MathF.Max(worstStretch, MathF.Abs(now - lengths[i]) / lengths[i]);
            }
            lowest = MathF.Min(lowest, bones.Values.Min(bone => bone.Position.Y));
            highest = MathF.Max(highest, bones["Hips"].Position.Y);
        }
        var settled = bones.Values.Select(bone => bone.Position).ToArray();
        host.RunFor(1f);

        Assert.True(worstStretch < 0.05f, $"a limb stretched by {worstStretch:P0}");
        Assert.True(lowest > -0.05f, $"a bone sank to {lowest}");
        Assert.True(highest > start.Y + 0.1f, $"the hips rose only to {highest}");
        Assert.True(bones["Hips"].Position.Z < start.Z - 0.15f, $"not thrown back: hips at {bones["Hips"].Position}");
        Assert.True(bones["Hips"].Position.Y < 0.4f, $"not lying down: hips at {bones["Hips"].Position}");
        // Zip pairs old and new positions by order alone, which holds because the dictionary is
        // not changed between the two enumerations.
        var drift = settled.Zip(bones.Values.Select(bone => bone.Position), Vector3.Distance).Max();
        Assert.True(drift < 0.01f, $"still moving by {drift}");
        Assert.All(ragdoll.Bodies, body => Assert.True(body.IsSleeping));
    }

    [Fact]
    public void While_off_the_bodies_follow_the_posed_bones_and_the_pose_source_is_on()
    {
        using var host = new GameHost();
        PhysicsFixture.AddGround(host);
        var character = host.Scenes.ActiveScene.Adopt(Humanoid());
        var ragdoll = character.GetComponent<Ragdoll>()!;
        var animator = character.AddComponent(new PoseStandIn());
        ragdoll.PoseSource = animator;
        var bones = Bones(character);

        host.RunFrames(30);
        bones["UpperArm.L"].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        // Read before any frame runs, so it is the pure result of the pose: turning the upper arm
        // by 1 radian carries its child, the lower arm, along. Exact equality later shows that
        // physics wrote nothing to the bone.
        var posed = bones["LowerArm.L"].Position;
        host.RunFrames(30);

        Assert.Equal(posed, bones["LowerArm.L"].Position);
        Assert.All(ragdoll.Bodies, body => Assert.True(body.IsKinematic));
        // Switching on must disable the pose source at once, before the next frame, or it could
        // keep writing the bones that the bodies now move.
        ragdoll.SetSimulating(true);
        Assert.False(animator.Enabled);
        host.RunFrames(60);
        Assert.True(bones["Hips"].Position.Y < 0.9f, "switched on, the body falls");
        ragdoll.SetSimulating(false);
        Assert.True(animator.Enabled);
        Assert.All(ragdoll.Bodies, body => Assert.True(body.IsKinematic));
    }

    [Fact]
    public void A_ragdoll_built_on_a_template_comes_out_of_each_copy_with_its_own_bodies()
    {
        using var host = new GameHost();
        var template = Humanoid();
        // Builds on a template that no scene has adopted, so the copy is made from an object that
        // already carries bodies and joints.
        template.GetComponent<Ragdoll>()!.Build();

        var copy = host.Instantiate(template, new Vector3(4, 0, 0));

        var bodies = copy.GetComponent<Ragdoll>()!.Bodies;
        // A copy that built a second set on top of the copied one would show up here as too many
        // bodies.
        Assert.Equal(Ragdoll.BoneNames.Count, bodies.Count);
        Assert.All(bodies, body => Assert.True(body.Transform.IsChildOf(copy.Transform)));
        // A joint still tied to the template's body would fail here, since that body is not under
        // the copy.
        Assert.All(copy.GetComponentsInChildren<BallJoint>(), joint => Assert.True(joint.ConnectedBody!.Transform.IsChildOf(copy.Transform)));
        // A tree of n bodies needs n - 1 joints: the root, Hips, hangs from nothing.
        Assert.Equal(bodies.Count - 1, copy.GetComponentsInChildren<BallJoint>().Count);
    }

    [Fact]
    public void A_character_without_hips_is_refused_with_a_message()
    {
        using var host = new GameHost();
        var character = new SceneObject("Robber");
        character.CreateChild("Head");
        character.AddComponent(new Ragdoll());

        // Adding the component above does not throw; the bones are looked for on adoption, so the
        // refusal comes from Adopt.
        var error = Assert.Throws<InvalidOperationException>(() => host.Scenes.ActiveScene.Adopt(character));
        Assert.Contains("'Hips'", error.Message, StringComparison.Ordinal);
    }

    /// <summary>A standing figure about 1.9 tall, facing +Z, with hands and feet past the last ragdoll bones.</summary>
    private static SceneObject Humanoid()
    {
        // Offsets are local to the parent, so heights add up: Chest lies at 1 + 0.12 + 0.22 = 1.34
        // and Foot at 1 - 0.05 - 0.45 - 0.42 = 0.08, just above the ground.
        var root = new SceneObject("Cop");
        var hips = root.CreateChild("Hips", new Vector3(0, 1, 0));
        var spine = hips.CreateChild("Spine", new Vector3(0, 0.12f, 0));
        var chest = spine.CreateChild("Chest", new Vector3(0, 0.22f, 0));
        chest.CreateChild("Head", new Vector3(0, 0.3f, 0)).CreateChild("HeadTop", new Vector3(0, 0.25f, 0));
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var upperArm = chest.CreateChild($"UpperArm.{side}", new Vector3(0.2f * x, 0.2f, 0));
            upperArm.CreateChild($"LowerArm.{side}", new Vector3(0, -0.3f, 0)).CreateChild($"Hand.{side}", new Vector3(0, -0.25f, 0));
            var upperLeg = hips.CreateChild($"UpperLeg.{side}", new Vector3(0.1f * x, -0.05f, 0));
            upperLeg.CreateChild($"LowerLeg.{side}", new Vector3(0, -0.45f, 0)).CreateChild($"Foot.{side}", new Vector3(0, -0.42f, 0));
        }
        root.AddComponent(new Ragdoll());
        return root;
    }

    /// <summary>
    /// Call this only once the bodies exist, otherwise the result is empty. Two bodies of the same
    /// name would make ToDictionary throw.
    /// </summary>
    private static Dictionary<string, Transform> Bones(SceneObject character) =>
        character.GetComponentsInChildren<Rigidbody>().ToDictionary(body => body.Name, body => body.Transform);

    /// <summary>
    /// Has no behaviour of its own; the test only watches its Enabled flag.
    /// </summary>
    private sealed class PoseStandIn : Component;
}
