/*
 * Plays short clips on sources in a real host and checks what the mixer reports as heard, how far
 * playback has come and when a source counts as playing. Every test gets its own host, which is
 * stepped by hand, so times follow from frame counts: at sixty frames a second, 30 frames make
 * half a second. Volume and mute belong to a source, while the master volume belongs to the mixer,
 * and the heard level joins them.
 */
using RopePatrol.Platform.Audio;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Platform.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    private AudioMixer Mixer => host.System<AudioMixer>();

    private AudioSource Source(float seconds = 1f, bool loop = false)
    {
        var source = host.Scenes.ActiveScene.CreateObject("Channel").AddComponent<AudioSource>();
        // At 100 samples a second, half a second needs 50 samples. They are all zero, since the
        // tests look at times and levels and not at the sound itself.
        source.Clip = new AudioClip("tone", new short[(int)(seconds * 100)], sampleRate: 100);
        source.Loop = loop;
        return source;
    }

    [Theory]
    [InlineData(1f, 1f, false, 1f)]
    [InlineData(0.5f, 1f, false, 0.5f)]
    [InlineData(0.5f, 0.5f, false, 0.25f)]
    [InlineData(1f, 0f, false, 0f)]
    [InlineData(0.8f, 1f, true, 0f)]
    public void A_playing_source_is_heard_at_its_volume_times_the_master_and_not_at_all_while_muted(float volume, float master, bool mute, float heard)
    {
        var source = Source();
        source.Volume = volume;
        source.Mute = mute;
        Mixer.MasterVolume = master;
        source.Play();

        Assert.Equal(heard, Mixer.HeardLevel(source), 5);
        // Master and mute lower only what is heard: with both volumes at 0.5 the heard level is
        // 0.25, yet the source still says 0.5.
        Assert.Equal(volume, source.Volume);
    }

    /// <summary>
    /// NaN needs its own care, because it compares false with both bounds and would slip through a
    /// plain clamp.
    /// </summary>
    [Theory]
    [InlineData(-0.04f, 0f)]
    [InlineData(1.04f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(0.3f, 0.3f)]
    public void Volumes_and_the_master_are_kept_within_0_and_1_and_no_number_is_silence(float set, float kept)
    {
        var source = Source();
        source.Volume = set;
        Mixer.MasterVolume = set;

        Assert.Equal(kept, source.Volume);
        Assert.Equal(kept, Mixer.MasterVolume);
    }

    [Fact]
    public void A_muted_source_plays_on_silently_and_is_heard_at_its_own_volume_again_when_unmuted()
    {
        var source = Source(seconds: 2f);
        source.Volume = 0.6f;
        source.Play();
        source.Mute = true;
        host.RunFrames(30);

        Assert.True(source.IsPlaying);
        // The position moves on through the mute, so unmuting picks up half a second in and not
        // where the sound was cut.
        Assert.Equal(0.5f, source.Time, 2);
        source.Mute = false;
        Assert.Equal(0.6f, Mixer.HeardLevel(source), 5);
    }

    [Fact]
    public void Playback_runs_in_real_time_so_a_stopped_game_clock_does_not_freeze_the_music()
    {
        var source = Source(seconds: 2f);
        source.Play();
        // With a scale of 0 game time stands still, yet 60 frames must still carry the clip
        // forward by a full second.
        host.Time.TimeScale = 0f;
        host.RunFrames(60);

        Assert.Equal(1f, source.Time, 2);
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_at_its_end_and_a_looping_one_goes_round()
    {
        var once = Source(seconds: 0.5f);
        var looping = Source(seconds: 0.5f, loop: true);
        once.Play();
        looping.Play();
        // 45 frames are 0.75 seconds: past the end of the half-second clip, and 0.25 into the
        // second round of the looping one.
        host.RunFrames(45);

        Assert.False(once.IsPlaying);
        // Running out is not a stop: the flag is set by Stop, so callers can tell the two endings
        // apart.
        Assert.False(once.WasStopped);
        Assert.Equal(0f, Mixer.HeardLevel(once));
        Assert.True(looping.IsPlaying);
        Assert.Equal(0.25f, looping.Time, 2);
    }

    [Fact]
    public void Play_starts_again_from_the_beginning_and_counts_the_start_and_a_stop_is_told_from_a_clip_that_ran_out()
    {
        var source = Source(seconds: 2f);
        source.Play();
        host.RunFrames(30);
        source.Play();

        // The first 30 frames had brought the time to 0.5; the second Play throws that away and
        // still counts as a start of its own.
        Assert.Equal(0f, source.Time);
        Assert.Equal(2, source.Starts);
        source.Stop();
        Assert.True(source.WasStopped);
    }

    [Fact]
    public void A_source_switched_off_stops_and_leaves_the_mixer_and_plays_again_on_its_own_when_it_plays_on_awake()
    {
        var source = Source();
        source.PlayOnAwake = true;
        // The component was added before PlayOnAwake was set, so the object has to go off and on
        // again for the flag to start the clip.
        source.SceneObject.SetActive(false);
        source.SceneObject.SetActive(true);
        Assert.True(source.IsPlaying);

        source.SceneObject.SetActive(false);

        Assert.False(source.IsPlaying);
        Assert.DoesNotContain(source, Mixer.Sources);
    }

    [Fact]
    public void Playing_a_source_without_a_clip_is_refused_with_its_name()
    {
        var source = Source();
        source.Clip = null;

        var refusal = Assert.Throws<InvalidOperationException>(source.Play);
        Assert.Contains("Channel", refusal.Message);
    }

    [Fact]
    public void The_master_volume_belongs_to_the_host_and_outlives_a_scene_load()
    {
        host.Scenes.AddToBuildList("Next", _ => { });
        Mixer.MasterVolume = 0f;
        host.Scenes.LoadScene("Next");
        // The frame after the load call lets the new scene come in before the volume is read.
        host.Step(1f / 60f);

        Assert.Equal(0f, Mixer.MasterVolume);
    }
}
