using Raylib_cs;
using RopePatrol.Platform.Audio;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Desktop.Audio;

/// <summary>
/// Plays the game's audio model through the sound device, once a frame: every enabled source
/// gets a player (a stream for music, a loaded sound for effects) that follows its clip, its
/// starts and stops and the level it is heard at. Without a device it does nothing, and the
/// model runs on as it would anyway.
/// </summary>
internal sealed class DesktopAudio : IDisposable
{
    private readonly SoundDevice device;
    private readonly ClipSounds sounds = new();
    private readonly Dictionary<AudioSource, (ISourcePlayer Player, long Seen)> players = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> gone = [];
    private long frame;
    private bool paused;
    private bool ready;

    private DesktopAudio(SoundDevice device) => this.device = device;

    /// <summary>Opens the device where this machine may have one; <paramref name="whyNoDevice"/> says there is none without asking.</summary>
    public static DesktopAudio Open(GameHost host, string? whyNoDevice) => new(SoundDevice.Open(host.Log, whyNoDevice));

    public static DesktopAudio Open(GameHost host) => Open(host, SoundDeviceProbe.WhyNoDevice());

    /// <summary>Brings the device in line with the model of <paramref name="host"/>; a paused game pauses every sound.</summary>
    public void Play(GameHost host)
    {
        if (!device.Poll())
        {
            return;
        }
        if (!ready)
        {
            Raylib.SetAudioStreamBufferSizeDefault(StreamPlayer.BufferFrames);
            ready = true;
        }
        if (host.IsPaused != paused)
        {
            paused = host.IsPaused;
            foreach (var (player, _) in players.Values)
            {
                player.Pause(paused);
            }
        }
        if (paused)
        {
            return;
        }
        frame++;
        var mixer = host.System<AudioMixer>();
        foreach (var source in mixer.Sources)
        {
            if (source.Clip is null)
            {
                continue;
            }
            if (!players.TryGetValue(source, out var entry))
            {
                entry = (source.Clip.Streamed ? new StreamPlayer() : new EffectPlayer(sounds), frame);
            }
            entry.Player.Follow(source, mixer.HeardLevel(source));
            players[source] = (entry.Player, frame);
        }
        ReleaseGone();
    }

    public void Dispose()
    {
        if (device.IsOpen)
        {
            foreach (var (player, _) in players.Values)
            {
                player.Dispose();
            }
            players.Clear();
            sounds.Dispose();
        }
        device.Dispose();
    }

    /// <summary>Sources switched off or destroyed (a scene load takes them all) stop sounding and free their players.</summary>
    private void ReleaseGone()
    {
        foreach (var (source, entry) in players)
        {
            if (entry.Seen != frame)
            {
                gone.Add(source);
            }
        }
        foreach (var source in gone)
        {
            players[source].Player.Dispose();
            players.Remove(source);
        }
        gone.Clear();
    }
}
