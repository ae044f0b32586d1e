/*
 * Drives the settings popup with short text scripts and checks what its controls do to the stored
 * choices, the volume, the mutes, the pictures and the vibration. OnShipped starts the game, with
 * choices stored beforehand where a test needs them, and Play or Last runs a script whose dumps
 * come back as JSON. Small helpers read the audio values and the three stored keys out of a dump.
 * A stored 0 means on and 1 means off, in both layouts. Scripts sent to the same flow continue
 * from where the last one ended, so their order matters.
 */
using System.Text.Json;
using RopePatrol.Game.Audio;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Platform.Haptics;
using static RopePatrol.Game.Tests.Interface.LevelFlow;

namespace RopePatrol.Game.Tests.Audio;

/// <summary>The settings popup in the real game scene, pressed through the script driver as a player presses it.</summary>
public sealed class SettingsPopupTests
{
    /// <summary>
    /// The back key opens the settings here, and the half second gives the popup time to be ready
    /// for a tap.
    /// </summary>
    private const string OpenSettings = "back\nwait 0.5\n";

    // The first level: play, drag its rope to the free post, and the win screen is up 10 s later.
    private const string WinFirstLevel = "wait 1\ntap play\nwait 1\ndrag A C\nwait 10\n";

    private static float Master(JsonElement dump) => dump.GetProperty("audio").GetProperty("master").GetSingle();

    /// <summary>
    /// Finds a channel by its name in the dump. Single makes a renamed or duplicated channel fail
    /// at once instead of reading as unmuted.
    /// </summary>
    private static JsonElement Source(JsonElement dump, string name) =>
        dump.GetProperty("audio").GetProperty("sources").EnumerateArray().Single(s => s.GetProperty("name").GetString() == name);

    private static bool Muted(JsonElement dump, string name) => Source(dump, name).GetProperty("mute").GetBoolean();

    private static (int Sound, int Music, int Vibrate) Keys(JsonElement dump) =>
        (Stored(dump, "soundState"), Stored(dump, "musicState"), Stored(dump, "vibrateState"));

    [Fact]
    public void Each_press_of_the_sliding_switches_stores_its_choice_and_sound_drives_the_master_volume_and_music_the_tunes_mute()
    {
        using var flow = OnShipped();

        // Five dumps come back: untouched, then after sound, music and vibration are switched off
        // one by one, and last after sound and music are switched on again. Each therefore differs
        // from the one before by known presses.
        var dumps = flow.Play(OpenSettings + "dump\ntap sound\nwait 0.5\ndump\ntap music\nwait 0.5\ndump\ntap vibrate\nwait 0.5\ndump\ntap sound\ntap music\nwait 0.5\ndump");

        // Nothing stored: every choice reads on and is written back as 0.
        Assert.Equal((0, 0, 0), Keys(dumps[0]));
        Assert.Equal(1f, Master(dumps[0]));
        Assert.Equal((1, 0, 0), Keys(dumps[1]));
        Assert.Equal(0f, Master(dumps[1]));
        Assert.Equal((1, 1, 0), Keys(dumps[2]));
        Assert.True(Muted(dumps[2], "Idle Music") && Muted(dumps[2], "Fight Music"));
        // Music is switched off by muting its two channels, so the channels for effects must stay
        // unmuted; sound works on the master volume instead.
        Assert.False(Muted(dumps[2], "Fight Sounds") || Muted(dumps[2], "Interface Sounds"));
        Assert.Equal(0f, Master(dumps[2]));
        Assert.Equal((1, 1, 1), Keys(dumps[3]));
        Assert.Equal((0, 0, 1), Keys(dumps[4]));
        Assert.Equal(1f, Master(dumps[4]));
        Assert.False(Muted(dumps[4], "Idle Music") || Muted(dumps[4], "Fight Music"));
        // The idle tune has played on, silently, all along.
        Assert.True(Source(dumps[4], "Idle Music").GetProperty("playing").GetBoolean());
    }

    /// <summary>
    /// The rows mix 0, 1 and larger numbers to show that sound and music are read separately. With
    /// 0 and 7 stored, the volume stays 1 while the tunes are muted.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0f, true)]
    [InlineData(2, 0, 0f, false)]
    [InlineData(0, 7, 1f, true)]
    public void A_start_with_choices_stored_off_is_silent_or_mute_from_the_first_frame_without_opening_the_settings(int sound, int music, float master, bool musicMuted)
    {
        using var flow = OnShipped(beforeLoad: host =>
        {
            host.Store.SetInt("soundState", sound);
            host.Store.SetInt("musicState", music);
        });

        // Taken before the popup is opened, which proves that the stored choices are applied at
        // the start and not on first opening.
        var start = flow.Last("dump");
        // A tap toggles, so just the switches that were stored off are tapped; tapping one that is
        // on would switch it off. The row 2, 0 taps sound alone.
        var switchedOn = flow.Last(OpenSettings + (master == 0f ? "tap sound\n" : "") + (musicMuted ? "tap music\n" : "") + "wait 0.5");

        Assert.Equal(master, Master(start));
        Assert.Equal(musicMuted, Muted(start, "Idle Music"));
        // Any value but 0 reads off, and is written back as 1.
        Assert.Equal((sound == 0 ? 0 : 1, music == 0 ? 0 : 1), (Stored(start, "soundState"), Stored(start, "musicState")));
        Assert.Equal(1f, Master(switchedOn));
        Assert.False(Muted(switchedOn, "Idle Music"));
    }

