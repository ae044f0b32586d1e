using RopePatrol.Platform.Audio;

namespace RopePatrol.Desktop.Audio;

/// <summary>What the device does for one audio source of the game.</summary>
internal interface ISourcePlayer : IDisposable
{
    /// <summary>Brings the device in line with the source: its clip, a new start or a stop, and the level it is heard at.</summary>
    void Follow(AudioSource source, float heard);

    void Pause(bool paused);
}
