/*
 * Tests PrefsManager, a set of static members over the host's key-value store. Each test enters
 * the host, then works from one side and checks the other: it sets a property and looks at the raw
 * key, or writes the key and reads the property. The key names and number formats checked here are
 * what existing saves contain, so changing one would lose players' progress. Reading must not
 * write anything.
 */
using RopePatrol.Game.Interface;
using RopePatrol.Game.Save;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Store;

namespace RopePatrol.Game.Tests.Save;

public sealed class PrefsManagerTests : IDisposable
{
    private readonly MemoryStore store = new();
    private readonly GameHost host;

    public PrefsManagerTests()
    {
        host = new GameHost(store);
    }

    public void Dispose() => host.Dispose();

    public static TheoryData<AchievementType, string> Achievements => new()
    {
        { AchievementType.ReachLevel9, "ReachLevel9" },
        { AchievementType.ReachLevel15, "ReachLevel15" },
        { AchievementType.ReachLevel25, "ReachLevel25" },
        { AchievementType.ReachLevel35, "ReachLevel35" },
        { AchievementType.ReachLevel45, "ReachLevel45" },
    };

    [Fact]
    public void A_fresh_install_reads_level_zero_no_money_day_zero_and_everything_claimable()
    {
        using var running = host.Enter();
        Assert.Equal(0, PrefsManager.Level);
        Assert.Equal(0, PrefsManager.Cash);
        Assert.Equal(0, PrefsManager.Day);
        Assert.Equal(0, PrefsManager.LastPickedItemWeaponStore);
        Assert.Equal(0, PrefsManager.LastPickedItemSkinStore);
        Assert.Equal("", PrefsManager.LastDatePlayed);
        // A day whose key is missing reads as 0, which means not yet claimed, so new days need no
        // set-up.
        Assert.All([0, 1, 3, 29, 1000], day => Assert.True(PrefsManager.CheckCanClaimDay(day)));
        Assert.All(Enum.GetValues<AchievementType>(), a => Assert.False(PrefsManager.CheckIfClaimedAchievement(a)));
        Assert.Empty(store.Keys);
    }

    [Theory]
    [InlineData("Level", "CurrentMap")]
    [InlineData("Cash", "Cash")]
    [InlineData("Day", "Day")]
    [InlineData("LastPickedItemWeaponStore", "LastWeaponIndex")]
    [InlineData("LastPickedItemSkinStore", "LastSkinIndex")]
    public void Each_integer_property_reads_and_writes_its_own_key(string property, string key)
    {
        using var running = host.Enter();
        // Found by name at run time, so renaming a property breaks this test when it runs and not
        // when it compiles.
        var member = typeof(PrefsManager).GetProperty(property)!;

        member.SetValue(null, 41);
        Assert.Equal(41, store.GetInt(key));
        Assert.Equal([key], store.Keys);

        // Written behind the property's back: the getter must go to the store each time, and it
        // hands on a negative number unchanged.
        store.SetInt(key, -7);
        Assert.Equal(-7, member.GetValue(null));
    }

    [Fact]
    public void The_last_date_played_passes_its_text_through_unchanged()
    {
        using var running = host.Enter();
        PrefsManager.LastDatePlayed = "not checked here";

        Assert.Equal("not checked here", store.GetString("LastTimePlay"));
        // This is the form DateTimeExit uses, yet here it stays plain text: the property neither
        // parses nor checks it.
        store.SetString("LastTimePlay", "-8584975468854775808");
        Assert.Equal("-8584975468854775808", PrefsManager.LastDatePlayed);
    }

    [Fact]
    public void Marking_today_claimed_writes_only_the_stored_current_day()
    {
        using var running = host.Enter();
        // Has to come first, because SetCanClaimDailyReward takes no day and uses the stored one.
        PrefsManager.Day = 3;

        PrefsManager.SetCanClaimDailyReward(false);

        // The flag means the opposite of its key's name: 1 in CanClaimDay3 says that day 3 has
        // been claimed and can no longer be.
        Assert.Equal(1, store.GetInt("CanClaimDay3"));
        Assert.Equal(["Day", "CanClaimDay3"], store.Keys);
        Assert.False(PrefsManager.CheckCanClaimDay(3));
        Assert.True(PrefsManager.CheckCanClaimDay(2));
        Assert.True(PrefsManager.CheckCanClaimDay(4));

        PrefsManager.SetCanClaimDailyReward(true);
        Assert.Equal(0, store.GetInt("CanClaimDay3"));
        Assert.True(PrefsManager.CheckCanClaimDay(3));
    }

