using RopePatrol.Game.Characters.Items;
using RopePatrol.Game.Interface.Screens;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface;

/// <summary>
/// The moment a new item is won: over everything, in golden rays, the item's model pops in and
/// sways, with its name. It goes by itself after a moment, or at a tap. Each reveal films its item
/// on a spot of its own, which goes with it.
/// </summary>
public sealed class ItemReveal : Component
{
    public const string NewWeaponHeadline = "NEW WEAPON!";
    public const string NewSkinHeadline = "NEW SKIN!";
    public const float ShowSeconds = 2.5f;

    internal ShopStage ShopStage { get; set; } = null!;

    public RectTransform PictureBox { get; set; } = null!;

    public Text Headline { get; set; } = null!;

    public Text ItemName { get; set; } = null!;

    private SceneObject? picture;
    private float shownFor;

    public void Show(ItemShelf shelf, int item)
    {
        Forget();
        var box = WidgetFactory.CreateWidget(PictureBox.Transform, "Picture").Stretch();
        picture = ItemPicture.AddTo(box, ShopStage, shelf, item, turning: true).SceneObject;
        Headline.Content = shelf == ItemShelf.CopSkins ? NewSkinHeadline : NewWeaponHeadline;
        ItemName.Content = ItemCatalog.Name(shelf, item).ToUpperInvariant();
        shownFor = 0f;
        SceneObject.SetActive(true);
    }

    /// <summary>The tap that ends the reveal early.</summary>
    public void Close()
    {
        SceneObject.SetActive(false);
        Forget();
    }

    protected override void Update()
    {
        // Real time: a reveal over a shop plays while the game's clock may stand still.
        shownFor += Host.Time.UnscaledDeltaTime;
        if (shownFor >= ShowSeconds)
        {
            Close();
        }
    }

    private void Forget()
    {
        // The picture takes its spot on the shop stage with it.
        if (picture is not null)
        {
            Host.Destroy(picture);
            picture = null;
        }
    }
}
