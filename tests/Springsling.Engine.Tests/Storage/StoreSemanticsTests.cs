/*
 * Holds the in-memory store and the SQLite store to the same rules for defaults, visibility, type
 * changes and empty strings. Each theory runs once for each kind named by StoreHarness, which
 * creates the store and replaces it on Restart. Values set before a restart survive only if Flush
 * came first. The last test concerns the flush counter, which is specific to MemoryStore.
 */
using Springsling.Engine.Storage;

namespace Springsling.Engine.Tests.Storage;

public class StoreSemanticsTests
{
    [Theory]
    [MemberData(nameof(StoreHarness.Kinds), MemberType = typeof(StoreHarness))]
    public void MissingKeysGiveTheCallersDefault(string kind)
    {
        using var harness = new StoreHarness(kind);
        var store = harness.Store;

        Assert.False(store.HasKey("absent"));
        // Without a default from the caller, a missing int reads as 0 and a missing string as "".
        Assert.Equal(0, store.GetInt("absent"));
        Assert.Equal(7, store.GetInt("absent", 7));
        Assert.Equal("", store.GetString("absent"));
        Assert.Equal("fallback", store.GetString("absent", "fallback"));
    }

    [Theory]
    [MemberData(nameof(StoreHarness.Kinds), MemberType = typeof(StoreHarness))]
    public void SetsAreVisibleAtOnceAndOnlyFlushedValuesSurviveARestart(string kind)
    {
        using var harness = new StoreHarness(kind);
        harness.Store.SetInt("flushed", 1);
        harness.Store.SetString("text", "kept");
        harness.Store.Flush();
        // The same key is flushed as 1 and then set to 2 without a flush, so it reads 2 now and 1
        // after the restart.
        harness.Store.SetInt("flushed", 2);
        harness.Store.SetInt("unflushed", 3);

        Assert.Equal(2, harness.Store.GetInt("flushed"));
        Assert.Equal(3, harness.Store.GetInt("unflushed"));

        // Restart puts a new instance in harness.Store, so later reads must go through the
        // property and not a reference kept from before.
        harness.Restart();

        Assert.Equal(1, harness.Store.GetInt("flushed"));
        Assert.Equal("kept", harness.Store.GetString("text"));
        Assert.False(harness.Store.HasKey("unflushed"));
    }

    [Theory]
    [MemberData(nameof(StoreHarness.Kinds), MemberType = typeof(StoreHarness))]
    public void SettingAKeyWithTheOtherTypeReplacesItsValue(string kind)
    {
        using var harness = new StoreHarness(kind);
        harness.Store.SetInt("key", 5);
        harness.Store.SetString("key", "five");
        // Checked before the flush as well as after the restart, since the values in memory and
        // those in storage could each keep the old int.
        AssertHoldsOnlyText(harness.Store);

        harness.Store.Flush();
        harness.Restart();
        AssertHoldsOnlyText(harness.Store);

        // The opposite direction: an int over a text must leave no text behind, so GetString falls
        // back to "none".
        harness.Store.SetInt("key", 6);
        harness.Store.Flush();
        harness.Restart();
        Assert.Equal(6, harness.Store.GetInt("key", -1));
        Assert.Equal("none", harness.Store.GetString("key", "none"));

        static void AssertHoldsOnlyText(IKeyValueStore store)
        {
            Assert.True(store.HasKey("key"));
            // The default -1 differs from the earlier 5, so a leftover int would show up.
            Assert.Equal(-1, store.GetInt("key", -1));
            Assert.Equal("five", store.GetString("key", "none"));
        }
    }

    [Theory]
    [MemberData(nameof(StoreHarness.Kinds), MemberType = typeof(StoreHarness))]
    public void AStoredEmptyStringIsAValueNotAMissingKey(string kind)
    {
        using var harness = new StoreHarness(kind);
        harness.Store.SetString("empty", "");
        harness.Store.Flush();
        harness.Restart();

        Assert.True(harness.Store.HasKey("empty"));
        // The default must not be empty here, or a missing key would give the same answer as a
        // stored "".
        Assert.Equal("", harness.Store.GetString("empty", "default"));
    }

    [Fact]
    public void MemoryStoreCountsEveryFlush()
    {
        var store = new MemoryStore();
        // Counted although nothing has been set, so FlushCount counts calls, not writes. Reopen
        // starts again from zero.
        store.Flush();
        store.SetInt("coins", 10);
        store.Flush();

        Assert.Equal(2, store.FlushCount);
        Assert.Equal(0, store.Reopen().FlushCount);
    }
}
