using RopePatrol.Game.Audio;
using RopePatrol.Platform.Audio;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Game.Tests.Audio;

/// <summary>An audio manager on its five channels in a bare host, with short silent clips named after the sounds, and the idle music playing.</summary>
internal sealed class AudioRig : IDisposable
{
    public const float Step = 1f / 60f;

    // The test runs as the host's game code, so it reads the audio manager's access point as the game does.
    private readonly HostScope running;

    public AudioRig()
    {
        running = Host.Enter();
        var managerObject = Host.Scenes.ActiveScene.CreateObject("Audio");
        Manager = managerObject.AddComponent<AudioManager>();
        Manager.gameSounds = [.. Enum.GetValues<SoundName>().Order().Select(n => Clip(n.ToString()))];
        Manager.upgradeClick = Clip("upgrade");
        Manager.collectClick = Clip("collect");
        Manager.idleBGMSource = Channel("Idle Music");
        Manager.fightBGMSource = Channel("Fight Music");
        Manager.fightSoundSource = Channel("Fight Sounds");
        Manager.otherFightSoundSource = Channel("Other Fight Sounds");
        Manager.UISoundSource = Channel("Interface Sounds");
        Idle.Clip = Clip("idle");
        Idle.Loop = true;
        Idle.Play();
    }

    public GameHost Host { get; } = new();
    public AudioManager Manager { get; }
    public AudioMixer Mixer => Host.System<AudioMixer>();
    public AudioSource Idle => Manager.idleBGMSource;
    public AudioSource Fight => Manager.fightBGMSource;

    /// <summary>Five seconds of silence at a low rate: long enough to outlast any test, small enough to make by the dozen.</summary>
    public static AudioClip Clip(string name) => new(name, new short[5000], 1000);

    /// <summary>Frames until the idle music is silent; fails past <paramref name="limit"/> frames.</summary>
    public int FramesUntilIdleSilent(int limit = 600)
    {
        for (var frames = 0; frames < limit; frames++)
        {
            if (Idle.Volume <= 0f)
            {
                return frames;
            }
            Host.Step(Step);
        }
        throw new InvalidOperationException($"The idle music was still at {Idle.Volume} after {limit} frames.");
    }

    public void Dispose()
    {
        running.Dispose();
        Host.Dispose();
    }

    private AudioSource Channel(string name) => Manager.SceneObject.CreateChild(name).AddComponent<AudioSource>();
}
