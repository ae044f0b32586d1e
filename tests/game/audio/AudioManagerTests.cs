/*
 * Checks the audio manager's cross-fade from idle to fight music, its muting and its use of
 * channels, on a rig with silent clips. The test class is created anew for each test, so volumes,
 * start counts and the clock begin fresh. A test calls the manager, steps the rig's host so that
 * the fade can advance, then reads the sources' volumes or the mixer's heard levels. A source's
 * volume and what is heard of it are separate, which several tests rely on.
 */
using RopePatrol.Game.Audio;
using RopePatrol.Platform.Audio;

namespace RopePatrol.Game.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private readonly AudioRig rig = new();

    public void Dispose() => rig.Dispose();

    private AudioManager Audio => rig.Manager;

    [Fact]
    public void The_cross_fade_from_full_idle_volume_takes_its_first_step_at_once_and_reaches_full_fight_music_in_about_a_second()
    {
        Audio.PlayFightSound();

        Assert.Equal(0.96f, rig.Idle.Volume, 4);
        Assert.Equal(0.04f, rig.Fight.Volume, 4);
        Assert.Equal(nameof(SoundName.FightingBackground), rig.Fight.Clip!.Name);
        Assert.True(rig.Fight.IsPlaying);
        // Starts at 1 for the step taken inside PlayFightSound. Each step moves 0.04, so going
        // from 1 to 0 takes 25; the other 24 come three frames apart, 72 frames or 1.2 s, just
        // inside the limit below.
        var steps = 1;
        for (var frames = 0; rig.Idle.Volume > 0f; frames++)
        {
            var before = rig.Idle.Volume;
            rig.Host.Step(AudioRig.Step);
            steps += rig.Idle.Volume < before ? 1 : 0;
            // Each wait of 0.04 s ends on the first frame past it, the third at 60 frames a second.
            Assert.True(frames * AudioRig.Step < 1.25f, "the fade still runs after 1.25 s");
        }
        Assert.Equal(25, steps);
        Assert.Equal(1f, rig.Fight.Volume, 3);
        Assert.True(rig.Idle.IsPlaying);
    }

    /// <summary>
    /// The fight music gains 0.04 a step while the idle music has any volume left, so it can
    /// overshoot by part of a step. From 0.5 it takes 13 steps and ends at 0.52; from 0.3 it takes
    /// 8 and ends at 0.32.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.3f)]
    public void A_fade_from_a_partial_idle_volume_ends_with_the_fight_music_near_it(float idle)
    {
        rig.Idle.Volume = idle;
        Audio.PlayFightSound();
        rig.FramesUntilIdleSilent();

        Assert.Equal(0f, rig.Idle.Volume);
        Assert.InRange(rig.Fight.Volume, idle, idle + 0.04f + 1e-4f);
    }

    [Fact]
    public void With_the_idle_music_already_silent_the_fight_music_starts_at_0_and_stays_there()
    {
        rig.Idle.Volume = 0f;
        Audio.PlayFightSound();
        // Ninety frames are 1.5 s, longer than a full fade, so a fade that wrongly ran would show.
        rig.Host.RunFrames(90);

        Assert.True(rig.Fight.IsPlaying);
        Assert.Equal(0f, rig.Fight.Volume);
    }

    [Fact]
    public void A_second_call_after_a_finished_fade_restarts_the_fight_music_silent()
    {
        Audio.PlayFightSound();
        rig.FramesUntilIdleSilent();
        rig.Host.RunFrames(30);

        Audio.PlayFightSound();
        rig.Host.RunFrames(30);

        Assert.Equal(2, rig.Fight.Starts);
        // The play position counts only the last 30 frames, 0.5 s, which proves that the clip
        // began again. The volume stays 0 because the idle music has nothing left to hand over.
        Assert.Equal(0.5f, rig.Fight.Time, 2);
        Assert.Equal(0f, rig.Fight.Volume);
    }

    [Fact]
    public void A_second_call_during_a_fade_runs_two_fades_side_by_side_twice_as_fast()
    {
        Audio.PlayFightSound();
        // Leaves the first fade part way, with the idle volume at about 0.64 after some nine
        // steps.
        rig.Host.RunFor(0.4f);
        var idleLeft = rig.Idle.Volume;

        Audio.PlayFightSound();
        var frames = rig.FramesUntilIdleSilent();

        Assert.Equal(2, rig.Fight.Starts);
        // One fade alone needs three frames a step for each 0.04 left; two together, half of that.
        var alone = 3f * idleLeft / 0.04f;
        // With 0.64 left, one fade would need about 48 frames and two about 24; three frames
        // either way allow for where the waits fall.
        Assert.InRange(frames, (alone / 2f) - 3f, (alone / 2f) + 3f);
        // The second call sets the fight music back to 0, so it ends near what the idle music
        // still had, not near 1.
        Assert.InRange(rig.Fight.Volume, idleLeft - 1e-4f, idleLeft + 0.04f + 1e-4f);
    }

    [Fact]
    public void A_muted_idle_source_fades_all_the_same_and_a_muted_fight_group_fades_in_silently()
    {
        Audio.muteInteractIdleSound(true);
        Audio.muteInteractFightSound(true);
        Audio.PlayFightSound();
        rig.FramesUntilIdleSilent();

        // Nothing is heard while muted, yet the fade has raised the volume underneath; unmuting
        // brings the music in at full level without a new fade.
        Assert.Equal(0f, rig.Mixer.HeardLevel(rig.Fight));
        Audio.muteInteractFightSound(false);
        Assert.Equal(1f, rig.Mixer.HeardLevel(rig.Fight), 3);
    }

    [Fact]
    public void Muting_the_fight_group_mutes_its_three_channels_and_leaves_the_idle_and_interface_ones()
    {
        Audio.muteInteractFightSound(true);

        Assert.True(Audio.fightBGMSource.Mute && Audio.fightSoundSource.Mute && Audio.otherFightSoundSource.Mute);
        Assert.False(Audio.idleBGMSource.Mute || Audio.UISoundSource.Mute);
    }

    [Fact]
    public void Master_volume_0_silences_every_channel_without_touching_volumes_mutes_or_a_running_fade()
    {
        Audio.PlayFightSound();
        Audio.PlaySound(SoundName.Bell, Audio.UISoundSource);
        rig.Mixer.MasterVolume = 0f;
        rig.Host.RunFor(0.4f);

        Assert.All(rig.Mixer.Sources, source => Assert.Equal(0f, rig.Mixer.HeardLevel(source)));
        // After 0.4 s the fight volume is about 0.36. The wide range tolerates a step more or
        // less, while the sum stays 1 because each step takes from one source what it gives the
        // other.
        Assert.InRange(rig.Fight.Volume, 0.2f, 0.5f);
        Assert.Equal(1f, rig.Fight.Volume + rig.Idle.Volume, 3);
        Assert.True(rig.Fight.IsPlaying && Audio.UISoundSource.IsPlaying);
        Assert.All(rig.Mixer.Sources, source => Assert.False(source.Mute));
    }

    [Fact]
    public void A_stopped_game_clock_holds_the_fade_where_it_is()
    {
        Audio.PlayFightSound();
        rig.Host.Time.TimeScale = 0f;
        // At normal speed 120 frames would finish the fade. Only the step made during the call,
        // before the clock stopped, remains.
        rig.Host.RunFrames(120);

        Assert.Equal(0.96f, rig.Idle.Volume, 4);
    }

    [Fact]
    public void A_second_effect_on_the_same_channel_cuts_the_first_and_the_other_channel_lets_them_overlap()
    {
        Audio.playFightSound(SoundName.PunchLanded);
        Audio.playFightSound(SoundName.KickLanded);
        Audio.playerOtherFightSound(SoundName.GetKicked);

        Assert.Equal(nameof(SoundName.KickLanded), Audio.fightSoundSource.Clip!.Name);
        // Two starts on one source show that the kick replaced the punch instead of being ignored.
        Assert.Equal(2, Audio.fightSoundSource.Starts);
        Assert.True(Audio.fightSoundSource.IsPlaying && Audio.otherFightSoundSource.IsPlaying);
    }

    [Fact]
    public void The_clicks_and_any_named_sound_play_on_the_channels_they_are_given()
    {
        Audio.PlayUpgradeClick();
        Assert.Equal("upgrade", Audio.UISoundSource.Clip!.Name);
        Audio.PlayCollectClick();
        Assert.Equal("collect", Audio.UISoundSource.Clip!.Name);
        Audio.PlaySound(SoundName.Win, Audio.otherFightSoundSource);
        Assert.Equal(nameof(SoundName.Win), Audio.otherFightSoundSource.Clip!.Name);
    }

    [Fact]
    public void A_sound_missing_from_the_list_fails_and_plays_nothing_leaving_the_other_channels_alone()
    {
        Audio.playFightSound(SoundName.PunchLanded);
        // Keeps the first nine clips, so the index for Lose falls outside the array. The punch is
        // started beforehand to show that the failure does not stop a channel already playing.
        Audio.gameSounds = Audio.gameSounds[..9];

        Assert.Throws<IndexOutOfRangeException>(() => Audio.playerOtherFightSound(SoundName.Lose));
        Assert.False(Audio.otherFightSoundSource.IsPlaying);
        Assert.True(Audio.fightSoundSource.IsPlaying);
    }

    [Fact]
    public void The_fade_ends_with_the_audio_manager_switched_off_and_the_newest_manager_is_the_instance()
    {
        Audio.PlayFightSound();
        var volume = rig.Idle.Volume;
        var next = rig.Host.Scenes.ActiveScene.CreateObject("Audio 2").AddComponent<AudioManager>();
        rig.Manager.SceneObject.SetActive(false);
        // Half a second would allow about ten more steps, so an unchanged idle volume means that
        // the fade stopped with its manager.
        rig.Host.RunFrames(30);

        Assert.Same(next, AudioManager.Instance);
        // The channels are children of the switched-off manager: the idle source keeps its volume.
        Assert.Equal(volume, rig.Idle.Volume);
    }
}
