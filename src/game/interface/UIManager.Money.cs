using System.Collections;
using RopePatrol.Game.Audio;
using RopePatrol.Game.Progression;
using RopePatrol.Game.Save;
using RopePatrol.Game.Services;
using RopePatrol.Platform.Routines;

namespace RopePatrol.Game.Interface;

/// <summary>
/// The money: held here, saved at every change, shown in short form. The rewards around a level
/// pay first and reload last, so the new amount is saved before the scene goes; the caption has
/// a moment to count up to it first. Once a reward has been taken the level is left, and the
/// result buttons take nothing more: a second tap in that moment would pay twice.
/// </summary>
public sealed partial class UIManager
{
    /// <summary>How long a reward's count-up shows before the next level loads.</summary>
    public const float CountUpSeconds = 0.8f;

    private bool leavingLevel;

    /// <summary>
    /// Adds <paramref name="amount"/> (a designer's negative amount lowers the money), saves it and
    /// refreshes the caption. The sum stops at the ends of the 32-bit range instead of wrapping
    /// round to the far end, which would turn a fortune into a debt.
    /// </summary>
    public void GainMoney(int amount)
    {
        currentCash = Saturated((long)currentCash + amount);
        PrefsManager.Cash = currentCash;
        cashCounter.CountTo(currentCash);
    }

    /// <summary>Takes <paramref name="costAmount"/> if there is that much; with too little, nothing changes.</summary>
    public bool SpendMoney(int costAmount)
    {
        if (currentCash < costAmount)
        {
            return false;
        }
        currentCash = Saturated((long)currentCash - costAmount);
        PrefsManager.Cash = currentCash;
        cashCounter.Show(currentCash);
        return true;
    }

    /// <summary>The win screen's plain reward: the level's money, its amount in the log, and on to the next level.</summary>
    public void GetNormalWinReward()
    {
        if (leavingLevel)
        {
            return;
        }
        var reward = ReferenceManager.Instance!.RewardEachLevel;
        GainMoney(reward);
        Host.Log.Info(Decimal(reward));
        LeaveLevel();
    }

    /// <summary>The win screen's tenfold reward, paid when the player has watched a rewarded advertisement; with none loaded, nothing happens.</summary>
    public void BtnWinX10RewardClicked()
    {
        if (!leavingLevel)
        {
            AdmodController.instance!.ShowWitchCallback(GetX10AdsWinReward, null);
        }
    }

    /// <summary>The lose screen's skip: after a rewarded advertisement the lost level counts as done and the next one loads.</summary>
    public void BtnLoseSkipLevelClicked()
    {
        if (!leavingLevel)
        {
            AdmodController.instance!.ShowWitchCallback(GetAdSkipLevelReward, null);
        }
    }

    public void BtnAdWeaponShopGetCashClicked() => AdmodController.instance!.ShowWitchCallback(GetCashRewardWeaponShop, null);

    public void BtnAdSkinShopGetCashClicked() => AdmodController.instance!.ShowWitchCallback(GetCashRewardSkinShop, null);

    /// <summary>The lose screen's retry: the same level again, as the save has not moved.</summary>
    public void BtnLoseRetryClicked()
    {
        if (!leavingLevel)
        {
            leavingLevel = true;
            ReloadScene();
        }
    }

    private void GetX10AdsWinReward()
    {
        if (leavingLevel)
        {
            return;
        }
        var tables = ReferenceManager.Instance!;
        GainMoney(Saturated((long)tables.RewardEachLevel * tables.RewardAdEachLevelMultiplier));
        StartRoutine(SoundCues.ClaimHeardAfterAd());
        LeaveLevel();
    }

    private void GetAdSkipLevelReward()
    {
        if (leavingLevel)
        {
            return;
        }
        leavingLevel = true;
        MapController.instance!.NextMap();
        ReloadScene();
    }

    private void GetCashRewardWeaponShop() => GainMoney(ReferenceManager.Instance!.shopDataField.WatchAdWeaponReward);

    private void GetCashRewardSkinShop() => GainMoney(ReferenceManager.Instance!.shopDataField.WatchAdSkinReward);

    private void LeaveLevel()
    {
        leavingLevel = true;
        StartRoutine(ReloadAfterCountUp());
    }

    private IEnumerator ReloadAfterCountUp()
    {
        yield return new WaitSeconds(CountUpSeconds);
        ReloadScene();
    }

    private static int Saturated(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
