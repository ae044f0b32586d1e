/*
 * Checks that the sprites of Icons and UiSprites carry distinct names across both lists, and that
 * each public static Sprite property is also in its owner's All list.
 */
using System.Reflection;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Game.Tests.Interface.Art;

public sealed class ArtTests
{
    private static IEnumerable<Sprite> Everything => Icons.All.Concat(UiSprites.All);

    [Fact]
    public void Every_sprite_has_a_name_of_its_own_and_is_in_its_list()
    {
        Assert.Equal(Everything.Count(), Everything.Select(sprite => sprite.Name).Distinct().Count());
        foreach (var (owner, list) in new[] { (typeof(Icons), Icons.All), (typeof(UiSprites), UiSprites.All) })
        {
            // Reflection finds a newly added sprite without a change here. The exact type
            // comparison leaves out members of other types, such as a list of sprites.
            var declared = owner.GetProperties(BindingFlags.Public | BindingFlags.Static)
                .Where(property => property.PropertyType == typeof(Sprite))
                .Select(property => (Sprite)property.GetValue(null)!);
            Assert.All(declared, sprite => Assert.Contains(sprite, list));
        }
    }
}
