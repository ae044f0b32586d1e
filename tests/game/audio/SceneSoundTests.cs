/*
 * Plays shipped levels frame by frame on a hosted scene and records which clips the audio
 * manager's channels start. RunUntil advances the host one step at a time and lets the Ear poll
 * the channels after each step; RunFor is the same loop with a time as its condition. One test
 * plays a level's whole solution to the win screen, the other makes a losing move, and both then
 * compare the recorded order of clips per channel. The manager is reached through its static
 * instance, so a stage must be started before an Ear is made.
 */
using RopePatrol.Game.Audio;
using RopePatrol.Game.Interface;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Game.Tests.Stage;
using RopePatrol.Platform.Audio;

namespace RopePatrol.Game.Tests.Audio;

/// <summary>Shipped levels played on the real game scene, with an ear on which clip each channel starts.</summary>
public sealed class SceneSoundTests
{
    private const float Step = 1f / 60f;

    private static readonly LevelCatalog Shipped = LevelCatalog.LoadDirectory(LevelCatalog.DefaultDirectory);

    /// <summary>Every clip started on each channel, in order, as the frames go by.</summary>
    private sealed class Ear(AudioManager audio)
    {
        /// <summary>
        /// The last start count seen on each channel. A channel not yet in the dictionary counts as
        /// 0, so a clip started before the first Listen is still recorded.
        /// </summary>
        private readonly Dictionary<AudioSource, int> starts = [];

        public List<(string Channel, string Clip)> Heard { get; } = [];

        public IEnumerable<string> On(AudioSource channel) => Heard.Where(h => h.Channel == channel.Name).Select(h => h.Clip);

        /// <summary>
        /// Compares start counters instead of clip names, so the same clip started again is heard
        /// again. It has to run after each frame: several starts between two calls become one
        /// entry, with the clip the channel holds by then.
        /// </summary>
        public void Listen()
        {
            foreach (var source in new[] { audio.idleBGMSource, audio.fightBGMSource, audio.fightSoundSource, audio.otherFightSoundSource, audio.UISoundSource })
            {
                if (source.Starts != starts.GetValueOrDefault(source))
                {
                    starts[source] = source.Starts;
                    Heard.Add((source.Name, source.Clip!.Name));
                }
            }
        }
    }

    [Fact]
    public void A_won_level_sounds_the_idle_tune_the_bell_and_fight_music_the_blows_on_both_channels_the_knock_out_and_the_fanfare()
    {
        using var play = StageHost.Start(Shipped.Levels, currentMap: 0);
        var audio = AudioManager.Instance!;
        var ear = new Ear(audio);
        // Listening before any input records what the scene starts by itself, which here is the
        // idle tune.
        ear.Listen();
        Assert.Equal([SoundBank.IdleMusicName], ear.On(audio.idleBGMSource));
        Assert.True(audio.idleBGMSource.Loop && audio.idleBGMSource.IsPlaying);

        play.OpenInput();
        foreach (var move in play.Level.Solution)
        {
            // A drag counts once the stage accepts lines again, so each move of the solution waits
            // for the fight before it to finish.
            RunUntil(play, ear, () => play.Stage.CanInteractLine);
            RunFor(play, ear, 1.5f);
            play.Drag(move.From, move.To);
        }
        RunUntil(play, ear, () => play.Host.Log.Contains(UIManager.WinScreenShown));

        Assert.Equal(nameof(SoundName.Bell), ear.On(audio.UISoundSource).First());
        Assert.Equal(nameof(SoundName.Win), ear.On(audio.UISoundSource).Last());
        Assert.Equal([nameof(SoundName.FightingBackground)], ear.On(audio.fightBGMSource));
        Assert.False(audio.fightBGMSource.IsPlaying);
        // The idle channel is judged by its volume, since the tune is silenced that way while the
        // fight music has stopped.
        Assert.Equal(0f, audio.idleBGMSource.Volume);
        Assert.Equal(nameof(SoundName.VoiceFight), ear.On(audio.fightSoundSource).First());
        // Subset takes the allowed set first: the channel may use fewer of these clips, but none
        // besides them.
        Assert.Subset(
            new HashSet<string> { nameof(SoundName.VoiceFight), nameof(SoundName.PunchLanded), nameof(SoundName.KickLanded), nameof(SoundName.PowerPunchLanded) },
            ear.On(audio.fightSoundSource).ToHashSet());
        Assert.Contains(ear.On(audio.fightSoundSource), clip => clip.EndsWith("Landed", StringComparison.Ordinal));
        Assert.Contains(ear.On(audio.otherFightSoundSource), clip => clip.StartsWith("Get", StringComparison.Ordinal));
        Assert.Contains(nameof(SoundName.VoiceKO), ear.On(audio.otherFightSoundSource));
        // Every blow is heard twice at once: the hit on one channel, the grunt on the other.
        var blows = ear.Heard.Count(h => h.Clip.EndsWith("Landed", StringComparison.Ordinal));
        Assert.Equal(blows, ear.Heard.Count(h => h.Clip.StartsWith("Get", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_lost_fight_sounds_the_bell_and_then_the_sad_trombone()
    {
        using var play = StageHost.Start(Shipped.Levels, currentMap: 1);
        var audio = AudioManager.Instance!;
        var ear = new Ear(audio);
        play.OpenInput();
        // The solution's second move, played first, loses this level, so the order of the
        // solution's moves matters to this test.
        var wrongMove = play.Level.Solution[1];

        play.Drag(wrongMove.From, wrongMove.To);
        RunUntil(play, ear, () => play.Host.Log.Contains(UIManager.LoseScreenShown));

        Assert.Equal([nameof(SoundName.Bell), nameof(SoundName.Lose)], ear.On(audio.UISoundSource));
        Assert.Equal([nameof(SoundName.FightingBackground)], ear.On(audio.fightBGMSource));
        Assert.DoesNotContain(nameof(SoundName.VoiceKO), ear.On(audio.otherFightSoundSource));
    }

    private static void RunFor(StageHost play, Ear ear, float seconds)
    {
        // The small allowance keeps rounding in the summed frame times from costing an extra
        // frame: 1.5 s should take 90 steps of 1/60 s.
        var until = play.Host.Time.Time + seconds - 1e-6;
        RunUntil(play, ear, () => play.Host.Time.Time >= until);
    }

    /// <summary>
    /// The condition is tested before each step, so one that already holds runs no frame. The limit
    /// is in game time, about 1,800 frames by default, and turns an endless wait into a failure
    /// that names the level.
    /// </summary>
    private static void RunUntil(StageHost play, Ear ear, Func<bool> condition, float limit = 30f)
    {
        var until = play.Host.Time.Time + limit;
        while (!condition())
        {
            Assert.True(play.Host.Time.Time < until, $"level {play.Level.Source}: still waiting after {limit} s");
            play.Host.Step(Step);
            ear.Listen();
        }
    }
}
