using RopePatrol.Game.Characters;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Audio;

/// <summary>On a character: the strike clips call these at the moment of impact.</summary>
public sealed class StrikeSounds : Component
{
    public void PlayPunchSound() => SoundCues.BlowLands(CharacterAnimation.Punch);

    public void PlayKickSound() => SoundCues.BlowLands(CharacterAnimation.Kick);

    public void PlayBatonSound() => SoundCues.BlowLands(CharacterAnimation.Hit1);
}
