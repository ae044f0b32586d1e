/*
 * Checks that saved item choices decide what cops and robbers carry and wear on a real level. A
 * test writes choices into the host's store through the callback of Level, then compares the named
 * parts under weapon holders and bones with the parts listed on the item shelf. Choices made later
 * go through OwnedItems and reach characters already on the stage by ChosenItems.WearEverywhere.
 * The helpers read the scene by part name, so renaming a part in a model or item affects these
 * tests.
 */
using RopePatrol.Game.Characters;
using RopePatrol.Game.Characters.Items;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Save;
using RopePatrol.Game.Tests.Stage;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;
using B = RopePatrol.Platform.Animation.HumanoidBones;

namespace RopePatrol.Game.Tests.Characters;

public sealed class WornItemsTests
{
    /// <summary>
    /// Choices belong in the callback, not after this returns: the tests that use it expect the
    /// characters to be dressed already, with no further call.
    /// </summary>
    private static StageHost Level(Action<GameHost>? saved = null) =>
        StageHost.Start(GameContent.LoadShipped().Levels.Levels, currentMap: 2, saved);

    /// <summary>
    /// Writes both halves of a valid choice: the chosen index, and an owned flag under the key with
    /// the index appended, such as "SkinStore3". An index without its flag is not worn.
    /// </summary>
    private static void Saved(GameHost host, string chosenKey, string ownedKey, int index)
    {
        host.Store.SetInt(chosenKey, index);
        host.Store.SetInt(ownedKey + index, 1);
    }

    /// <summary>
    /// Lists direct children in order, and the array comparisons check that order too. It serves
    /// for hats and badges as well as weapons.
    /// </summary>
    private static string[] WeaponParts(SceneObject holder) => [.. holder.Transform.Children.Select(c => c.SceneObject.Name)];

    private static string[] ItemParts(ItemShelf shelf, int index) => [.. WornWeapon.Items(shelf)[index].Parts.Select(p => p.Name)];

    private static Transform Bone(CharacterController character, string bone) =>
        RopePatrol.Platform.Animation.Skeleton.FindHumanoid(character.Transform)[bone];

    /// <summary>
    /// Reads the part's own active flag, not whether its parents are active. A part that is missing
    /// altogether throws, so it cannot pass as hidden.
    /// </summary>
    private static bool Shows(Transform bone, string part) => bone.Find(part)!.SceneObject.ActiveSelf;

    private static Material ShirtOf(CopsController cop) => Bone(cop, B.Chest).Find("Chest")!.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!;

    [Fact]
    public void With_nothing_saved_the_cops_carry_the_baton_in_patrol_blue_and_the_robbers_the_crowbar()
    {
        using var level = Level();
        var cops = level.Host.FindObjectsOfType<CopsController>();
        var robbers = level.Host.FindObjectsOfType<EnemyController>();

        // Assert.All passes on an empty list, so these two checks keep the rest from succeeding
        // with nobody on the stage.
        Assert.NotEmpty(cops);
        Assert.NotEmpty(robbers);
        Assert.All(cops, cop => Assert.Equal(["Baton"], WeaponParts(cop.weapon)));
        Assert.All(cops, cop => Assert.Equal("CopShirt", ShirtOf(cop).Name));
        Assert.All(cops, cop => Assert.True(Shows(Bone(cop, B.Head), "Cap") && Shows(Bone(cop, B.Chest), "Badge")));
        Assert.All(robbers, robber => Assert.Equal(ItemParts(ItemShelf.RobberWeapons, 0), WeaponParts(robber.GetComponent<WornWeapon>()!.holder)));
    }

