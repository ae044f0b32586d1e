/*
 * Builds a cap picture with a "+1" text beside it, both with an animation component and neither
 * taking presses, as a detached object for the spawner to keep as its marker template.
 */
using System.Numerics;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Game.Presentation;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface.Screens;

/// <summary>The template of the "+1" that rises over a robber who joins the squad: a cop's cap with the text as its first child.</summary>
internal static class PlusOneMarker
{
    private static readonly Color Gold = new(1f, 0.86f, 0.22f);

    public static UIAnimations Template()
    {
        // Constructed directly rather than through a scene or a parent, so the template is not
        // placed in the interface's canvas here.
        var marker = new SceneObject("Plus One");
        var image = new Image { Sprite = Icons.Cap, RaycastTarget = false };
        marker.AddComponent<RectTransform>().Place(InterfaceParts.Middle, new Vector2(120f), Vector2.Zero);
        marker.AddComponent(image);
        var text = marker.CreateChild("Text");
        text.AddComponent<RectTransform>().Place(InterfaceParts.Middle, new Vector2(190f, 120f), new Vector2(128f, -6f));
        text.AddComponent(new Text
        {
            Content = "+1",
            FontSize = 104f,
            MaxSize = 104f,
            Color = Gold,
            RaycastTarget = false,
            Effect = TextEffect.Outline,
            EffectColor = InterfaceParts.Ink,
            EffectDistance = new Vector2(9f, 9f),
        });
        // The text animates through its own component; the one returned belongs to the marker, the
        // parent of both pictures.
        text.AddComponent<UIAnimations>();
        return (UIAnimations)marker.AddComponent(new UIAnimations());
    }
}
