using System.Collections;
using RopePatrol.Game.Characters;
using RopePatrol.Game.Services;
using RopePatrol.Platform.Routines;

namespace RopePatrol.Game.Audio;

/// <summary>
/// Which moment of play sounds which clip on which channel: the scene's bindings to the audio
/// manager. A scene without an audio manager (the demo stage, a level check) stays silent.
/// </summary>
public static class SoundCues
{
    /// <summary>
    /// Someone runs to a fight: the bell and the battle cry, and the fight music takes over from
    /// the idle tune. Later fights of the level keep the fight music that is playing: a second
    /// cross-fade would restart it with nothing left to fade in from.
    /// </summary>
    public static void FightBegins()
    {
        if (Audio() is not { } audio)
        {
            return;
        }
        audio.PlaySound(SoundName.Bell, audio.UISoundSource);
        audio.playFightSound(SoundName.VoiceFight);
        if (audio.idleBGMSource.Volume > 0f)
        {
            audio.PlayFightSound();
        }
    }

    /// <summary>A blow lands: the striker's hit on one fight channel, the victim's grunt on the other, so the two overlap.</summary>
    public static void BlowLands(CharacterAnimation strike)
    {
        if (Audio() is not { } audio)
        {
            return;
        }
        var (landed, taken) = strike switch
        {
            CharacterAnimation.Kick => (SoundName.KickLanded, SoundName.GetKicked),
            CharacterAnimation.Punch => (SoundName.PunchLanded, SoundName.GetPunched),
            _ => (SoundName.PowerPunchLanded, SoundName.GetPunched),
        };
        audio.playFightSound(landed);
        audio.playerOtherFightSound(taken);
    }

    /// <summary>
    /// The player's music switch: both tunes are muted or unmuted, and go on playing silently
    /// meanwhile, so a cross-fade under way carries on and the music comes back where it is.
    /// The fight's effects are sounds, not music, and keep playing.
    /// </summary>
    public static void MusicSwitched(bool on)
    {
        if (Audio() is not { } audio)
        {
            return;
        }
        audio.muteInteractIdleSound(!on);
        audio.fightBGMSource.Mute = !on;
    }

    /// <summary>A robber is knocked out; several falling together cry out once, as each start cuts the one before.</summary>
    public static void RobberFalls() => Audio()?.playerOtherFightSound(SoundName.VoiceKO);

    /// <summary>The result screen shows: the fight music stops and the fanfare or the sad trombone plays alone.</summary>
    public static void ResultShown(bool won)
    {
        if (Audio() is not { } audio)
        {
            return;
        }
        audio.fightBGMSource.Stop();
        audio.PlaySound(won ? SoundName.Win : SoundName.Lose, audio.UISoundSource);
    }

    /// <summary>
    /// A reward paid while its advertisement is still up, when the game is silent: the collect
    /// click waits until the ad has gone, so it is heard with the money counting up.
    /// </summary>
    public static IEnumerator ClaimHeardAfterAd()
    {
        yield return new WaitUntil(() => AdmodController.instance?.IsAdOnScreen != true);
        ClaimPressed();
    }

    /// <summary>A reward is taken: the collect click on the interface channel.</summary>
    public static void ClaimPressed() => Audio()?.PlayCollectClick();

    /// <summary>A shop item is unlocked, bought or given: the upgrade click on the interface channel.</summary>
    public static void ItemUnlocked() => Audio()?.PlayUpgradeClick();

    /// <summary>An owned shop item is chosen: the upgrade click too, as the squad changes gear.</summary>
    public static void ItemChosen() => Audio()?.PlayUpgradeClick();

    // Read on every use: each scene load brings its own audio manager.
    private static AudioManager? Audio() => AudioManager.Instance;
}
