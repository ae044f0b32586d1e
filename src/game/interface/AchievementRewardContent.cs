using RopePatrol.Game.Audio;
using RopePatrol.Game.Save;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Game.Interface;

/// <summary>
/// One achievement row: locked below its level, claimable from it, and once claimed for good it
/// shows the claimed label in place of its amount. The level is the one of the scene load the row
/// belongs to, so after the map wraps to its first level the unclaimed rows lock again.
/// </summary>
public sealed class AchievementRewardContent : Component
{
    public Button claimBtn = null!;
    public Text rewardCashTxt = null!;
    public Text achievementTitle = null!;
    public Text achievementDescription = null!;
    public AchievementType achievementType;
    public SceneObject cashImg = null!;
    public SceneObject claimedTxtGO = null!;
    public Sprite canClaimDaily = null!;
    public Sprite cannotClaimDaily = null!;
    private int currentLevel;

    protected override void Awake() => currentLevel = PrefsManager.Level + 1;

    protected override void OnEnable() => RefreshContentUI();

    /// <summary>
    /// Pays the row's own amount and records the claim. A row already claimed pays nothing, even
    /// if something presses it twice before its button dims.
    /// </summary>
    public void ClaimAchievementReward()
    {
        if (PrefsManager.CheckIfClaimedAchievement(achievementType))
        {
            return;
        }
        UIManager.Instance!.GainMoney(ReferenceManager.Instance!.achievementDataField.levelCashRewards[(int)achievementType]);
        PrefsManager.SetClaimedAchievement(achievementType);
        SoundCues.ClaimPressed();
        RefreshContentUI();
    }

    private void RefreshContentUI()
    {
        var image = claimBtn.GetComponent<Image>()!;
        if (PrefsManager.CheckIfClaimedAchievement(achievementType))
        {
            claimedTxtGO.SetActive(true);
            rewardCashTxt.SceneObject.SetActive(false);
            cashImg.SetActive(false);
            claimBtn.Interactable = false;
            image.Sprite = cannotClaimDaily;
            return;
        }
        var levels = AchievementLevels.LevelNumbers;
        var type = (int)achievementType;
        var claimable = type >= 0 && type < levels.Count && currentLevel > levels[type] - 1;
        claimBtn.Interactable = claimable;
        image.Sprite = claimable ? canClaimDaily : cannotClaimDaily;
    }
}
