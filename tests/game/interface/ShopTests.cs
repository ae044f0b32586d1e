/*
 * Buys, picks and receives items through the shop screens and checks the money, the saved
 * ownership, the chosen item and what the characters wear. Shop starts a flow with given savings,
 * OwnAll fills a shelf beforehand, and OwnedFlags reads from a dump which items are owned.
 * Ownership is saved under one key for each item, a shelf's prefix followed by the item's number,
 * and the chosen item under a key of its own.
 */
using RopePatrol.Game.Characters;
using RopePatrol.Game.Characters.Items;
using RopePatrol.Game.Interface;
using RopePatrol.Game.Scripting;
using RopePatrol.Platform.Frame;
using static RopePatrol.Game.Tests.Interface.LevelFlow;

namespace RopePatrol.Game.Tests.Interface;

/// <summary>The shops played through the script driver, with the shipped prices: a weapon unlock costs 1000, a skin 1500.</summary>
public sealed class ShopTests
{
    /// <summary>
    /// Everything is saved before the scene loads, so the game starts with it. The extra action
    /// runs after the cash is set and could replace it.
    /// </summary>
    private static LevelFlow Shop(int cash, Action<GameHost>? saved = null) => On(Shipped, 2, host =>
    {
        host.Store.SetInt("Cash", cash);
        saved?.Invoke(host);
    });

    /// <summary>
    /// Starts at 1 because item 0 has no lock to open; count is the shelf's full size with item 0
    /// included, so 6 saves the keys 1 to 5.
    /// </summary>
    private static void OwnAll(GameHost host, string ownedKey, int count)
    {
        for (var i = 1; i < count; i++)
        {
            host.Store.SetInt(ownedKey + i, 1);
        }
    }

    /// <summary>
    /// Takes the number after the prefix, so "WeaponStore3" gives 3. The match is from the start of
    /// the name, which keeps "ThiefWeaponStore3" out of the cop weapons.
    /// </summary>
    private static int[] OwnedFlags(System.Text.Json.JsonElement dump, string ownedKey) =>
    [
        .. dump.GetProperty("store").EnumerateObject()
            .Where(p => p.Name.StartsWith(ownedKey, StringComparison.Ordinal) && char.IsDigit(p.Name[ownedKey.Length]))
            .Select(p => int.Parse(p.Name[ownedKey.Length..], System.Globalization.CultureInfo.InvariantCulture)),
    ];

    [Theory]
    [InlineData("weapon-shop", "weapon-unlock", 1000, "WeaponStore", "LastWeaponIndex", UIManager.UnlockedRandomWeaponLine)]
    [InlineData("skin-shop", "skin-unlock", 1500, "SkinStore", "LastSkinIndex", UIManager.UnlockedRandomSkinLine)]
    public void An_unlock_with_exactly_the_price_spends_it_all_and_grants_chooses_dresses_and_reveals_an_item(string shop, string unlock, int price, string ownedKey, string chosenKey, string line)
    {
        using var flow = Shop(price);

        var dump = flow.Last($"tap {shop}\nwait 0.5\ntap {unlock}\nwait 0.5");

        // The draw is random, so the test learns the item from the save and holds the other checks
        // against that number.
        var granted = Assert.Single(OwnedFlags(dump, ownedKey));
        Assert.Equal(0, Stored(dump, "Cash"));
        Assert.Equal(granted, Stored(dump, chosenKey));
        Assert.Equal(1, flow.Stage.Host.Log.Count(line));
        Assert.Contains("item-reveal", Shown(dump));
        var wearers = flow.Stage.Host.FindObjectsOfType<CopsController>();
        // A purchase must dress the cops already on the stage, not just those of the next load.
        Assert.All(wearers, cop => Assert.Equal(granted, shop == "skin-shop" ? cop.GetComponent<WornUniform>()!.worn : cop.GetComponent<WornWeapon>()!.worn));
        // The reveal goes by itself, and the grid shows the new item chosen and unlocked.
        flow.Play($"wait {ItemReveal.ShowSeconds + 0.5f}");
        var grid = shop == "skin-shop" ? UIManager.Instance!.skinGrid : UIManager.Instance!.copWeaponGrid;
        Assert.Equal(granted, grid.lastPickedIndex);
        Assert.False(grid.shopContent[granted].lockImg.ActiveSelf);
    }

    [Theory]
    [InlineData("weapon-shop", "weapon-unlock", 999)]
    [InlineData("skin-shop", "skin-unlock", 1499)]
    public void An_unlock_one_short_of_the_price_changes_nothing(string shop, string unlock, int cash)
    {
        using var flow = Shop(cash);

        var dump = flow.Last($"tap {shop}\nwait 0.5\ntap {unlock}\nwait 0.5");

        Assert.Equal(cash, Stored(dump, "Cash"));
        // Both shelves are checked, so an item granted on the wrong one would show too.
        Assert.Empty(OwnedFlags(dump, "WeaponStore").Concat(OwnedFlags(dump, "SkinStore")));
        Assert.DoesNotContain("item-reveal", Shown(dump));
        Assert.Equal(0, flow.Stage.Host.Log.Count(UIManager.UnlockedRandomWeaponLine) + flow.Stage.Host.Log.Count(UIManager.UnlockedRandomSkinLine));
    }

