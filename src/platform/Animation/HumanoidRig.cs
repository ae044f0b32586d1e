using System.Numerics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Animation;

/// <summary>
/// Builds the humanoid bone tree under a character object. Every bone rests with no rotation:
/// limbs hang straight down (-Y) from their joint, the spine and head point up, and the
/// character faces +Z with its left side at -X.
///
/// Heights above the character object's origin (its feet on the floor), at scale 1:
/// hips 2.2, top of the legs 2.1, knees 1.1, ankles 0.15, chest 3.0, shoulders 3.45 and 1.0
/// apart, elbows 2.73, wrists 2.05, neck 3.65; a head of radius about 0.35 tops out near 4.35.
/// The tall hips are what the cops' landing check leans on (a standing hip is well over 1.8
/// above the floor, a body lying on the floor well under it). Scale the character object to
/// resize the whole rig; clips are authored in these units.
/// </summary>
public static class HumanoidRig
{
    public const float HipHeight = 2.2f;
    public const float ShoulderWidth = 1.0f;
    public const float UpperLegLength = 1.0f;
    public const float LowerLegLength = 0.95f;
    public const float UpperArmLength = 0.72f;
    public const float LowerArmLength = 0.68f;
    public const float HeadRadius = 0.35f;

    private static readonly (string Bone, string? Parent, Vector3 Offset)[] Layout =
    [
        (HumanoidBones.Hips, null, new Vector3(0, HipHeight, 0)),
        (HumanoidBones.Spine, HumanoidBones.Hips, new Vector3(0, 0.25f, 0)),
        (HumanoidBones.Chest, HumanoidBones.Spine, new Vector3(0, 0.55f, 0)),
        (HumanoidBones.Head, HumanoidBones.Chest, new Vector3(0, 0.65f, 0)),
        (HumanoidBones.UpperArmL, HumanoidBones.Chest, new Vector3(-ShoulderWidth / 2, 0.45f, 0)),
        (HumanoidBones.LowerArmL, HumanoidBones.UpperArmL, new Vector3(0, -UpperArmLength, 0)),
        (HumanoidBones.HandL, HumanoidBones.LowerArmL, new Vector3(0, -LowerArmLength, 0)),
        (HumanoidBones.UpperArmR, HumanoidBones.Chest, new Vector3(ShoulderWidth / 2, 0.45f, 0)),
        (HumanoidBones.LowerArmR, HumanoidBones.UpperArmR, new Vector3(0, -UpperArmLength, 0)),
        (HumanoidBones.HandR, HumanoidBones.LowerArmR, new Vector3(0, -LowerArmLength, 0)),
        (HumanoidBones.UpperLegL, HumanoidBones.Hips, new Vector3(-0.24f, -0.1f, 0)),
        (HumanoidBones.LowerLegL, HumanoidBones.UpperLegL, new Vector3(0, -UpperLegLength, 0)),
        (HumanoidBones.FootL, HumanoidBones.LowerLegL, new Vector3(0, -LowerLegLength, 0)),
        (HumanoidBones.UpperLegR, HumanoidBones.Hips, new Vector3(0.24f, -0.1f, 0)),
        (HumanoidBones.LowerLegR, HumanoidBones.UpperLegR, new Vector3(0, -UpperLegLength, 0)),
        (HumanoidBones.FootR, HumanoidBones.LowerLegR, new Vector3(0, -LowerLegLength, 0)),
    ];

    /// <summary>Adds the bone tree under <paramref name="character"/> and returns its bones.</summary>
    public static Skeleton Build(SceneObject character)
    {
        var bones = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var (bone, parent, offset) in Layout)
        {
            var owner = parent is null ? character : bones[parent].SceneObject;
            bones[bone] = owner.CreateChild(bone, offset).Transform;
        }
        return new Skeleton(bones);
    }
}
