using System.Collections;
using System.Globalization;
using System.Numerics;
using RopePatrol.Game.Audio;
using RopePatrol.Game.Characters;
using RopePatrol.Game.Characters.Animation;
using RopePatrol.Game.Progression;
using RopePatrol.Game.Save;
using RopePatrol.Game.Services;
using RopePatrol.Game.Stage;
using RopePatrol.Platform.Routines;

namespace RopePatrol.Game.Interface;

/// <summary>
/// The level flow around the stage: play starts from the start screen, the stage asks for the
/// win or the lose screen, and every way on from a result reloads the scene for the next try.
/// </summary>
public sealed partial class UIManager
{
    public const string ShowAdsLine = "show ads";
    public const string WinScreenShown = "Win screen: level complete";
    public const string WinScreenHidden = "Win screen hidden";
    public const string LoseScreenShown = "Lose screen: the robbers got away";
    public const string LoseScreenHidden = "Lose screen hidden";
    public const string LoseRedScreenShown = "Red lose overlay shown";
    public const string LoseRedScreenHidden = "Red lose overlay hidden";

    /// <summary>The start screen's play action: line input opens, the replay and hint buttons show, and the first level shows its first hint.</summary>
    public void StartPlaying()
    {
        mainUIElement.SetActive(false);
        TurnbaseFightController.instance!.CanInteractLine = true;
        if (MapController.instance!.currentMap == 0)
        {
            Tutorial1.SetActive(true);
        }
        replayBtn.SetActive(true);
        hintBtn.SetActive(true);
    }

    /// <summary>Step 0 is the first hint, step 1 the second; other steps do nothing.</summary>
    public void ShowHideTutorial(bool isShow, int tutStep)
    {
        if (tutStep == 1)
        {
            Tutorial2.SetActive(isShow);
        }
        else if (tutStep == 0)
        {
            Tutorial1.SetActive(isShow);
        }
    }

    /// <summary>
    /// The win screen. The stage calls it before the level moves on, so the saved level is the
    /// one just won: after an odd one (the 2nd, 4th ... as captioned) an interstitial is asked for.
    /// </summary>
    public void ShowHideWinScreen(bool isShow)
    {
        if (PrefsManager.Level % 2 == 1)
        {
            AdmodController.instance!.ShowInterstitial();
            Host.Log.Info(ShowAdsLine);
        }
        replayBtn.SetActive(false);
        hintBtn.SetActive(false);
        ResultScreen.SetActive(isShow);
        WinScreen.SetActive(isShow);
        PlayResultModel(CharacterStates.WinTrigger);
        Host.Log.Info(isShow ? WinScreenShown : WinScreenHidden);
        if (isShow)
        {
            SoundCues.ResultShown(won: true);
        }
    }

    /// <summary>The lose screen; the level just lost is reported as failed whether the screen shows or hides.</summary>
    public void ShowHideLoseScreen(bool isShow)
    {
        ShowHideLoseRedScreen(false);
        replayBtn.SetActive(false);
        hintBtn.SetActive(false);
        ResultScreen.SetActive(isShow);
        LoseScreen.SetActive(isShow);
        PlayResultModel(CharacterStates.LoseTrigger);
        Analytics.instance!.Send_Event_Fail_Level(PrefsManager.Level);
        Host.Log.Info(isShow ? LoseScreenShown : LoseScreenHidden);
        if (isShow)
        {
            SoundCues.ResultShown(won: false);
        }
    }

    /// <summary>A "+1" rises and fades over the robber who has just turned into a cop.</summary>
    public void ShowPlusOneCop(Vector3 copPos)
    {
        var screen = mainCamera.WorldToScreenPoint(copPos);
        // The camera counts pixels down from the top; the canvas's world counts them up from the bottom.
        var onCanvas = new Vector3(screen.X, mainCamera.PixelHeight - screen.Y, screen.Z);
        CreateController.Instance!.CreatePlusOneTxt(onCanvas, mainCanvas.Transform);
    }

    /// <summary>
    /// The next try: the game scene loads afresh on the level the save holds (already moved on
    /// after a win or a skip), and that level is reported as started.
    /// </summary>
    public void ReloadScene()
    {
        Host.Scenes.LoadScene(0);
        Analytics.instance!.Send_Event_Start_Level(Host.Store.GetInt(SaveKeys.CurrentMap));
    }

    /// <summary>The close button of a tutorial hint (its fifth child) shows after a while, for a player who does not want the hint.</summary>
    public IEnumerator ShowCloseBtnAfterDelay(int tutorialIndex)
    {
        yield return new WaitSeconds(tutorialIndex == 0 ? 5f : 5.5f);
        var hint = tutorialIndex == 0 ? Tutorial1 : Tutorial2;
        hint.Transform.GetChild(4).SceneObject.SetActive(true);
    }

    /// <summary>The model on the result panel stands up with its stage and plays the result.</summary>
    private void PlayResultModel(string trigger)
    {
        ResultScreenModelAnim.Transform.Parent!.SceneObject.SetActive(true);
        ResultScreenModelAnim.SetTrigger(trigger);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
