namespace RopePatrol.Platform.Physics;

/// <summary>
/// One bone of the humanoid ragdoll: what it hangs from, its share of the weight, the
/// thickness of its limb as a share of the hips-to-head distance, and how far its joint bends.
/// </summary>
internal sealed record RagdollBone(string Name, string? Parent, float MassShare, float Thickness, bool Round, float SwingLimit, float TwistLimit)
{
    /// <summary>Parents come before their children.</summary>
    public static readonly RagdollBone[] Humanoid =
    [
        new("Hips", null, 0.16f, 0.22f, true, 180f, 180f),
        new("Spine", "Hips", 0.12f, 0.2f, false, 25f, 15f),
        new("Chest", "Spine", 0.16f, 0.22f, false, 25f, 15f),
        new("Head", "Chest", 0.08f, 0.17f, true, 40f, 30f),
        new("UpperArm.L", "Chest", 0.035f, 0.07f, false, 80f, 40f),
        new("LowerArm.L", "UpperArm.L", 0.025f, 0.06f, false, 70f, 20f),
        new("UpperArm.R", "Chest", 0.035f, 0.07f, false, 80f, 40f),
        new("LowerArm.R", "UpperArm.R", 0.025f, 0.06f, false, 70f, 20f),
        new("UpperLeg.L", "Hips", 0.1f, 0.1f, false, 50f, 20f),
        new("LowerLeg.L", "UpperLeg.L", 0.06f, 0.08f, false, 70f, 10f),
        new("UpperLeg.R", "Hips", 0.1f, 0.1f, false, 50f, 20f),
        new("LowerLeg.R", "UpperLeg.R", 0.06f, 0.08f, false, 70f, 10f),
    ];
}
