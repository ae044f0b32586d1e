using Raylib_cs;
using RopePatrol.Platform.Audio;

namespace RopePatrol.Desktop.Audio;

/// <summary>
/// Plays a source's music as a stream: a piece of the clip is handed to the device each time
/// it has played the last one. A looping clip is read round its end without a gap, so the
/// seam sounds as the clip was made.
/// </summary>
internal sealed unsafe class StreamPlayer : ISourcePlayer
{
    /// <summary>Frames in each of the stream's two buffers: about a tenth of a second, enough to ride out a slow frame.</summary>
    public const int BufferFrames = 4096;

    private readonly short[] piece = new short[BufferFrames];
    private AudioStream stream;
    private int streamRate;
    private AudioClip? clip;
    private int cursor;
    private int starts;
    private bool ended;

    public void Follow(AudioSource source, float heard)
    {
        if (source.Clip is not { } wanted)
        {
            return;
        }
        if (wanted.SampleRate != streamRate)
        {
            Release();
            stream = Raylib.LoadAudioStream((uint)wanted.SampleRate, 16, 1);
            streamRate = wanted.SampleRate;
        }
        if (source.IsPlaying && (source.Starts != starts || wanted != clip))
        {
            clip = wanted;
            cursor = 0;
            ended = false;
            // A stop empties the device's buffers, so the new start is not heard after the old tail.
            Raylib.StopAudioStream(stream);
            Feed(source.Loop);
            Raylib.PlayAudioStream(stream);
        }
        else if (source.WasStopped && Raylib.IsAudioStreamPlaying(stream))
        {
            Raylib.StopAudioStream(stream);
        }
        else if (source.IsPlaying)
        {
            Feed(source.Loop);
        }
        starts = source.Starts;
        Raylib.SetAudioStreamVolume(stream, heard);
    }

    public void Pause(bool paused)
    {
        if (streamRate == 0)
        {
            return;
        }
        if (paused)
        {
            Raylib.PauseAudioStream(stream);
        }
        else
        {
            Raylib.ResumeAudioStream(stream);
        }
    }

    public void Dispose() => Release();

    /// <summary>Fills every buffer the device has finished with; a clip that does not loop is followed by silence.</summary>
    private void Feed(bool loop)
    {
        if (clip is null)
        {
            return;
        }
        var samples = clip.Samples.Span;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            for (var i = 0; i < piece.Length; i++)
            {
                if (cursor >= samples.Length)
                {
                    if (!loop)
                    {
                        ended = true;
                    }
                    cursor = 0;
                }
                piece[i] = ended ? (short)0 : samples[cursor++];
            }
            fixed (short* data = piece)
            {
                Raylib.UpdateAudioStream(stream, data, piece.Length);
            }
        }
    }

    private void Release()
    {
        if (streamRate == 0)
        {
            return;
        }
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        streamRate = 0;
        clip = null;
    }
}
