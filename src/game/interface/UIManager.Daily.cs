using System.Globalization;
using RopePatrol.Game.Audio;
using RopePatrol.Game.Characters.Items;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Game.Save;
using RopePatrol.Platform.Mathematics;

namespace RopePatrol.Game.Interface;

/// <summary>
/// The daily reward calendar on the interface: the cells are painted from the saved calendar at
/// every scene load and after every claim. A claim pays the day whose button was pressed (the
/// first unclaimed day up to the counter) once, and never a day past the last cell.
/// </summary>
public sealed partial class UIManager
{
    /// <summary>The background of a claimed day.</summary>
    public static readonly Color ClaimedGrey = new(0.75f, 0.75f, 0.75f, 1f);

    public DailyRewardContent[] dailyRewardElements = [];
    private DateTime lastTime;
    private int currentDay;

    /// <summary>At start-up: the counter moves on for a new date, each cell shows its number, and the calendar is painted.</summary>
    private void LoadDailyRewardData()
    {
        systemTime = Host.Clock.LocalNow;
        DailyCalendar.Advance(Host.Clock, Host.Log);
        lastTime = DateTimeText.Parse(PrefsManager.LastDatePlayed, Host.Clock);
        currentDay = PrefsManager.Day;
        var table = ReferenceManager.Instance!.dailyRewardDataField;
        for (var i = 0; i < dailyRewardElements.Length; i++)
        {
            var entry = table[Math.Min(i, table.Length - 1)];
            var amount = entry.dailyRewardCash.ToString(CultureInfo.InvariantCulture);
            dailyRewardElements[i].rewardTxt.Content = entry.rewardType == DailyRewardType.Money ? amount : "x" + amount;
        }
        PaintCalendar();
    }

    /// <summary>The claim button of the calendar: the day it sits on is paid and recorded, and the next waiting day gets the button.</summary>
    public void ClaimDailyReward()
    {
        if (DailyCalendar.ClaimableDay(dailyRewardElements.Length) is not { } day)
        {
            return;
        }
        var table = ReferenceManager.Instance!.dailyRewardDataField;
        var entry = table[Math.Clamp(day, 0, table.Length - 1)];
        switch (entry.rewardType)
        {
            case DailyRewardType.Weapon:
                // The squad's weapons first; once they are all owned, the robbers'.
                var shelf = OwnedItems.Locked(ItemShelf.CopWeapons).Count > 0 ? ItemShelf.CopWeapons : ItemShelf.RobberWeapons;
                GiveItemOrMoney(OwnedItems.Locked(shelf).Count > 0, () => UnlockRandomNewWeapon(shelf), entry.dailyRewardCash);
                break;
            case DailyRewardType.Skin:
                GiveItemOrMoney(OwnedItems.Locked(ItemShelf.CopSkins).Count > 0, UnlockRandomNewSkin, entry.dailyRewardCash);
                break;
            case DailyRewardType.Money:
                GainMoney(entry.dailyRewardCash);
                SoundCues.ClaimPressed();
                break;
        }
        DailyCalendar.MarkClaimed(day);
        PaintCalendar();
        RefreshDailyNotice();
    }

    /// <summary>An item day whose shelf is all owned pays the number its cell shows, so the day is never worth nothing.</summary>
    private void GiveItemOrMoney(bool anyLocked, Action unlock, int amount)
    {
        if (anyLocked)
        {
            unlock();
            return;
        }
        GainMoney(amount);
        SoundCues.ClaimPressed();
    }

    /// <summary>Claimed days grey with a tick, the first waiting day up to the counter with the claim button, the others as they are.</summary>
    private void PaintCalendar()
    {
        var claimable = DailyCalendar.ClaimableDay(dailyRewardElements.Length);
        for (var day = 0; day < dailyRewardElements.Length; day++)
        {
            var cell = dailyRewardElements[day];
            var claimed = day <= currentDay && !PrefsManager.CheckCanClaimDay(day);
            cell.claimBtn.SetActive(day == claimable);
            cell.claimedMark.SetActive(claimed);
            cell.contentBGImg.Sprite = day == claimable ? UiSprites.CellSelected : UiSprites.Cell;
            cell.contentBGImg.Color = claimed ? ClaimedGrey : Color.White;
        }
    }

    /// <summary>Going to the background: the calendar's clock is recorded, and a date that has changed meanwhile is counted at once.</summary>
    private void RecordDailyClockOnPause()
    {
        systemTime = Host.Clock.LocalNow;
        DailyCalendar.Pause(Host.Clock, Host.Log);
        if (PrefsManager.Day != currentDay)
        {
            currentDay = PrefsManager.Day;
            lastTime = systemTime;
            PaintCalendar();
            RefreshDailyNotice();
        }
    }
}
