using RopePatrol.Platform.Animation;

namespace RopePatrol.Game.Characters.Animation;

/// <summary>
/// The two blows of a cop with a baton in the right hand (the baton runs along the hand's -Y,
/// carrying on the forearm's line): "Hit1" comes down from behind the head onto the opponent's
/// head, "Hit2" sweeps across from the right at shoulder height.
/// </summary>
internal static class BatonClips
{
    public const float Impact = 0.46f;

    public static AnimationClip BuildOverhead()
    {
        var ready = CharacterPoses.BatonGuard.Wrist(BodySide.Right, 0);
        var windUp = ready
            .Torso(lean: -10, turn: 10)
            .Arm(BodySide.Right, forward: 160, outward: 10, elbow: 100)
            .Wrist(BodySide.Right, 20)
            .Hips(y: -0.04f);
        var impact = ready
            .Torso(lean: 14, turn: -12).Head(nod: 5)
            .Arm(BodySide.Right, forward: 130, outward: 5, elbow: 10)
            .Wrist(BodySide.Right, 80)
            .Leg(BodySide.Left, swing: 25, knee: 30, outward: 4)
            .Hips(y: -0.14f, z: 0f);
        var followThrough = impact
            .Torso(lean: 12, turn: -8)
            .Arm(BodySide.Right, forward: 70, outward: 5, elbow: 10)
            .Wrist(BodySide.Right, 50);
        return Blow(CharacterStates.Hit1, ready, windUp, impact, followThrough);
    }

    public static AnimationClip BuildSweep()
    {
        var ready = CharacterPoses.BatonGuard.Wrist(BodySide.Right, 0);
        var windUp = ready
            .Torso(lean: 4, turn: 50)
            .Arm(BodySide.Right, forward: 70, outward: 70, elbow: 60)
            .Hips(y: -0.1f);
        var impact = ready
            .Torso(lean: 12, turn: -35)
            .Arm(BodySide.Right, forward: 90, outward: 10, elbow: 40, twist: -20)
            .Leg(BodySide.Left, swing: 22, knee: 22, outward: 4)
            .Hips(y: -0.12f, z: 0.08f);
        var followThrough = impact
            .Torso(lean: 10, turn: -50)
            .Arm(BodySide.Right, forward: 80, outward: 0, elbow: 30, twist: -35);
        return Blow(CharacterStates.Hit2, ready, windUp, impact, followThrough);
    }

    private static AnimationClip Blow(string name, Pose ready, Pose windUp, Pose impact, Pose followThrough) =>
        new ClipBuilder(name, 1.0f, looping: true)
            .Key(0f, ready)
            .Key(0.3f, windUp)
            .Key(Impact, impact)
            .Key(0.65f, followThrough)
            .Event(Impact, CharacterClipEvents.PlayHitEffect)
            .Event(Impact, CharacterClipEvents.PlayBatonSound)
            .Build();
}
