using RopePatrol.Game.Audio;
using RopePatrol.Game.Characters.Items;
using RopePatrol.Game.Frame;
using RopePatrol.Game.Save;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Game.Interface;

/// <summary>
/// A shop grid: the cells of one shelf, the large turning picture of the chosen item with its
/// name, and the shelf's random-unlock button, which is dimmed once every item is owned. Tapping
/// an owned cell chooses it, saves the choice and dresses everyone in it at once; a locked cell
/// shakes its lock and stays unchosen. The grid reads the saved state each time it shows.
/// </summary>
public sealed class ShopContentManager : SingletonComponent<ShopContentManager>
{
    private const float RefusalShakeSeconds = 0.35f;

    public ShopContent[] shopContent = [];
    public ModelView chosenItemImg = null!;
    public Sprite isChoosingSprite = null!;
    public Sprite notChoosingSprite = null!;
    private int currentPickedIndex;
    public int lastPickedIndex;

    // Scene data of this game beyond the documented grid: which shelf it sells, the caption under the
    // large picture, and the unlock button that serves it.
    public ItemShelf shelf;
    public Text chosenItemTxt = null!;
    public Button unlockBtn = null!;

    protected override void Awake()
    {
        shopContent = [.. SceneObject.GetComponentsInChildren<ShopContent>()];
        for (var i = 0; i < shopContent.Length; i++)
        {
            shopContent[i].contentIndex = i;
            shopContent[i].manager = this;
        }
    }

    protected override void OnEnable() => Refresh();

    /// <summary>Shows the saved state: the chosen cell, the locks, the chosen item's name and whether anything is left to unlock.</summary>
    public void Refresh()
    {
        currentPickedIndex = lastPickedIndex = OwnedItems.Chosen(shelf);
        var locked = OwnedItems.Locked(shelf);
        for (var i = 0; i < shopContent.Length; i++)
        {
            shopContent[i].itemContentBGImg.Sprite = i == lastPickedIndex ? isChoosingSprite : notChoosingSprite;
            shopContent[i].lockImg.SetActive(locked.Contains(i));
        }
        chosenItemTxt.Content = ItemCatalog.Name(shelf, lastPickedIndex).ToUpperInvariant();
        unlockBtn.Interactable = locked.Count > 0;
    }

    /// <summary>Makes an owned item the chosen one; a locked one is refused with a shake of its lock.</summary>
    public void ItemPicked(ShopContent shopItem)
    {
        ArgumentNullException.ThrowIfNull(shopItem);
        if (!OwnedItems.IsOwned(shelf, shopItem.contentIndex))
        {
            Host.System<Platform.Tweens.ObjectTweenEngine>().ShakePosition(shopItem.lockImg.Transform, RefusalShakeSeconds, 12f, vibrato: 14);
            return;
        }
        currentPickedIndex = shopItem.contentIndex;
        OwnedItems.Choose(shelf, currentPickedIndex);
        shopContent[lastPickedIndex].itemContentBGImg.Sprite = notChoosingSprite;
        shopItem.itemContentBGImg.Sprite = isChoosingSprite;
        lastPickedIndex = currentPickedIndex;
        chosenItemTxt.Content = ItemCatalog.Name(shelf, lastPickedIndex).ToUpperInvariant();
        ChosenItems.WearEverywhere(Host);
        SoundCues.ItemChosen();
    }
}
