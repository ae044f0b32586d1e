using System.Globalization;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Data;
using RopePatrol.Game.Save;
using RopePatrol.Platform.Store;

namespace RopePatrol.Game.Scripting.Monkey;

/// <summary>
/// Stored values that no play can lead to: money below zero (unless the designers' tables hand
/// out a negative amount somewhere, which lowers it on purpose), a saved level that is not
/// one of the game's levels, and a settings switch that is neither on (0) nor off (1).
/// </summary>
public sealed class StoredValueCheck(int levelCount, bool moneyMayGoBelowZero)
{
    private static readonly string[] Switches = [SaveKeys.SoundState, SaveKeys.MusicState, SaveKeys.VibrateState];

    public static StoredValueCheck For(GameContent content) => new(content.Levels.Count, TablesLowerMoney(content.Tables));

    /// <summary>What is out of range in the store now, or none.</summary>
    public string? Fault(IKeyValueStore store)
    {
        var cash = store.GetInt(SaveKeys.Cash);
        if (cash < 0 && !moneyMayGoBelowZero)
        {
            return Invariant($"{SaveKeys.Cash} is {cash}, though no amount in the designer tables is negative");
        }
        var level = store.GetInt(SaveKeys.CurrentMap);
        if (level < 0 || level >= levelCount)
        {
            return Invariant($"{SaveKeys.CurrentMap} is {level}, outside the levels 0 to {levelCount - 1}");
        }
        foreach (var key in Switches)
        {
            if (store.GetInt(key) is not (0 or 1) and var state)
            {
                return Invariant($"{key} is {state}, neither on (0) nor off (1)");
            }
        }
        return null;
    }

    /// <summary>A negative amount among what the game pays out: then money below zero is the designers' choice.</summary>
    private static bool TablesLowerMoney(DesignerTables tables) =>
        tables.LevelReward.RewardEachLevel < 0
        || tables.LevelReward.RewardAdEachLevelMultiplier < 0
        || tables.Shop.WatchAdWeaponReward < 0
        || tables.Shop.WatchAdSkinReward < 0
        || tables.DailyRewards.Any(day => day.DailyRewardCash < 0)
        || tables.Achievements.LevelCashRewards.Any(amount => amount < 0);

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