    [Fact]
    public void Day_keys_have_no_separator_or_padding_so_day_1_and_day_10_differ()
    {
        using var running = host.Enter();
        PrefsManager.Day = 10;
        PrefsManager.SetCanClaimDailyReward(false);

        Assert.Equal(1, store.GetInt("CanClaimDay10"));
        // The key for day 1 is the beginning of the key for day 10, so this would fail if keys
        // were matched by prefix.
        Assert.True(PrefsManager.CheckCanClaimDay(1));
        Assert.False(PrefsManager.CheckCanClaimDay(10));

        store.SetInt("CanClaimDay0", 1);
        Assert.False(PrefsManager.CheckCanClaimDay(0));
    }

    [Theory]
    [MemberData(nameof(Achievements))]
    public void Claiming_an_achievement_sets_its_own_key_only(AchievementType achievement, string key)
    {
        using var running = host.Enter();
        PrefsManager.SetClaimedAchievement(achievement);

        Assert.Equal(1, store.GetInt(key));
        Assert.Equal([key], store.Keys);
        Assert.True(PrefsManager.CheckIfClaimedAchievement(achievement));
        // Single with a condition asks for exactly one match, so the other achievements must still
        // read as unclaimed.
        Assert.Single(Enum.GetValues<AchievementType>(), PrefsManager.CheckIfClaimedAchievement);
    }

    [Fact]
    public void Any_nonzero_flag_counts_as_claimed()
    {
        using var running = host.Enter();
        // The claim itself writes 1, but the check is for anything other than 0.
        store.SetInt("ReachLevel25", -3);

        Assert.True(PrefsManager.CheckIfClaimedAchievement(AchievementType.ReachLevel25));
    }

    /// <summary>
    /// C# lets any integer be cast to an enum, so such values can reach these methods. Reading them
    /// as claimed means no reward is offered for an achievement that has no key to record it.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void An_achievement_outside_the_five_reads_claimed_and_writes_nothing(int value)
    {
        using var running = host.Enter();
        var unknown = (AchievementType)value;

        PrefsManager.SetClaimedAchievement(unknown);

        Assert.True(PrefsManager.CheckIfClaimedAchievement(unknown));
        Assert.Empty(store.Keys);
    }

    [Fact]
    public void New_year_at_UTC_plus_2_is_saved_as_the_UTC_instant_with_the_local_mark_and_read_back_local()
    {
        using var running = host.Enter();
        // Local midnight at UTC+2 is 22:00 UTC on the last day of the old year, so the saved ticks
        // fall in 2023.
        host.Clock.SetLocalNow(new DateTime(2024, 1, 1, 0, 0, 0), TimeSpan.FromHours(2));

        PrefsManager.DateTimeExit = host.Clock.LocalNow;

        // The ticks of 2023-12-31 22:00 with bit 63 set.
        Assert.Equal("-8584975468854775808", store.GetString("DateTimeExit"));
        var read = PrefsManager.DateTimeExit;
        Assert.Equal(new DateTime(2024, 1, 1, 0, 0, 0), read);
        Assert.Equal(DateTimeKind.Local, read.Kind);
    }

    /// <summary>
    /// Unlike Offline, which logs and returns zero, this getter throws, so callers need to handle
    /// it. The last text is too large for a long, for which long.Parse throws OverflowException;
    /// Assert.Throws wants the exact type, so that case must come out as a FormatException too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("638396568000000000.5")]
    [InlineData("99999999999999999999")]
    public void Reading_the_exit_time_when_it_is_not_a_saved_date_time_is_an_error(string text)
    {
        using var running = host.Enter();
        store.SetString("DateTimeExit", text);

        Assert.Throws<FormatException>(() => PrefsManager.DateTimeExit);
    }
}
