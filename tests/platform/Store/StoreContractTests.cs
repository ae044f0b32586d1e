/*
 * Runs one set of tests against SqliteStore and MemoryStore through IKeyValueStore, so that a
 * difference in behaviour between them fails a test. Open makes the store for a kind and records
 * the disk stores in a list, which Dispose closes before it deletes their folder. Reopen closes a
 * disk store and opens the same file again, to read what was really saved.
 */
using RopePatrol.Platform.Diagnostics;
using RopePatrol.Platform.Store;

namespace RopePatrol.Platform.Tests.Store;

/// <summary>What every store promises the game; run against the disk store and the memory store alike.</summary>
public sealed class StoreContractTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Disk stores to close at the end. One that Reopen has closed stays in the list, so its
    /// Dispose is called twice and must put up with that.
    /// </summary>
    private readonly List<IDisposable> opened = [];

    public static TheoryData<string> Kinds => ["sqlite", "memory"];

    public void Dispose()
    {
        // Stores go first: an open database file can keep the folder from being deleted on some
        // systems.
        opened.ForEach(d => d.Dispose());
        folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_key_never_written_reads_zero_or_empty_text(string kind)
    {
        var store = Open(kind);

        Assert.Equal(0, store.GetInt("Cash"));
        Assert.Equal("", store.GetString("LastTimePlay"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_write_replaces_the_value_and_extremes_come_back_unchanged(string kind)
    {
        var store = Open(kind);

        store.SetInt("Cash", 5);
        store.SetInt("Cash", int.MinValue);
        store.SetInt("Level", int.MaxValue);
        store.SetString("Name", "first");
        // Quotes, a line break and characters outside ASCII would show up a value pasted into SQL
        // or stored in a narrower encoding.
        store.SetString("Name", "Ünïcødé ✓ \"quoted\" 'single'\n2nd line");
        store.SetString("Empty", "");

        Assert.Equal(int.MinValue, store.GetInt("Cash"));
        Assert.Equal(int.MaxValue, store.GetInt("Level"));
        Assert.Equal("Ünïcødé ✓ \"quoted\" 'single'\n2nd line", store.GetString("Name"));
        Assert.Equal("", store.GetString("Empty"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Reading_all_gives_every_written_key_once_per_kind_in_key_order(string kind)
    {
        var store = Open(kind);

        store.SetInt("Cash", 500);
        store.SetString("LastTimePlay", "638500000000000000");
        store.SetInt("Cash", 700);
        store.SetInt("CanClaimDay0", 0);

        // CanClaimDay0 was written last but comes first, as "Can" sorts before "Cas". Its 0 is
        // listed because it was written, though GetInt gives the same 0 for a missing key. Cash
        // appears once, with the later 700.
        Assert.Equal(
            [new StoredValue("CanClaimDay0", 0), new StoredValue("Cash", 700), new StoredValue("LastTimePlay", "638500000000000000")],
            store.ReadAll());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_integer_and_a_text_under_one_key_are_separate_values(string kind)
    {
        var store = Open(kind);

        store.SetInt("Day", 3);
        store.SetString("Day", "three");
        // Written again after the text, to show that replacing the integer leaves the text under
        // the same key alone.
        store.SetInt("Day", 4);

        Assert.Equal(4, store.GetInt("Day"));
        Assert.Equal("three", store.GetString("Day"));
        Assert.Equal(0, store.GetInt("LastTimePlay"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Keys_are_compared_exactly_and_stored_verbatim(string kind)
    {
        // Groups of keys that a careless store would confuse: differing in case or outer spaces,
        // holding LIKE wildcards, quotes, SQL fragments or parameter names, or being a prefix of
        // another.
        string[] keys =
        [
            "Cash", "cash", "CASH", "Cash ", " Cash", "",
            "it's", "say \"hi\"", "back\\slash", "100%", "a_b", "a%b",
            "'; DROP TABLE integers; --", "Robert'); DELETE FROM texts; --", "\" OR 1=1 --", "$key", "?1",
            "CanClaimDay1", "CanClaimDay10", "ключ", "🙂",
        ];
        var store = Open(kind);
        for (var i = 0; i < keys.Length; i++)
        {
            // Values start at 1 because 0 means missing. If two keys were merged, the earlier
            // would read the later one's number: "Cash" would give 2 instead of 1 if case were
            // ignored.
            store.SetInt(keys[i], i + 1);
            store.SetString(keys[i], "text of " + keys[i]);
        }

        var reread = kind == "sqlite" ? Reopen(store) : store;

        for (var i = 0; i < keys.Length; i++)
        {
            Assert.Equal(i + 1, reread.GetInt(keys[i]));
            Assert.Equal("text of " + keys[i], reread.GetString(keys[i]));
        }
        // A prefix of two stored keys, but never written itself, so it must not match either.
        Assert.Equal(0, reread.GetInt("CanClaimDay"));
    }

    /// <summary>
    /// The disk store uses the same file name on each call, which is what lets Reopen find the data
    /// again.
    /// </summary>
    private IKeyValueStore Open(string kind)
    {
        if (kind == "memory")
        {
            return new MemoryStore();
        }
        var store = SqliteStore.OpenOrRecover(folder.File("store.db"), new Log());
        opened.Add(store);
        return store;
    }

    private IKeyValueStore Reopen(IKeyValueStore store)
    {
        ((IDisposable)store).Dispose();
        return Open("sqlite");
    }
}
