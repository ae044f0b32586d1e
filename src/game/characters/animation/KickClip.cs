/*
 * Builds the looping kick from three poses derived from the shared guard, and asks for its hit
 * effect and sound at the moment of full extension.
 */
using RopePatrol.Platform.Animation;

namespace RopePatrol.Game.Characters.Animation;

/// <summary>A front kick: the right knee comes up, the leg snaps out into the opponent's middle, and folds back to the guard.</summary>
internal static class KickClip
{
    /// <summary>
    /// Times the extended pose and both events together; it has to stay between the chamber keys at
    /// 0.25 and 0.6 to keep the order of the kick.
    /// </summary>
    public const float Impact = 0.42f;

    public static AnimationClip Build()
    {
        var guard = CharacterPoses.Guard;
        var chamber = guard
            .Torso(lean: -6)
            .Leg(BodySide.Right, swing: 85, knee: 100, flatFoot: false).Foot(BodySide.Right, 30)
            .Leg(BodySide.Left, swing: 0, knee: 12)
            .Hips(y: -0.05f);
        // Levelling the foot would give it swing minus knee, 85 - 40 = 45 degrees; flatFoot is off
        // so that -10 lifts the toes instead.
        var extended = guard
            .Torso(lean: -18).Head(nod: 10)
            .Leg(BodySide.Right, swing: 85, knee: 40, flatFoot: false).Foot(BodySide.Right, -10)
            .Leg(BodySide.Left, swing: -5, knee: 10)
            .Arm(BodySide.Left, forward: 30, outward: 35, elbow: 90)
            .Arm(BodySide.Right, forward: -10, outward: 25, elbow: 40)
            .Hips(y: -0.02f, z: -0.1f);
        return new ClipBuilder(CharacterStates.Kick, 1.0f, looping: true)
            .Key(0f, guard)
            .Key(0.25f, chamber)
            .Key(Impact, extended)
            .Key(0.6f, chamber)
            .Event(Impact, CharacterClipEvents.PlayKickHitEffect)
            .Event(Impact, CharacterClipEvents.PlayKickSound)
            .Build();
    }
}
