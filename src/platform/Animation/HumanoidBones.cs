namespace RopePatrol.Platform.Animation;

/// <summary>
/// The bone names of a humanoid rig. Clips, ragdolls and renderers find bones by these names,
/// so a rig built any other way still works as long as it uses them.
/// </summary>
public static class HumanoidBones
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Head = "Head";
    public const string UpperArmL = "UpperArm.L";
    public const string LowerArmL = "LowerArm.L";
    public const string HandL = "Hand.L";
    public const string UpperArmR = "UpperArm.R";
    public const string LowerArmR = "LowerArm.R";
    public const string HandR = "Hand.R";
    public const string UpperLegL = "UpperLeg.L";
    public const string LowerLegL = "LowerLeg.L";
    public const string FootL = "Foot.L";
    public const string UpperLegR = "UpperLeg.R";
    public const string LowerLegR = "LowerLeg.R";
    public const string FootR = "Foot.R";

    /// <summary>Every bone, each listed after its parent.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Hips, Spine, Chest, Head,
        UpperArmL, LowerArmL, HandL,
        UpperArmR, LowerArmR, HandR,
        UpperLegL, LowerLegL, FootL,
        UpperLegR, LowerLegR, FootR,
    ];

    /// <summary>The name of the same bone on the other side of the body; centre bones map to themselves.</summary>
    public static string Opposite(string bone) =>
        bone.EndsWith(".L", StringComparison.Ordinal) ? string.Concat(bone.AsSpan(0, bone.Length - 2), ".R")
        : bone.EndsWith(".R", StringComparison.Ordinal) ? string.Concat(bone.AsSpan(0, bone.Length - 2), ".L")
        : bone;
}
