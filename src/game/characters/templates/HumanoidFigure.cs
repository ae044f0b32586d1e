using System.Numerics;
using RopePatrol.Platform.Rendering;
using B = RopePatrol.Platform.Animation.HumanoidBones;

namespace RopePatrol.Game.Characters.Templates;

/// <summary>
/// The body both sides share, in the rig's units (feet at 0, hips at 2.2, head top near 4.5):
/// a chunky low-poly figure whose shirt, trousers and skin come from the side it is on.
/// </summary>
internal static class HumanoidFigure
{
    /// <summary>
    /// How far the head and all it wears sit above the neck bone: enough for the chin to clear
    /// the shoulders as the camera looks down on them, with a short neck showing between.
    /// </summary>
    public const float NeckLift = 0.24f;

    /// <summary>A part worn on the head, placed from the head's rest above the neck.</summary>
    public static BodyPart OnHead(string name, PrimitiveShape shape, Vector3 offset, Vector3 size, Material material) =>
        new(B.Head, name, shape, offset + new Vector3(0, NeckLift, 0), size, material);

    public static IEnumerable<BodyPart> Limbs(Material shirt, Material trousers)
    {
        var skin = CharacterPalette.Skin;
        var shoe = CharacterPalette.Shoe;
        yield return new BodyPart(B.Hips, "Pelvis", PrimitiveShape.Box, new(0, -0.05f, 0), new(0.8f, 0.42f, 0.5f), trousers);
        yield return OnHead("Face", PrimitiveShape.Sphere, new(0, 0.35f, 0), new(0.72f, 0.76f, 0.7f), skin);
        yield return new BodyPart(B.Head, "Neck", PrimitiveShape.Cylinder, new(0, NeckLift / 2f, 0), new(0.26f, 0.1f + (NeckLift / 2f), 0.26f), skin);
        yield return OnHead("Nose", PrimitiveShape.Sphere, new(0, 0.32f, 0.35f), new(0.12f, 0.12f, 0.12f), skin);
        foreach (var side in new[] { ".L", ".R" })
        {
            yield return new BodyPart("UpperArm" + side, "Sleeve" + side, PrimitiveShape.Capsule, new(0, -0.34f, 0), new(0.27f, 0.38f, 0.27f), shirt);
            yield return new BodyPart("LowerArm" + side, "Forearm" + side, PrimitiveShape.Capsule, new(0, -0.33f, 0), new(0.22f, 0.36f, 0.22f), skin);
            yield return new BodyPart("Hand" + side, "Fist" + side, PrimitiveShape.Sphere, new(0, -0.08f, 0), new(0.26f, 0.26f, 0.26f), skin);
            yield return new BodyPart("UpperLeg" + side, "Thigh" + side, PrimitiveShape.Capsule, new(0, -0.5f, 0), new(0.36f, 0.55f, 0.36f), trousers);
            yield return new BodyPart("LowerLeg" + side, "Shin" + side, PrimitiveShape.Capsule, new(0, -0.45f, 0), new(0.3f, 0.5f, 0.3f), trousers);
            yield return new BodyPart("Foot" + side, "Shoe" + side, PrimitiveShape.Box, new(0, -0.06f, 0.1f), new(0.3f, 0.18f, 0.5f), shoe);
        }
    }

    /// <summary>A plain torso in one colour: belly on the spine, chest on the chest bone.</summary>
    public static IEnumerable<BodyPart> Torso(Material shirt)
    {
        yield return new BodyPart(B.Spine, "Belly", PrimitiveShape.Box, new(0, 0.28f, 0), new(0.84f, 0.6f, 0.52f), shirt);
        yield return new BodyPart(B.Chest, "Chest", PrimitiveShape.Box, new(0, 0.27f, 0), new(1.0f, 0.66f, 0.58f), shirt);
    }

    /// <summary>Eyes <paramref name="forward"/> in front of the head's centre, looking where the character faces (+Z).</summary>
    public static IEnumerable<BodyPart> Eyes(Material eye, float forward)
    {
        yield return OnHead("Eye.L", PrimitiveShape.Sphere, new(-0.13f, 0.42f, forward), new(0.1f, 0.12f, 0.06f), eye);
        yield return OnHead("Eye.R", PrimitiveShape.Sphere, new(0.13f, 0.42f, forward), new(0.1f, 0.12f, 0.06f), eye);
    }
}
