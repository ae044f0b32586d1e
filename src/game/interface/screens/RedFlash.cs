using RopePatrol.Game.Interface.Art;
using RopePatrol.Game.Presentation;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface.Screens;

/// <summary>The red glow round the screen's edges that pulses from the moment the robbers reach the squad until the lose screen.</summary>
internal static class RedFlash
{
    private static readonly Color Red = new(0.95f, 0.08f, 0.06f, 0.85f);

    public static void Build(Transform canvas, UIManager ui)
    {
        var flash = WidgetFactory.CreateImage(canvas, "Red Flash", UiSprites.Vignette, Red);
        flash.RectTransform.Stretch();
        flash.RectTransform.BleedsToViewport = true;
        flash.RectTransform.ScriptName = "red-flash";
        // A warning, not a wall: presses go on to the stage and the buttons under it.
        flash.RaycastTarget = false;
        flash.SceneObject.AddComponent<ColorPulse>();
        ui.redLoseScreen = flash.SceneObject;
        ui.redLoseScreen.SetActive(false);
    }
}
