using RopePatrol.Platform.Animation;

namespace RopePatrol.Game.Characters.Animation;

/// <summary>
/// A springy run: knees high, arms pumping against the legs, the body dropping onto each
/// landing foot and bouncing off it. A dust puff is asked for at every foot contact.
/// </summary>
internal static class RunningClip
{
    private const float Length = 0.7f;
    private const float Half = Length / 2;

    public static AnimationClip Build()
    {
        // Left foot lands in front; the right leg has just pushed off and kicks up behind.
        var leftContact = new Pose()
            .Pelvis().Torso(lean: 14, turn: -10).Head(nod: -10, turn: 10)
            .Leg(BodySide.Left, swing: 30, knee: 5)
            .Leg(BodySide.Right, swing: -30, knee: 55, flatFoot: false).Foot(BodySide.Right, 20)
            .Arm(BodySide.Right, forward: 45, outward: 10, elbow: 80)
            .Arm(BodySide.Left, forward: -35, outward: 10, elbow: 60);
        // The body passes over the bent left leg while the right knee drives through, high.
        var leftPassing = new Pose()
            .Pelvis().Torso(lean: 14, turn: 0).Head(nod: -10, turn: 0)
            .Leg(BodySide.Left, swing: 10, knee: 45)
            .Leg(BodySide.Right, swing: 40, knee: 100, flatFoot: false).Foot(BodySide.Right, 10)
            .Arm(BodySide.Right, forward: 10, outward: 10, elbow: 80)
            .Arm(BodySide.Left, forward: 0, outward: 10, elbow: 70);
        return new ClipBuilder(CharacterStates.Running, Length, looping: true)
            .Key(0f, leftContact)
            .Key(Half / 2, leftPassing)
            .Key(Half, leftContact.Mirrored())
            .Key(Half * 1.5f, leftPassing.Mirrored())
            // The bounce has its own rhythm: lowest just after landing, highest in flight.
            .Key(0.01f, new Pose().Hips(y: -0.18f))
            .Key(0.12f, new Pose().Hips(y: -0.24f))
            .Key(0.26f, new Pose().Hips(y: 0.06f))
            .Key(Half + 0.01f, new Pose().Hips(y: -0.18f))
            .Key(Half + 0.12f, new Pose().Hips(y: -0.24f))
            .Key(Half + 0.26f, new Pose().Hips(y: 0.06f))
            .Event(0f, CharacterClipEvents.PlayRunningSmokeParticle)
            .Event(Half, CharacterClipEvents.PlayRunningSmokeParticle)
            .Build();
    }
}
