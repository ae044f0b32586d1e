using System.Numerics;
using RopePatrol.Game.Services;
using RopePatrol.Platform.Audio;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Tweens;
using RopePatrol.Platform.Widgets;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Game.Audio;

/// <summary>
/// The settings popup's three choices (sound, music, vibration): each shown as a picture,
/// remembered in the saved data (0 = on) and acted on. It comes in two layouts: sliding knobs
/// (<see cref="SettingType.IphoneBar"/>, with a knob for vibration too) or on/off icons for
/// music and vibration (<see cref="SettingType.CommonOnOff"/>). The choices are read and
/// applied when the component starts, which is at the scene's start when it sits on an
/// object that is on from the start.
///
/// Sound is the master volume, and only the sliding layout has a sound switch. Music mutes
/// both tunes. In the sliding layout a press on the sound or music switch while its knob is
/// still sliding is refused; vibration presses, and every press of the icon layout, are taken.
/// </summary>
public sealed class SettingsPopupController : Component
{
    /// <summary>How long a knob takes to slide after a press.</summary>
    public const float SlideSeconds = 0.3f;

    public SettingType currentSettingType = SettingType.CommonOnOff;
    private bool canInteractSound = true;
    private bool canInteractMusic = true;
    // The knobs' local X: off (x) and on (y).
    private readonly Vector2 posLeftRight = new(-45f, 45f);
    private bool isMusicOn = true;
    private bool isVibrateOn = true;
    private bool isSoundOn = true;

    public Image shapeSound = null!;
    public Image shapeMusic = null!;
    public Image shapeVibrate = null!;
    public Image btnSound = null!;
    public Image btnMusic = null!;
    public Sprite shapeOn = null!;
    public Sprite shapeOff = null!;
    public Sprite musicOn = null!;
    public Sprite musicOff = null!;
    public Sprite vibrateOn = null!;
    public Sprite vibrateOff = null!;

    // Scene data of this game: the sliding layout's vibration knob, on the track shapeVibrate.
    public Image btnVibrate = null!;

    private bool IsSliding => currentSettingType == SettingType.IphoneBar;

    public void soundInteract()
    {
        if (!canInteractSound)
        {
            return;
        }
        canInteractSound = false;
        soundInteract(!isSoundOn, SlideSeconds);
        isSoundOn = !isSoundOn;
    }

    public void musicInteract()
    {
        if (IsSliding)
        {
            if (!canInteractMusic)
            {
                return;
            }
            canInteractMusic = false;
            musicInteract(!isMusicOn, SlideSeconds);
        }
        else
        {
            ElementInteract(SettingElements.Music, !isMusicOn, SlideSeconds);
        }
        isMusicOn = !isMusicOn;
    }

    public void VibrateInteract()
    {
        ElementInteract(SettingElements.Vibrate, !isVibrateOn, SlideSeconds);
        isVibrateOn = !isVibrateOn;
    }

    /// <summary>Ends the game after this frame; everything it keeps was saved as it changed, so nothing is left half-written.</summary>
    public void QuitGame() => Host.System<AppLifetime>().Quit();

    /// <summary>The sound switch, in the sliding layout only: knob, track, master volume, saved choice.</summary>
    public void soundInteract(bool turnOn, float timeMove)
    {
        if (!IsSliding)
        {
            return;
        }
        Slide(btnSound, turnOn, timeMove, () => canInteractSound = true);
        shapeSound.Sprite = turnOn ? shapeOn : shapeOff;
        // An ad on screen keeps the game silent (a level loaded under it starts here); it gives
        // the volume back from the saved choice as it goes.
        if (AdmodController.instance?.IsAdOnScreen != true)
        {
            Host.System<AudioMixer>().MasterVolume = PlayerSettings.MasterVolume(turnOn);
        }
        PlayerSettings.Save(Host.Store, SettingElements.Sound, turnOn);
    }

    /// <summary>The music switch, in the sliding layout only: knob, track, the tunes' mute, saved choice.</summary>
    public void musicInteract(bool turnOn, float timeMove)
    {
        if (!IsSliding)
        {
            return;
        }
        Slide(btnMusic, turnOn, timeMove, () => canInteractMusic = true);
        shapeMusic.Sprite = turnOn ? shapeOn : shapeOff;
        SoundCues.MusicSwitched(turnOn);
        PlayerSettings.Save(Host.Store, SettingElements.Music, turnOn);
    }

    /// <summary>Any choice, in either layout: its picture (and knob), the tunes' mute for music, the saved choice. The master volume is left alone.</summary>
    public void ElementInteract(SettingElements settingElements, bool turnOn, float timeMove)
    {
        if (IsSliding)
        {
            var (knob, track) = settingElements switch
            {
                SettingElements.Music => (btnMusic, shapeMusic),
                SettingElements.Vibrate => (btnVibrate, shapeVibrate),
                _ => (btnSound, shapeSound),
            };
            // Only the sound and music switches wait for their knob; vibration presses are always taken.
            Slide(knob, turnOn, timeMove, settingElements switch
            {
                SettingElements.Sound => () => canInteractSound = true,
                SettingElements.Music => () => canInteractMusic = true,
                _ => null,
            });
            track.Sprite = turnOn ? shapeOn : shapeOff;
        }
        else if (settingElements == SettingElements.Vibrate)
        {
            shapeVibrate.Sprite = turnOn ? vibrateOn : vibrateOff;
        }
        else if (settingElements == SettingElements.Music)
        {
            shapeMusic.Sprite = turnOn ? musicOn : musicOff;
        }
        if (settingElements == SettingElements.Music)
        {
            SoundCues.MusicSwitched(turnOn);
        }
        PlayerSettings.Save(Host.Store, settingElements, turnOn);
    }

    /// <summary>Reads the saved choices and puts the knobs or icons, the volume and the tunes' mute in line with them.</summary>
    protected override void Start()
    {
        isMusicOn = PlayerSettings.IsOn(Host.Store, SettingElements.Music);
        isSoundOn = PlayerSettings.IsOn(Host.Store, SettingElements.Sound);
        isVibrateOn = PlayerSettings.IsOn(Host.Store, SettingElements.Vibrate);
        if (IsSliding)
        {
            musicInteract(isMusicOn, 0f);
            soundInteract(isSoundOn, 0f);
        }
        else
        {
            ElementInteract(SettingElements.Music, isMusicOn, 0f);
        }
        ElementInteract(SettingElements.Vibrate, isVibrateOn, 0f);
    }

    /// <summary>Slides a knob to its on or off place along its local X, with the tween engine's own ease; a time of 0 puts it there at once.</summary>
    private void Slide(Image knob, bool turnOn, float timeMove, Action? completed)
    {
        var to = turnOn ? posLeftRight.Y : posLeftRight.X;
        Host.System<ObjectTweenEngine>().MoveLocalX(knob.Transform, to, timeMove).SetOnComplete(completed);
    }
}
