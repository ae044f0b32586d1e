using RopePatrol.Platform.Animation;

namespace RopePatrol.Game.Characters.Animation;

/// <summary>
/// Poses a limb in the terms an animator thinks in (swing forward, lift out to the side, bend
/// the joint), so that the clips read as body language rather than as Euler angles.
/// </summary>
public static class LimbPoses
{
    /// <summary>
    /// An arm: <paramref name="forward"/> raises it to the front (90 points it straight ahead,
    /// 180 straight up, negative behind), <paramref name="outward"/> lifts it out to the side,
    /// <paramref name="elbow"/> bends the forearm up, <paramref name="twist"/> turns the raised
    /// arm towards the body's right.
    /// </summary>
    public static Pose Arm(this Pose pose, BodySide side, float forward, float outward = 0, float elbow = 0, float twist = 0)
    {
        var left = side == BodySide.Left;
        return pose
            .Rotate(left ? HumanoidBones.UpperArmL : HumanoidBones.UpperArmR, x: -forward, y: twist, z: left ? -outward : outward)
            .Rotate(left ? HumanoidBones.LowerArmL : HumanoidBones.LowerArmR, x: -elbow);
    }

    /// <summary>
    /// A leg: <paramref name="swing"/> brings the thigh forward (negative behind), <paramref name="knee"/>
    /// bends the shin back, <paramref name="outward"/> spreads it to the side. With <paramref name="flatFoot"/>
    /// the foot stays level with the floor whatever the leg does.
    /// </summary>
    public static Pose Leg(this Pose pose, BodySide side, float swing, float knee = 0, float outward = 0, bool flatFoot = true)
    {
        var left = side == BodySide.Left;
        pose = pose
            .Rotate(left ? HumanoidBones.UpperLegL : HumanoidBones.UpperLegR, x: -swing, z: left ? -outward : outward)
            .Rotate(left ? HumanoidBones.LowerLegL : HumanoidBones.LowerLegR, x: knee);
        return flatFoot ? pose.Foot(side, swing - knee) : pose;
    }

    /// <summary>
    /// The wrist bent so that what the hand holds (a baton runs along the hand's -Y, carrying
    /// on the forearm's line) tips towards the back of the hand by <paramref name="flex"/> degrees;
    /// with the arm raised in front, that brings it down onto whoever stands there.
    /// </summary>
    public static Pose Wrist(this Pose pose, BodySide side, float flex) =>
        pose.Rotate(side == BodySide.Left ? HumanoidBones.HandL : HumanoidBones.HandR, x: flex);

    /// <summary>The foot tipped down at the toes by <paramref name="point"/> degrees (negative lifts the toes).</summary>
    public static Pose Foot(this Pose pose, BodySide side, float point) =>
        pose.Rotate(side == BodySide.Left ? HumanoidBones.FootL : HumanoidBones.FootR, x: point);

    public static Pose Arms(this Pose pose, float forward, float outward = 0, float elbow = 0) =>
        pose.Arm(BodySide.Left, forward, outward, elbow).Arm(BodySide.Right, forward, outward, elbow);

    public static Pose Legs(this Pose pose, float swing, float knee = 0, float outward = 0) =>
        pose.Leg(BodySide.Left, swing, knee, outward).Leg(BodySide.Right, swing, knee, outward);

    /// <summary>The torso: <paramref name="lean"/> tips it forward, <paramref name="turn"/> turns the chest to the right, <paramref name="tilt"/> leans it to the left.</summary>
    public static Pose Torso(this Pose pose, float lean = 0, float turn = 0, float tilt = 0) =>
        pose.Rotate(HumanoidBones.Spine, x: lean, z: tilt).Rotate(HumanoidBones.Chest, y: turn);

    /// <summary>The head: <paramref name="nod"/> tips it forward, <paramref name="turn"/> to the right, <paramref name="tilt"/> to the left.</summary>
    public static Pose Head(this Pose pose, float nod = 0, float turn = 0, float tilt = 0) =>
        pose.Rotate(HumanoidBones.Head, x: nod, y: turn, z: tilt);

    /// <summary>The whole body below the feet's line pitched back (negative) or forward, and turned, about the hips.</summary>
    public static Pose Pelvis(this Pose pose, float pitch = 0, float turn = 0) =>
        pose.Rotate(HumanoidBones.Hips, x: pitch, y: turn);
}
