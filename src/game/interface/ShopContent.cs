using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface;

/// <summary>One cell of a shop grid: its background, its item's picture and the lock over an item not owned yet.</summary>
public sealed class ShopContent : Component
{
    public Image itemContentBGImg = null!;
    public ModelView itemContentImg = null!;
    public int contentIndex;
    public SceneObject lockImg = null!;
    /// <summary>The grid the cell belongs to: the game has three, so a cell does not go through the one-instance access point.</summary>
    public ShopContentManager manager = null!;

    /// <summary>The cell's tap: chooses its item, if the player owns it.</summary>
    public void PickItem() => manager.ItemPicked(this);
}