    /// <summary>
    /// The last value of each row is what the key holds after two quick taps from 0. A sliding
    /// sound or music switch ignores the second tap and ends at 1; the others take both, 0 to 1 and
    /// back to 0.
    /// </summary>
    [Theory]
    [InlineData(SettingType.IphoneBar, "sound", "soundState", 1)]
    [InlineData(SettingType.IphoneBar, "music", "musicState", 1)]
    [InlineData(SettingType.IphoneBar, "vibrate", "vibrateState", 0)]
    [InlineData(SettingType.CommonOnOff, "music", "musicState", 0)]
    [InlineData(SettingType.CommonOnOff, "vibrate", "vibrateState", 0)]
    public void Two_presses_within_a_slide_flip_a_sliding_switch_once_while_vibration_and_the_icons_take_every_press(SettingType layout, string control, string key, int stored)
    {
        using var flow = OnShipped(settingsLayout: layout);

        var quick = flow.Last(OpenSettings + $"tap {control}\ntap {control}\nwait 0.5");
        // By now the slide is over, so one more tap must flip the choice whatever it was. This
        // shows that a switch which ignored a press takes presses again.
        var later = flow.Last($"tap {control}\nwait 0.5");

        Assert.Equal(stored, Stored(quick, key));
        Assert.Equal(1 - stored, Stored(later, key));
    }

