using System.Numerics;
using RopePatrol.Game.Audio;

namespace RopePatrol.Game.Interface;

/// <summary>
/// The fight's screens, written to the log until the real panels exist; when the game plays
/// straight on, a result shown starts the next try. Every text lives here, so the panels
/// replace this one file.
/// </summary>
public sealed partial class UIManager
{
    public const string WinScreenShown = "Win screen: level complete";
    public const string WinScreenHidden = "Win screen hidden";
    public const string LoseScreenShown = "Lose screen: the robbers got away";
    public const string LoseScreenHidden = "Lose screen hidden";
    public const string LoseRedScreenShown = "Red lose overlay shown";
    public const string LoseRedScreenHidden = "Red lose overlay hidden";
    public const string PlusOneCopPrefix = "Plus one cop at ";

    public void ShowHideWinScreen(bool isShow)
    {
        Host.Log.Info(isShow ? WinScreenShown : WinScreenHidden);
        if (isShow)
        {
            SoundCues.ResultShown(won: true);
        }
        PlayOnAfter(isShow);
    }

    public void ShowHideLoseScreen(bool isShow)
    {
        Host.Log.Info(isShow ? LoseScreenShown : LoseScreenHidden);
        if (isShow)
        {
            SoundCues.ResultShown(won: false);
        }
        PlayOnAfter(isShow);
    }

    public void ShowHideLoseRedScreen(bool isShow) => Host.Log.Info(isShow ? LoseRedScreenShown : LoseRedScreenHidden);

    public void ShowPlusOneCop(Vector3 copPos) => Host.Log.Info(PlusOneCopPrefix + copPos);

    private void PlayOnAfter(bool resultShown)
    {
        if (resultShown && Host.TryGetSystem<PlayOn>(out var playOn))
        {
            playOn.ResultShown();
        }
    }
}
