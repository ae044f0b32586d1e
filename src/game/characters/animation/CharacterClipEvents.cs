/*
 * Clip builders hand these strings to ClipBuilder.Event at a blow's impact time or a running
 * foot's contact, so a renamed handler needs its string changed here as well.
 */
namespace RopePatrol.Game.Characters.Animation;

/// <summary>The methods the characters' clips call on the character's components.</summary>
public static class CharacterClipEvents
{
    public const string PlayRunningSmokeParticle = "PlayRunningSmokeParticle";
    public const string PlayHitEffect = "PlayHitEffect";
    public const string PlayPunchHitEffect = "PlayPunchHitEffect";
    public const string PlayKickHitEffect = "PlayKickHitEffect";
    public const string PlayPunchSound = "PlayPunchSound";
    public const string PlayKickSound = "PlayKickSound";
    public const string PlayBatonSound = "PlayBatonSound";
}
