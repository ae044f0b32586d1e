/*
 * Pairs achievement rows with the reward table by position, so the order of the rows must match
 * that of the table's two parallel arrays.
 */
using System.Globalization;

namespace RopePatrol.Game.Interface;

/// <summary>The achievement rows' texts, filled once per scene load from the designers' table; each row decides its own look.</summary>
public sealed partial class UIManager
{
    public const string AchievementTitlePrefix = "Reaching Level ";
    public const string AchievementDescriptionPrefix = "Reach Level ";
    public const string AchievementDescriptionSuffix = " to obtain the reward";

    public AchievementRewardContent[] achievementRewardElements = [];

    private void LoadAchievementData()
    {
        var table = ReferenceManager.Instance!.achievementDataField;
        // Both table arrays need at least as many entries as there are rows, since an index past
        // either end throws; surplus entries are not shown.
        for (var i = 0; i < achievementRewardElements.Length; i++)
        {
            var row = achievementRewardElements[i];
            // A required level of 10 gives the title "Reaching Level 10" and the description
            // "Reach Level 10 to obtain the reward".
            var level = table.levelRequiredRewards[i].ToString(CultureInfo.InvariantCulture);
            row.rewardCashTxt.Content = table.levelCashRewards[i].ToString(CultureInfo.InvariantCulture);
            row.achievementTitle.Content = AchievementTitlePrefix + level;
            row.achievementDescription.Content = AchievementDescriptionPrefix + level + AchievementDescriptionSuffix;
        }
    }
}
