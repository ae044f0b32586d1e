using RopePatrol.Game.Frame;
using RopePatrol.Game.Progression;
using RopePatrol.Game.Save;
using RopePatrol.Game.Stage;
using RopePatrol.Game.Stage.Building;
using RopePatrol.Platform.Animation;
using RopePatrol.Platform.Input;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface;

/// <summary>
/// The game scene's interface: every panel over the stage, the level and money captions, and
/// the level flow around the stage (play, the result screens, the reload for the next try).
/// A fresh one comes with every scene load. This half holds the screens and their switches;
/// the flow and the money are in the other halves.
/// </summary>
public sealed partial class UIManager : SingletonComponent<UIManager>
{
    public const string LevelCaptionPrefix = "LEVEL ";

    public Camera mainCamera = null!;
    public Text currentCashTxt = null!;
    public Canvas mainCanvas = null!;
    public SceneObject mainUIElement = null!;
    public SceneObject replayBtn = null!;
    public SceneObject redLoseScreen = null!;
    public SceneObject settingUI = null!;
    public SceneObject weaponShopUI = null!;
    public SceneObject skinShopUI = null!;
    public SceneObject DailyAndAchievementUI = null!;
    public SceneObject DailyUI = null!;
    public SceneObject AchievementUI = null!;
    public SceneObject CopWeaponUI = null!;
    public SceneObject ThiefWeaponUI = null!;
    public SceneObject ResultScreen = null!;
    public Animator ResultScreenModelAnim = null!;
    public SceneObject WinScreen = null!;
    public SceneObject LoseScreen = null!;
    public Text levelTxt = null!;
    public SceneObject Tutorial1 = null!;
    public SceneObject Tutorial2 = null!;
    public int currentCash;
    private DateTime systemTime;

    // Scene data of this game beyond the documented panels: the level's name under its number,
    // the win screen's reward, the dot on the daily button, the caption that counts money up and
    // the hint button, which shows while the level is played, as the replay button does.
    public Text levelNameTxt = null!;
    public Text winRewardTxt = null!;
    public SceneObject dailyNotice = null!;
    public MoneyCaption cashCounter = null!;
    public SceneObject hintBtn = null!;

    /// <summary>The panels Escape closes, topmost first; with none of them open it opens the settings.</summary>
    private (SceneObject Panel, Action<bool> ShowHide)[] closable = [];

    protected override void Awake() =>
        closable =
        [
            (itemReveal.SceneObject, _ => itemReveal.Close()),
            (settingUI, ShowHideSettingScreen),
            (DailyAndAchievementUI, ShowHideDailyAndAchievementScreen),
            (skinShopUI, ShowHideSkinShopScreen),
            (weaponShopUI, ShowHideWeaponShopScreen),
        ];

    /// <summary>Fills the captions once per scene load, before the first frame.</summary>
    protected override void Start()
    {
        var level = MapController.instance!;
        levelTxt.Content = LevelCaptionPrefix + (level.currentMap + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        levelNameTxt.Content = ShownLevelName(level);
        currentCash = PrefsManager.Cash;
        cashCounter.Show(currentCash);
        winRewardTxt.Content = "+" + ReferenceManager.Instance!.RewardEachLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LoadDailyRewardData();
        LoadAchievementData();
        RefreshDailyNotice();
    }

    protected override void Update()
    {
        if (Host.System<BackInput>().PressedThisFrame)
        {
            Back();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            RecordDailyClockOnPause();
        }
    }

    /// <summary>
    /// The settings hold line input closed while they show. Closing them gives input back as the
    /// stage has it now: open while the player draws, closed before play, mid-fight or after a loss.
    /// </summary>
    public void ShowHideSettingScreen(bool isShow)
    {
        TurnbaseFightController.instance!.HoldLineInput(isShow);
        settingUI.SetActive(isShow);
    }

    public void ShowHideWeaponShopScreen(bool isShow) => weaponShopUI.SetActive(isShow);

    public void ShowHideSkinShopScreen(bool isShow) => skinShopUI.SetActive(isShow);

    public void ShowHideDailyAndAchievementScreen(bool isShow) => DailyAndAchievementUI.SetActive(isShow);

    /// <summary>The daily page and the achievement page are tabs: showing one hides the other, and hiding one shows the other.</summary>
    public void ShowHideDailyScreen(bool isShow)
    {
        AchievementUI.SetActive(!isShow);
        DailyUI.SetActive(isShow);
    }

    public void ShowHideAchievementScreen(bool isShow)
    {
        DailyUI.SetActive(!isShow);
        AchievementUI.SetActive(isShow);
    }

    public void ShowThiefWeaponScreen(bool isShow)
    {
        CopWeaponUI.SetActive(!isShow);
        ThiefWeaponUI.SetActive(isShow);
    }

    public void ShowHideLoseRedScreen(bool isShow)
    {
        redLoseScreen.SetActive(isShow);
        Host.Log.Info(isShow ? LoseRedScreenShown : LoseRedScreenHidden);
    }

    /// <summary>
    /// The back key: the topmost panel that can be closed closes; with none open, the settings
    /// open (they hold the quit button). An advertisement on screen or a result panel is not a
    /// panel the key closes.
    /// </summary>
    public void Back()
    {
        foreach (var (panel, showHide) in closable)
        {
            if (panel.ActiveSelf)
            {
                showHide(false);
                return;
            }
        }
        ShowHideSettingScreen(true);
    }

    /// <summary>The dot on the daily button: some day up to today's is still unclaimed in the calendar.</summary>
    public void RefreshDailyNotice() => dailyNotice.SetActive(DailyCalendar.ClaimableDay(dailyRewardElements.Length) is not null);

    private static string ShownLevelName(MapController level) =>
        level.maps.Length == 0 ? string.Empty
            : level.maps[Math.Clamp(level.currentMap, 0, level.maps.Length - 1)].GetComponent<LevelMap>()?.Level.Name ?? string.Empty;
}
