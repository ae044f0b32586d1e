using System.Numerics;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Game.Presentation;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Interface.Screens;

/// <summary>
/// The settings panel: its card with room for the sound, music and vibration controls, its
/// close button, and the button that quits the game. It holds line input closed while it shows.
/// </summary>
internal static class SettingsPanel
{
    public static void Build(Transform canvas, UIManager ui)
    {
        var panel = ModalPanel.Build(canvas, "settings", "SETTINGS", new Vector2(780f, 820f), () => ui.ShowHideSettingScreen(false));
        panel.Page("Controls", bottom: 220f);
        var quit = InterfaceParts.LabelButton(panel.Card.Transform, "quit", UiSprites.ButtonRed, "QUIT", 60f);
        quit.GetComponent<Platform.Widgets.RectTransform>()!.At(new Vector2(0.5f, 0f), new Vector2(340f, 130f), new Vector2(0f, 120f));
        quit.OnClick.AddListener(() => ui.Host.System<AppLifetime>().Quit());
        ui.settingUI = panel.Root;
    }
}