    /// <summary>
    /// For each layout, the controls and then the captions expected, in the order the dump lists
    /// them. The icon layout has no sound control, and its quit button has no caption among those
    /// checked.
    /// </summary>
    public static TheoryData<SettingType, string[], string[]> Layouts => new()
    {
        { SettingType.IphoneBar, ["sound", "music", "vibrate", "quit"], ["SOUND", "MUSIC", "VIBRATION"] },
        { SettingType.CommonOnOff, ["music", "vibrate", "quit"], ["MUSIC", "VIBRATION"] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Each_layout_shows_its_own_controls(SettingType layout, string[] controls, string[] captions)
    {
        using var flow = OnShipped(settingsLayout: layout);

        var open = flow.Last(OpenSettings + "dump");

        // Other visible controls are filtered out first, so the comparison covers these four names
        // and their order.
        var shown = Shown(open).Where(name => name is "sound" or "music" or "vibrate" or "quit");
        Assert.Equal(controls, shown);
        Assert.Equal(captions, Texts(open).Where(text => text is "SOUND" or "MUSIC" or "VIBRATION"));
    }

    [Fact]
    public void The_pictures_and_knobs_follow_the_stored_choices_from_the_start_and_each_switch_moves_its_own_knob()
    {
        // Each flow is closed before the next starts, as both run a whole game with the same
        // choice stored but a different layout.
        using (var flow = OnShipped(beforeLoad: host => host.Store.SetInt("musicState", 1)))
        {
            var popup = flow.Stage.Host.FindObjectOfType<SettingsPopupController>()!;
            flow.Play(OpenSettings);
            // A knob rests at x = 45 when on and at -45 when off. Picture and position are
            // compared as a pair, so one changing without the other fails.
            Assert.Equal((UiSprites.SwitchOn, 45f), (popup.shapeSound.Sprite, popup.btnSound.Transform.LocalPosition.X));
            Assert.Equal((UiSprites.SwitchOff, -45f), (popup.shapeMusic.Sprite, popup.btnMusic.Transform.LocalPosition.X));

            flow.Play("tap vibrate\nwait 0.5");

            Assert.Equal((UiSprites.SwitchOff, -45f), (popup.shapeVibrate.Sprite, popup.btnVibrate.Transform.LocalPosition.X));
            // Sound was not tapped, so its knob must still be where it was; a handler wired to the
            // wrong knob would show up here.
            Assert.Equal((UiSprites.SwitchOn, 45f), (popup.shapeSound.Sprite, popup.btnSound.Transform.LocalPosition.X));
        }
        using (var flow = OnShipped(beforeLoad: host => host.Store.SetInt("musicState", 1), settingsLayout: SettingType.CommonOnOff))
        {
            var popup = flow.Stage.Host.FindObjectOfType<SettingsPopupController>()!;
            flow.Play(OpenSettings);
            Assert.Equal((Icons.MusicOff, Icons.VibrationOn), (popup.shapeMusic.Sprite, popup.shapeVibrate.Sprite));

            flow.Play("tap music\ntap vibrate\nwait 0.1");

            Assert.Equal((Icons.MusicOn, Icons.VibrationOff), (popup.shapeMusic.Sprite, popup.shapeVibrate.Sprite));
        }
    }

    [Fact]
    public void The_icon_layout_neither_reads_nor_writes_the_sound_choice_nor_touches_the_master_volume()
    {
        // The value 2 is telling: the sliding layout would read it as off, write back 1 and
        // silence the master volume. Here it must stay 2 with the volume at 1.
        using var flow = OnShipped(beforeLoad: host => host.Store.SetInt("soundState", 2), settingsLayout: SettingType.CommonOnOff);

        var dump = flow.Last(OpenSettings + "tap music\nwait 0.5\ndump");

        Assert.Equal(2, Stored(dump, "soundState"));
        Assert.Equal(1f, Master(dump));
        Assert.Equal(1, Stored(dump, "musicState"));
        Assert.True(Muted(dump, "Idle Music"));
    }

    /// <summary>
    /// Sound is set before the level is won, so the ad is shown with the choice already made.
    /// Restoring a fixed volume of 1 afterwards would pass the first row and fail the second.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_volume_after_a_rewarded_ad_is_the_sound_switchs_and_silent_while_the_ad_is_up(bool soundOn)
    {
        using var flow = OnShipped();
        flow.Play(OpenSettings + (soundOn ? "" : "tap sound\nwait 0.5\n") + "tap settings-close\nwait 0.5\n" + WinFirstLevel);

        var underAd = flow.Last("tap win-x10\nwait 1\ndump");
        var after = flow.Last("ad watch\nwait 2\ndump");

        Assert.Equal("rewarded", AdUp(underAd));
        Assert.Equal(0f, Master(underAd));
        Assert.Null(AdUp(after));
        Assert.Equal(soundOn ? 1f : 0f, Master(after));
        // The stored cash shows that the ad ended with its reward paid, not merely that it was
        // closed.
        Assert.Equal(5000, Stored(after, "Cash"));
    }

    [Fact]
    public void A_level_loaded_under_an_ad_stays_silent_until_the_ad_has_gone()
    {
        // The second level's right rope first loses; a skip's reward loads the next level while its ad is still up.
        using var flow = OnShipped(1);
        flow.Play("wait 1\ntap play\nwait 1\ndrag R1 PR\nwait 8.5\n");

        var underAd = flow.Last("tap lose-skip\nwait 6\ndump");
        var after = flow.Last("ad close\nwait 0.5\ndump");

        Assert.Equal("rewarded", AdUp(underAd));
        // Proves that the next level really was loaded while the ad was up; without it the silence
        // below could belong to the old level.
        Assert.Equal(2, Stored(underAd, "CurrentMap"));
        Assert.Equal(0f, Master(underAd));
        Assert.Equal(1f, Master(after));
    }

    /// <summary>
    /// A channel keeps its last clip after it has played, so the clip can be read once the script
    /// has run. The plain claim clicks at once; the tenfold one must leave the win fanfare in place
    /// until the ad is closed.
    /// </summary>
    [Fact]
    public void Both_claims_of_a_win_sound_the_collect_click_the_tenfold_one_once_its_ad_has_gone()
    {
        using (var flow = OnShipped())
        {
            flow.Play(WinFirstLevel + "tap win-claim");
            Assert.Equal(SoundBank.CollectClickName, AudioManager.Instance!.UISoundSource.Clip!.Name);
        }
        using (var flow = OnShipped())
        {
            flow.Play(WinFirstLevel + "tap win-x10\nwait 6");
            var underAd = AudioManager.Instance!.UISoundSource.Clip!.Name;
            flow.Play("ad close\nwait 0.2");

            Assert.Equal(nameof(SoundName.Win), underAd);
            Assert.Equal(SoundBank.CollectClickName, AudioManager.Instance!.UISoundSource.Clip!.Name);
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_fight_that_lands_buzzes_once_unless_vibration_is_switched_off(int vibrateState, bool buzzes)
    {
        using var flow = OnShipped(beforeLoad: host => host.Store.SetInt("vibrateState", vibrateState));
        var vibration = flow.Stage.Host.System<Vibration>();

        flow.Play(WinFirstLevel);

        // The count shows how many pulses were asked for, and TakeWaiting which pulse is waiting:
        // the clash's length and strength, or null when vibration is off.
        Assert.Equal(buzzes ? 1 : 0, vibration.PulsesAsked);
        VibrationPulse? felt = buzzes ? new VibrationPulse(FightRumble.ClashSeconds, FightRumble.ClashStrength) : null;
        Assert.Equal(felt, vibration.TakeWaiting());
    }
}
