using System.Numerics;
using RopePatrol.Game.Audio;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Game.Presentation;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Game.Interface.Screens;

/// <summary>
/// The settings panel: its card with the player's choices in the scene's layout (a row of
/// icon, name and sliding switch for each of sound, music and vibration, or two big icon
/// buttons for music and vibration), its close button, and the button that quits the game.
/// It holds line input closed while it shows.
/// </summary>
internal static class SettingsPanel
{
    private static readonly Vector2 CardSize = new(780f, 820f);
    private static readonly Vector2 TrackSize = new(210f, 122f);
    private static readonly Vector2 KnobSize = new(96f, 96f);
    private static readonly Vector2 IconButtonSize = new(220f, 220f);
    private static readonly Color LabelInk = new(0.16f, 0.2f, 0.38f);
    private const float RowHeight = 130f;
    private const float RowsTop = 15f;
    private const float IconButtonsApart = 340f;

    public static void Build(Transform canvas, UIManager ui, SettingType layout)
    {
        // The choices are applied when the popup starts, and a player who switched the sound off
        // must not hear a level until the settings are opened: so the popup sits on a holder that
        // is on from the scene's start, and only the panel under it shows and hides.
        var holder = WidgetFactory.CreateWidget(canvas, "Settings").Stretch();
        var panel = ModalPanel.Build(holder.Transform, "settings", "SETTINGS", CardSize, () => ui.ShowHideSettingScreen(false));
        var page = panel.Page("Controls", bottom: 220f);
        var popup = new SettingsPopupController { currentSettingType = layout };
        if (layout == SettingType.IphoneBar)
        {
            Switches(page, popup);
        }
        else
        {
            IconToggles(page, popup);
        }
        holder.SceneObject.AddComponent(popup);

        var quit = InterfaceParts.LabelButton(panel.Card.Transform, "quit", UiSprites.ButtonRed, "QUIT", 60f);
        quit.GetComponent<RectTransform>()!.At(new Vector2(0.5f, 0f), new Vector2(340f, 130f), new Vector2(0f, 120f));
        quit.OnClick.AddListener(popup.QuitGame);
        ui.settingUI = panel.Root;
    }

    private static void Switches(RectTransform page, SettingsPopupController popup)
    {
        popup.shapeOn = UiSprites.SwitchOn;
        popup.shapeOff = UiSprites.SwitchOff;
        (popup.shapeSound, popup.btnSound) = SwitchRow(page, 0, "sound", "SOUND", Icons.SoundOn, popup.soundInteract);
        (popup.shapeMusic, popup.btnMusic) = SwitchRow(page, 1, "music", "MUSIC", Icons.MusicOn, popup.musicInteract);
        (popup.shapeVibrate, popup.btnVibrate) = SwitchRow(page, 2, "vibrate", "VIBRATION", Icons.VibrationOn, popup.VibrateInteract);
    }

    /// <summary>A row of the page: the choice's icon and name, and the switch (a track to press, its knob on it).</summary>
    private static (Image Track, Image Knob) SwitchRow(RectTransform page, int row, string name, string label, Sprite icon, Action press)
    {
        var line = WidgetFactory.CreateWidget(page.Transform, label);
        line.AnchorMin = new Vector2(0f, 1f);
        line.AnchorMax = Vector2.One;
        line.Pivot = new Vector2(0.5f, 1f);
        line.SizeDelta = new Vector2(0f, RowHeight);
        line.AnchoredPosition = new Vector2(0f, -RowsTop - (row * RowHeight));

        var picture = WidgetFactory.CreateImage(line.Transform, "Icon", icon);
        picture.RectTransform.At(new Vector2(0f, 0.5f), new Vector2(100f, 100f), new Vector2(85f, 0f));
        picture.RaycastTarget = false;
        var caption = Label(line.Transform, label);
        caption.Alignment = TextAnchor.MiddleLeft;
        caption.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(290f, 90f), new Vector2(155f, 0f), new Vector2(0f, 0.5f));

        var track = WidgetFactory.CreateButton(line.Transform, "Track", UiSprites.SwitchOn, name);
        track.GetComponent<RectTransform>()!.At(new Vector2(1f, 0.5f), TrackSize, new Vector2(-40f - (TrackSize.X / 2f), 0f));
        track.OnClick.AddListener(press);
        var knob = WidgetFactory.CreateImage(track.Transform, "Knob", UiSprites.SwitchKnob);
        knob.RectTransform.At(InterfaceParts.Middle, KnobSize, Vector2.Zero);
        knob.RaycastTarget = false;
        return (track.GetComponent<Image>()!, knob);
    }

    private static void IconToggles(RectTransform page, SettingsPopupController popup)
    {
        popup.musicOn = Icons.MusicOn;
        popup.musicOff = Icons.MusicOff;
        popup.vibrateOn = Icons.VibrationOn;
        popup.vibrateOff = Icons.VibrationOff;
        popup.shapeMusic = IconToggle(page, -0.5f, "music", "MUSIC", Icons.MusicOn, popup.musicInteract);
        popup.shapeVibrate = IconToggle(page, 0.5f, "vibrate", "VIBRATION", Icons.VibrationOn, popup.VibrateInteract);
    }

    /// <summary>A big icon button whose picture is swapped between the choice's on and off icons, its name under it.</summary>
    private static Image IconToggle(RectTransform page, float side, string name, string label, Sprite icon, Action press)
    {
        var button = InterfaceParts.IconButton(page.Transform, name, UiSprites.ButtonBlue, icon);
        button.GetComponent<RectTransform>()!.At(InterfaceParts.Middle, IconButtonSize, new Vector2(side * IconButtonsApart, 40f));
        button.OnClick.AddListener(press);
        var caption = Label(page.Transform, label);
        caption.RectTransform.At(InterfaceParts.Middle, new Vector2(IconButtonsApart - 20f, 80f), new Vector2(side * IconButtonsApart, -130f));
        return button.Transform.Find("Icon")!.SceneObject.GetComponent<Image>()!;
    }

    private static Text Label(Transform parent, string content)
    {
        var text = InterfaceParts.ShadowText(parent, "Label", content, 48f, LabelInk);
        text.Effect = TextEffect.None;
        text.BestFit = true;
        text.MinSize = 28f;
        return text;
    }
}