    [Fact]
    public void With_every_cop_weapon_owned_the_unlock_is_dimmed_on_their_page_and_spends_nothing_but_still_serves_the_robbers_page()
    {
        // Only the cops' shelf is full, so the same unlock button must be refused on their page
        // and work on the robbers'.
        using var flow = Shop(5000, host => OwnAll(host, "WeaponStore", ItemCatalog.Count(ItemShelf.CopWeapons)));

        flow.Play("tap weapon-shop\nwait 0.5");
        var refused = Assert.Throws<ScriptException>(() => flow.Play("tap weapon-unlock"));
        var robbers = flow.Last("tap robber-weapons-tab\nwait 0.5\ntap weapon-unlock\nwait 0.5");

        Assert.Contains("cannot be pressed now", refused.Message, StringComparison.Ordinal);
        // One unlock at 1000 from 5000; had the refused tap been charged, 3000 would be left.
        Assert.Equal(4000, Stored(robbers, "Cash"));
        Assert.Single(OwnedFlags(robbers, "ThiefWeaponStore"));
    }

    [Fact]
    public void A_weapon_day_of_the_calendar_unlocks_a_weapon_for_nothing_and_once_all_are_owned_pays_its_number_instead()
    {
        // Marks days 0 to 4 as claimed and sets the day to 5, so the next claim is the sixth, a
        // weapon day.
        void FiveDaysClaimed(GameHost host)
        {
            host.Store.SetInt("Day", 5);
            for (var day = 0; day < 5; day++)
            {
                host.Store.SetInt("CanClaimDay" + day, 1);
            }
        }
        using var free = Shop(0, FiveDaysClaimed);
        // Both weapon shelves are filled, so this claim has no weapon left to give and pays money
        // instead.
        using var allOwned = Shop(0, host =>
        {
            FiveDaysClaimed(host);
            OwnAll(host, "WeaponStore", ItemCatalog.Count(ItemShelf.CopWeapons));
            OwnAll(host, "ThiefWeaponStore", ItemCatalog.Count(ItemShelf.RobberWeapons));
        });
        const string Claim = "tap daily\nwait 0.5\ntap daily-claim\nwait 0.5";

        // Two games are alive here, so the results are read from each flow's own dump and log and
        // not through UIManager.Instance.
        var gift = free.Last(Claim);
        var money = allOwned.Last(Claim);

        Assert.Equal(0, Stored(gift, "Cash"));
        Assert.Single(OwnedFlags(gift, "WeaponStore"));
        Assert.Equal(1, free.Stage.Host.Log.Count(UIManager.UnlockedRandomWeaponLine));
        Assert.Equal(1, Stored(gift, "CanClaimDay5"));
        Assert.Equal(1, Stored(money, "Cash"));
        Assert.Equal(1, Stored(money, "CanClaimDay5"));
        Assert.Equal(0, allOwned.Stage.Host.Log.Count(UIManager.UnlockedRandomWeaponLine));
    }

    [Fact]
    public void A_locked_cell_cannot_be_chosen_and_an_owned_one_is_chosen_saved_and_worn_at_once()
    {
        using var flow = Shop(0, host => host.Store.SetInt("ThiefWeaponStore3", 1));

        // Tapping the locked item 2 raises no error; it just leaves the choice at 0.
        var locked = flow.Last("tap weapon-shop\nwait 0.5\ntap robber-weapons-tab\nwait 0.5\ntap weapon-item-2\nwait 0.5");
        var owned = flow.Last("tap weapon-item-3\nwait 0.5");

        Assert.Equal(0, Stored(locked, "LastThiefWeaponIndex"));
        Assert.Equal(3, Stored(owned, "LastThiefWeaponIndex"));
        Assert.Equal(3, UIManager.Instance!.thiefWeaponGrid.lastPickedIndex);
        Assert.Equal("WRENCH", UIManager.Instance!.thiefWeaponGrid.chosenItemTxt.Content);
        // The robbers on the stage change weapon without a reload.
        Assert.All(flow.Stage.Host.FindObjectsOfType<EnemyController>(), robber => Assert.Equal(3, robber.GetComponent<WornWeapon>()!.worn));
    }

    [Fact]
    public void The_back_key_or_a_tap_ends_a_reveal_and_leaves_the_shop_open()
    {
        using var flow = Shop(3000);

        var backed = flow.Last("tap weapon-shop\nwait 0.5\ntap weapon-unlock\nwait 0.5\nback\nwait 0.2");
        // The second unlock begins without opening the shop again, so it also shows that the back
        // key closed the reveal alone.
        var tapped = flow.Last("tap weapon-unlock\nwait 0.5\ntap item-reveal\nwait 0.2");

        Assert.All(new[] { backed, tapped }, dump =>
        {
            Assert.DoesNotContain("item-reveal", Shown(dump));
            Assert.Contains("weapon-shop-panel", Shown(dump));
        });
        // Two unlocks at 1000 each from 3000.
        Assert.Equal(1000, Stored(tapped, "Cash"));
    }
}
