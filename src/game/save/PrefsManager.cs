using System.Globalization;
using RopePatrol.Game.Interface;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Store;

namespace RopePatrol.Game.Save;

/// <summary>
/// The player's progress in the saved data. Holds nothing itself: every read goes to the store
/// and every write goes straight to it. A key never written reads 0 (or empty text), which is
/// the meaningful start of every value here.
/// </summary>
public static class PrefsManager
{
    private static IKeyValueStore Store => GameHost.Running.Store;

    /// <summary>Index of the level to play, from 0; the player sees this plus 1.</summary>
    public static int Level
    {
        get => Store.GetInt(SaveKeys.CurrentMap);
        set => Store.SetInt(SaveKeys.CurrentMap, value);
    }

    public static int Cash
    {
        get => Store.GetInt(SaveKeys.Cash);
        set => Store.SetInt(SaveKeys.Cash, value);
    }

    /// <summary>Index of the current daily-reward day, from 0.</summary>
    public static int Day
    {
        get => Store.GetInt(SaveKeys.Day);
        set => Store.SetInt(SaveKeys.Day, value);
    }

    /// <summary>The last moment the daily-reward clock recorded, as date-time text; empty before the first.</summary>
    public static string LastDatePlayed
    {
        get => Store.GetString(SaveKeys.LastTimePlay);
        set => Store.SetString(SaveKeys.LastTimePlay, value);
    }

    /// <summary>Reading it before it was ever written throws <see cref="FormatException"/>.</summary>
    public static DateTime DateTimeExit
    {
        get => DateTimeText.Parse(Store.GetString(SaveKeys.DateTimeExit), GameHost.Running.Clock);
        set => Store.SetString(SaveKeys.DateTimeExit, DateTimeText.Format(value, GameHost.Running.Clock));
    }

    public static int LastPickedItemWeaponStore
    {
        get => Store.GetInt(SaveKeys.LastWeaponIndex);
        set => Store.SetInt(SaveKeys.LastWeaponIndex, value);
    }

    public static int LastPickedItemSkinStore
    {
        get => Store.GetInt(SaveKeys.LastSkinIndex);
        set => Store.SetInt(SaveKeys.LastSkinIndex, value);
    }

    // The flag is stored inverted so that a day never touched reads as claimable.
    public static bool CheckCanClaimDay(int day) => Store.GetInt(CanClaimDayKey(day)) == 0;

    /// <summary>Sets the claim flag of the stored current day.</summary>
    public static void SetCanClaimDailyReward(bool canClaim) => SetCanClaimDay(Day, canClaim);

    public static void SetCanClaimDay(int day, bool canClaim) => Store.SetInt(CanClaimDayKey(day), canClaim ? 0 : 1);

    public static void SetClaimedAchievement(AchievementType achievement)
    {
        if (AchievementKey(achievement) is { } key)
        {
            Store.SetInt(key, 1);
        }
    }

    /// <summary>An achievement outside the five counts as claimed, so nothing pays for it.</summary>
    public static bool CheckIfClaimedAchievement(AchievementType achievement) =>
        AchievementKey(achievement) is not { } key || Store.GetInt(key) != 0;

    private static string CanClaimDayKey(int day) => SaveKeys.CanClaimDay + day.ToString(CultureInfo.InvariantCulture);

    private static string? AchievementKey(AchievementType achievement) => achievement switch
    {
        AchievementType.ReachLevel9 => SaveKeys.ReachLevel9,
        AchievementType.ReachLevel15 => SaveKeys.ReachLevel15,
        AchievementType.ReachLevel25 => SaveKeys.ReachLevel25,
        AchievementType.ReachLevel35 => SaveKeys.ReachLevel35,
        AchievementType.ReachLevel45 => SaveKeys.ReachLevel45,
        _ => null,
    };
}
