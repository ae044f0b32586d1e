using RopePatrol.Game.Characters.Items;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;
using B = RopePatrol.Platform.Animation.HumanoidBones;

namespace RopePatrol.Game.Characters.Templates;

/// <summary>The robber: a striped jumper, an eye mask, a red beanie, a loot bag on the back and the weapon chosen for the robbers in the hand.</summary>
internal static class RobberTemplate
{
    private const int Stripes = 6;

    public static SceneObject Build()
    {
        var (root, skeleton) = CharacterRig.Begin("Robber");
        BodyBuilder.Dress(skeleton, HumanoidFigure.Limbs(CharacterPalette.StripeDark, CharacterPalette.RobberTrousers));
        BodyBuilder.Dress(skeleton, StripedTorso());
        BodyBuilder.Dress(skeleton, Disguise());
        BodyBuilder.Dress(skeleton, HumanoidFigure.Eyes(CharacterPalette.StripeLight, 0.37f));
        WornWeapon.Fit(root, skeleton[B.HandR].SceneObject, ItemShelf.RobberWeapons);

        var robber = root.AddComponent<EnemyController>();
        CharacterRig.Finish(root, robber, skeleton);
        return root;
    }

    /// <summary>
    /// Bands of dark and light from the belt to the shoulders, the look of every cartoon convict;
    /// half ride the spine, half the chest, so they bend with the body. Each bone's bands fill its
    /// box and stop at its top: a band above the shoulders hides the chin.
    /// </summary>
    private static IEnumerable<BodyPart> StripedTorso()
    {
        const int perBone = Stripes / 2;
        // From the foot to the top of the belly's and the chest's boxes, on their bones.
        (float Bottom, float Top) belly = (0f, 0.55f);
        (float Bottom, float Top) chest = (-0.06f, 0.6f);
        for (var i = 0; i < Stripes; i++)
        {
            var onChest = i >= perBone;
            var (bottom, top) = onChest ? chest : belly;
            var band = (top - bottom) / perBone;
            var material = i % 2 == 0 ? CharacterPalette.StripeDark : CharacterPalette.StripeLight;
            var width = 0.84f + (0.16f * i / (Stripes - 1));
            var depth = 0.52f + (0.06f * i / (Stripes - 1));
            var y = bottom + (band * ((i % perBone) + 0.5f));
            yield return new BodyPart(onChest ? B.Chest : B.Spine, "Stripe" + i, PrimitiveShape.Box, new(0, y, 0), new(width, band, depth), material);
        }
    }

    private static IEnumerable<BodyPart> Disguise()
    {
        yield return HumanoidFigure.OnHead("Mask", PrimitiveShape.Cylinder, new(0, 0.42f, 0.01f), new(0.76f, 0.09f, 0.74f), CharacterPalette.Mask);
        yield return HumanoidFigure.OnHead("Beanie", PrimitiveShape.Sphere, new(0, 0.62f, -0.02f), new(0.74f, 0.46f, 0.72f), CharacterPalette.Beanie);
        yield return HumanoidFigure.OnHead("Pompom", PrimitiveShape.Sphere, new(0, 0.86f, -0.02f), new(0.18f, 0.18f, 0.18f), CharacterPalette.StripeLight);
        yield return new BodyPart(B.Chest, "LootBag", PrimitiveShape.Sphere, new(0, 0.2f, -0.52f), new(0.62f, 0.7f, 0.5f), CharacterPalette.LootBag);
    }
}
