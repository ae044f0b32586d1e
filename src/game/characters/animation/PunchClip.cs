using RopePatrol.Platform.Animation;

namespace RopePatrol.Game.Characters.Animation;

/// <summary>
/// A right straight from the guard: the chest winds back, then turns through as the arm
/// shoots out at face height to where the opponent stands (about 1.5 ahead), and snaps back.
/// </summary>
internal static class PunchClip
{
    public const float Impact = 0.34f;

    public static AnimationClip Build()
    {
        var guard = CharacterPoses.Guard;
        var windUp = guard
            .Torso(lean: 4, turn: 25)
            .Arm(BodySide.Right, forward: 20, outward: 15, elbow: 120)
            .Hips(y: -0.1f, z: -0.05f);
        var impact = guard
            .Torso(lean: 6, turn: -25)
            .Arm(BodySide.Right, forward: 90, outward: 0, elbow: 35, twist: 13)
            .Arm(BodySide.Left, forward: 50, outward: 15, elbow: 120)
            .Leg(BodySide.Left, swing: 25, knee: 25, outward: 4)
            .Leg(BodySide.Right, swing: -22, knee: 10, outward: 4)
            .Hips(y: -0.12f, z: 0.05f);
        var recoil = impact
            .Torso(lean: 4, turn: -20)
            .Arm(BodySide.Right, forward: 70, outward: 5, elbow: 45, twist: 10)
            .Hips(y: -0.1f, z: 0.02f);
        return new ClipBuilder(CharacterStates.Punch, 0.9f, looping: true)
            .Key(0f, guard)
            .Key(0.22f, windUp)
            .Key(Impact, impact)
            .Key(0.5f, recoil)
            .Event(Impact, CharacterClipEvents.PlayPunchHitEffect)
            .Event(Impact, CharacterClipEvents.PlayPunchSound)
            .Build();
    }
}
