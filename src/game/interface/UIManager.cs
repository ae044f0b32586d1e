using RopePatrol.Game.Frame;
using RopePatrol.Game.Progression;
using RopePatrol.Game.Save;
using RopePatrol.Game.Services;
using RopePatrol.Game.Stage;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Interface;

/// <summary>
/// The game scene's interface. For now it carries what the stage needs: the two tutorial
/// hints and the play action that opens line input; the screens join it later.
/// </summary>
public sealed partial class UIManager : SingletonComponent<UIManager>
{
    public SceneObject Tutorial1 = null!;
    public SceneObject Tutorial2 = null!;

    /// <summary>The start screen's play action: line input opens, and the first level shows its first hint.</summary>
    public void StartPlaying()
    {
        TurnbaseFightController.instance!.CanInteractLine = true;
        if (MapController.instance!.currentMap == 0)
        {
            Tutorial1.SetActive(true);
        }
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
}
