using System.Numerics;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Game.Presentation;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface.Screens;

/// <summary>
/// A panel over everything else: a dimmed backdrop that takes every press (so nothing under it
/// can be pressed while it shows), a card with its title in the header band that pops in (and
/// seems to shrink away when closed), and a close button on the card's corner. Shown and hidden
/// by its root's active flag.
/// </summary>
internal sealed record ModalPanel(SceneObject Root, RectTransform Card, Button Close)
{
    public static readonly Color Backdrop = new(0.03f, 0.05f, 0.14f, 0.62f);

    /// <summary>The header band's height on the panel sprite, in its own units.</summary>
    private const float HeaderBand = 160f;

    public static ModalPanel Build(Transform canvas, string name, string title, Vector2 cardSize, Action close)
    {
        var backdrop = WidgetFactory.CreateImage(canvas, name, color: Backdrop);
        backdrop.RectTransform.Stretch();
        // Over the whole window, the stage beside a landscape window's column dimmed too.
        backdrop.RectTransform.BleedsToViewport = true;
        backdrop.RectTransform.ScriptName = name + "-panel";
        var root = backdrop.SceneObject;
        root.SetActive(false);

        var card = WidgetFactory.CreateImage(backdrop.Transform, "Card", UiSprites.Panel);
        card.RectTransform.At(InterfaceParts.Middle, cardSize, new Vector2(0f, -40f));
        Pop.AddTo(card.SceneObject);
        root.AddComponent(new PopOut { Card = card.RectTransform });
        var heading = InterfaceParts.Caption(card.Transform, "Title", title, 70f);
        heading.RectTransform.At(new Vector2(0.5f, 1f), new Vector2(cardSize.X - 200f, HeaderBand - 40f), new Vector2(0f, -HeaderBand / 2f));
        heading.BestFit = true;
        heading.MinSize = 30f;

        var closeButton = InterfaceParts.IconButton(card.Transform, name + "-close", null, Icons.Close);
        closeButton.GetComponent<RectTransform>()!.At(Vector2.One, new Vector2(118f, 118f), new Vector2(-26f, -26f));
        closeButton.OnClick.AddListener(close);
        return new ModalPanel(root, card.RectTransform, closeButton);
    }

    /// <summary>A sunken page inside the card, below the header and above <paramref name="bottom"/> units of buttons.</summary>
    public RectTransform Page(string name, float bottom, float top = HeaderBand + 20f)
    {
        var page = WidgetFactory.CreateImage(Card.Transform, name, UiSprites.PanelInset);
        page.RectTransform.Stretch(40f);
        page.RectTransform.SizeDelta = new Vector2(-80f, -(top + bottom));
        page.RectTransform.AnchoredPosition = new Vector2(0f, (bottom - top) / 2f);
        return page.RectTransform;
    }
}
