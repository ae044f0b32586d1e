using RopePatrol.Platform.Animation;

namespace RopePatrol.Game.Characters.Animation;

/// <summary>Stances several clips share, so that they meet without a jump.</summary>
public static class CharacterPoses
{
    /// <summary>Relaxed and upright, arms a little away from the body.</summary>
    public static Pose Stand { get; } = new Pose()
        .Pelvis().Torso(lean: 2).Head()
        .Arms(forward: 5, outward: 8, elbow: 12)
        .Legs(swing: 2, knee: 3, outward: 3)
        .Hips(y: 0f);

    /// <summary>Fists up by the chin, left foot forward, weight dropped: where every strike starts and ends.</summary>
    public static Pose Guard { get; } = new Pose()
        .Pelvis().Torso(lean: 6).Head(nod: -6)
        .Arm(BodySide.Left, forward: 45, outward: 15, elbow: 110)
        .Arm(BodySide.Right, forward: 35, outward: 15, elbow: 115)
        .Leg(BodySide.Left, swing: 18, knee: 14, outward: 4)
        .Leg(BodySide.Right, swing: -14, knee: 12, outward: 4)
        .Hips(y: -0.08f);

    /// <summary>The guard with the baton hand held up and forward, ready to swing.</summary>
    public static Pose BatonGuard { get; } = Guard
        .Arm(BodySide.Right, forward: 40, outward: 15, elbow: 70);
}