    [Fact]
    public void Every_character_on_the_stage_wears_the_saved_choices()
    {
        using var level = Level(host =>
        {
            Saved(host, "LastWeaponIndex", "WeaponStore", 4);
            Saved(host, "LastThiefWeaponIndex", "ThiefWeaponStore", 2);
            Saved(host, "LastSkinIndex", "SkinStore", 3);
        });

        foreach (var cop in level.Host.FindObjectsOfType<CopsController>())
        {
            Assert.Equal(ItemParts(ItemShelf.CopWeapons, 4), WeaponParts(cop.weapon));
            Assert.Equal("SheriffTan", ShirtOf(cop).Name);
            // The sheriff's hat and star take the place of the peaked cap and the badge.
            Assert.False(Shows(Bone(cop, B.Head), "Cap"));
            Assert.False(Shows(Bone(cop, B.Chest), "Badge"));
            Assert.Contains("Brim", WeaponParts(Bone(cop, B.Head).Find("Worn Headwear")!.SceneObject));
            Assert.Contains("Star.Boss", WeaponParts(Bone(cop, B.Chest).Find("Worn Insignia")!.SceneObject));
        }
        Assert.All(level.Host.FindObjectsOfType<EnemyController>(),
            robber => Assert.Equal(ItemParts(ItemShelf.RobberWeapons, 2), WeaponParts(robber.GetComponent<WornWeapon>()!.holder)));
    }

    [Fact]
    public void A_new_choice_redresses_the_characters_on_the_stage_at_once_and_a_recruit_comes_dressed_in_it()
    {
        // Starting in skin 3, which has its own hat, makes the later return to skin 0 prove that
        // old headwear is taken off.
        using var level = Level(host => Saved(host, "LastSkinIndex", "SkinStore", 3));
        OwnedItems.Own(ItemShelf.CopWeapons, 1);
        OwnedItems.Choose(ItemShelf.CopWeapons, 1);
        OwnedItems.Choose(ItemShelf.CopSkins, 0);

        // The recruit is made after this call, so it must pick up the choices by itself while
        // being created.
        ChosenItems.WearEverywhere(level.Host);
        var recruit = RopePatrol.Game.Characters.CreateController.Instance!.CreateCop(default, System.Numerics.Quaternion.Identity, System.Numerics.Vector3.One);

        foreach (var cop in level.Host.FindObjectsOfType<CopsController>().Append(recruit))
        {
            Assert.Equal(ItemParts(ItemShelf.CopWeapons, 1), WeaponParts(cop.weapon));
            Assert.Equal("CopShirt", ShirtOf(cop).Name);
            Assert.True(Shows(Bone(cop, B.Head), "Cap"));
            // The headwear holder stays on the head but must be empty, otherwise the old hat would
            // overlap the cap that shows again.
            Assert.Empty(Bone(cop, B.Head).Find("Worn Headwear")!.Children);
        }
    }

    [Fact]
    public void A_damaged_save_dresses_everyone_in_the_first_items()
    {
        using var level = Level(host =>
        {
            // No owned flag is set for these three. An index of -3 fits no shelf, while skin 4 is
            // a real one that the hat test wears, so there the missing flag alone must cause the
            // fallback.
            host.Store.SetInt("LastWeaponIndex", 99);
            host.Store.SetInt("LastThiefWeaponIndex", -3);
            host.Store.SetInt("LastSkinIndex", 4);
        });

        Assert.All(level.Host.FindObjectsOfType<CopsController>(), cop =>
        {
            Assert.Equal(["Baton"], WeaponParts(cop.weapon));
            Assert.Equal("CopShirt", ShirtOf(cop).Name);
        });
        Assert.All(level.Host.FindObjectsOfType<EnemyController>(),
            robber => Assert.Equal(ItemParts(ItemShelf.RobberWeapons, 0), WeaponParts(robber.GetComponent<WornWeapon>()!.holder)));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void A_uniforms_own_hat_sits_on_the_head_where_the_peaked_cap_does(int skin)
    {
        using var level = Level(host => Saved(host, "LastSkinIndex", "SkinStore", skin));
        var head = Bone(level.Host.FindObjectsOfType<CopsController>()[0], B.Head);
        // The cap's band gives the reference height. Its Y is relative to the head and the hat
        // parts' to their holder, so the comparison relies on the holder sitting at the head's
        // origin.
        var band = head.Find("CapBand")!.LocalPosition.Y;

        var hat = head.Find("Worn Headwear")!.Children;

        Assert.NotEmpty(hat);
        Assert.All(hat, part => Assert.InRange(part.LocalPosition.Y, band - 0.1f, band + 0.3f));
    }
}
