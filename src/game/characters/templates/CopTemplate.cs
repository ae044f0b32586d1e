using RopePatrol.Game.Characters.Items;
using RopePatrol.Platform.Animation;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;
using B = RopePatrol.Platform.Animation.HumanoidBones;

namespace RopePatrol.Game.Characters.Templates;

/// <summary>The police officer: blue shirt and cap, a badge, a baton in the right hand; the shops can change the uniform and the weapon.</summary>
internal static class CopTemplate
{
    public static SceneObject Build()
    {
        var (root, skeleton) = CharacterRig.Begin("Cop");
        var weapon = Dress(root, skeleton);
        var cop = root.AddComponent<CopsController>();
        cop.weapon = weapon;
        cop.characterHip = skeleton.Hips;
        CharacterRig.Finish(root, cop, skeleton);
        return root;
    }

    /// <summary>
    /// The officer's body, uniform and baton on a bare skeleton, ready to change into the uniform
    /// and weapon chosen in the shops; the weapon's holder comes back.
    /// </summary>
    public static SceneObject Dress(SceneObject root, Skeleton skeleton)
    {
        var palette = CharacterPalette.CopShirt;
        BodyBuilder.Dress(skeleton, HumanoidFigure.Limbs(palette, CharacterPalette.CopTrousers));
        BodyBuilder.Dress(skeleton, HumanoidFigure.Torso(palette));
        BodyBuilder.Dress(skeleton, HumanoidFigure.Eyes(CharacterPalette.Shoe, 0.33f));
        BodyBuilder.Dress(skeleton, Uniform());
        WornUniform.Fit(root, skeleton);
        return WornWeapon.Fit(root, skeleton[B.HandR].SceneObject, ItemShelf.CopWeapons);
    }

    private static IEnumerable<BodyPart> Uniform()
    {
        var cap = CharacterPalette.CopCap;
        yield return HumanoidFigure.OnHead("Cap", PrimitiveShape.Cylinder, new(0, 0.66f, -0.02f), new(0.78f, 0.1f, 0.78f), cap);
        yield return HumanoidFigure.OnHead("CapBand", PrimitiveShape.Cylinder, new(0, 0.58f, 0), new(0.74f, 0.06f, 0.74f), CharacterPalette.Shoe);
        yield return HumanoidFigure.OnHead("Visor", PrimitiveShape.Box, new(0, 0.55f, 0.38f), new(0.6f, 0.05f, 0.3f), cap);
        // On the cap's front, its top well under the crown: seen from behind and above, a badge
        // reaching the crown shows through the cap's rim as yellow specks.
        yield return HumanoidFigure.OnHead("CapBadge", PrimitiveShape.Box, new(0, 0.63f, 0.36f), new(0.13f, 0.12f, 0.04f), CharacterPalette.Badge);
        yield return new BodyPart(B.Chest, "Badge", PrimitiveShape.Box, new(-0.25f, 0.38f, 0.3f), new(0.16f, 0.18f, 0.04f), CharacterPalette.Badge);
        yield return new BodyPart(B.Hips, "Belt", PrimitiveShape.Box, new(0, 0.17f, 0), new(0.86f, 0.12f, 0.56f), CharacterPalette.Belt);
        yield return new BodyPart(B.Hips, "Buckle", PrimitiveShape.Box, new(0, 0.17f, 0.29f), new(0.14f, 0.1f, 0.03f), CharacterPalette.Badge);
    }
}
