using Raylib_cs;
using RopePatrol.Platform.Audio;

namespace RopePatrol.Desktop.Audio;

/// <summary>Plays a source's effects: the clip loaded whole into the device, played through an alias of its own so that two sources can sound the same clip.</summary>
internal sealed class EffectPlayer(ClipSounds sounds) : ISourcePlayer
{
    private AudioClip? clip;
    private Sound alias;
    private int starts;

    public void Follow(AudioSource source, float heard)
    {
        if (source.Clip is not { } wanted)
        {
            return;
        }
        if (wanted != clip)
        {
            Release();
            clip = wanted;
            alias = Raylib.LoadSoundAlias(sounds.Of(wanted));
        }
        Raylib.SetSoundVolume(alias, heard);
        var playing = Raylib.IsSoundPlaying(alias);
        // A new start, or a looping source whose pass has run out on the device, starts the clip again;
        // a clip that has played to its end in the game is left to finish on the device, a frame behind.
        if (source.IsPlaying && (source.Starts != starts || source.Loop && !playing))
        {
            Raylib.PlaySound(alias);
        }
        else if (source.WasStopped && playing)
        {
            Raylib.StopSound(alias);
        }
        starts = source.Starts;
    }

    public void Pause(bool paused)
    {
        if (clip is null)
        {
            return;
        }
        if (paused)
        {
            Raylib.PauseSound(alias);
        }
        else
        {
            Raylib.ResumeSound(alias);
        }
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (clip is null)
        {
            return;
        }
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
        clip = null;
    }
}
