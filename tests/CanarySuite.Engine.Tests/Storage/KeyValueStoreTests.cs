/*
 * Checks a store of whole numbers and texts that lives in memory and reaches its JSON file only on
 * Flush. To see what is really on disk, a test opens a second store on the same path and reads
 * from that. The log stays off standard error, and its recent lines show whether loading reported
 * an error. Damaged files are written directly into a temporary folder before the store is opened,
 * because loading happens in the constructor.
 */
using System.Text;
using CanarySuite.Engine.Storage;

namespace CanarySuite.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new(toStandardError: false);

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    private string StoreFile => folder.File("store.json");

    private IEnumerable<LogLine> Errors => log.Recent.Where(l => l.Level == LogLevel.Error);

    [Theory]
    [InlineData("count", 42, "fallback")]
    [InlineData("name", -1, "Kanade")]
    [InlineData("absent", -1, "fallback")]
    public void Reads_fall_back_for_absent_keys_and_values_of_the_other_kind(string key, int expectedInt, string expectedString)
    {
        // A null path gives a store with no file behind it, enough for testing reads and writes in
        // memory.
        var store = new KeyValueStore(null, log);
        store.SetInt("count", 42);
        store.SetString("name", "Kanade");

        Assert.Equal(expectedInt, store.GetInt(key, -1));
        Assert.Equal(expectedString, store.GetString(key, "fallback"));
    }

    [Fact]
    public void A_key_holds_the_last_value_set_whatever_its_kind()
    {
        var store = new KeyValueStore(null, log);
        store.SetInt("k", 1);
        store.SetString("k", "one");

        // The text replaces the number instead of standing beside it, so asking for a number now
        // gives the fallback, 9.
        Assert.Equal("one", store.GetString("k"));
        Assert.Equal(9, store.GetInt("k", 9));
    }

    [Fact]
    public void A_flushed_store_reads_back_in_a_new_store()
    {
        var store = new KeyValueStore(StoreFile, log);
        store.SetInt("zero", 0);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetString("empty", "");
        store.SetString("tricky", "「鍵」 \"quoted\"\n\\ \u0001 😀");
        store.SetInt("deleted", 5);
        store.DeleteKey("deleted");

        Assert.True(store.Flush());
        var reread = new KeyValueStore(StoreFile, log);

        Assert.Equal(["empty", "max", "min", "tricky", "zero"], reread.Keys.Order());
        // The fallback of 7 tells a stored zero from a missing key; "empty" is read with a
        // fallback for the same reason.
        Assert.Equal((0, int.MinValue, int.MaxValue), (reread.GetInt("zero", 7), reread.GetInt("min"), reread.GetInt("max")));
        Assert.Equal("", reread.GetString("empty", "x"));
        Assert.Equal("「鍵」 \"quoted\"\n\\ \u0001 😀", reread.GetString("tricky"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Values_set_after_the_last_flush_are_not_on_disk()
    {
        var store = new KeyValueStore(StoreFile, log);
        store.SetInt("a", 1);
        store.Flush();
        store.SetInt("a", 2);

        Assert.True(store.IsDirty);
        // The second store sees the flushed 1, while the first still holds the unsaved 2.
        Assert.Equal(1, new KeyValueStore(StoreFile, log).GetInt("a"));
    }

    /// <summary>
    /// Contents that must be refused as a whole. They include cut-off JSON and valid JSON that is
    /// not an object. The last entry is a well-formed object with a text of 1,048,576 characters,
    /// so it is refused for its size and not its syntax.
    /// </summary>
    public static TheoryData<byte[]> Unreadable => new()
    {
        Encoding.UTF8.GetBytes("""{"a": 1, "b": "tw"""),
        Encoding.UTF8.GetBytes("not json at all"),
        Encoding.UTF8.GetBytes("[1, 2, 3]"),
        Encoding.UTF8.GetBytes("42"),
        Encoding.UTF8.GetBytes(""),
        new byte[] { 0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x3A, 0x31, 0x7D },
        new byte[4096],
        Encoding.UTF8.GetBytes("{\"a\": \"" + new string('x', 1 << 20) + "\"}"),
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_moved_aside_and_the_store_starts_empty(byte[] bytes)
    {
        File.WriteAllBytes(StoreFile, bytes);

        var store = new KeyValueStore(StoreFile, log);

        Assert.Equal(0, store.Count);
        Assert.False(File.Exists(StoreFile));
        // The old file is renamed, not deleted: exactly one copy remains with the same bytes, and
        // the error line gives its path.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "store.json.unreadable-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Contains(Errors, e => e.Message.Contains(aside));

        // With the bad file out of the way, the same path must work again for saving and loading.
        store.SetInt("fresh", 1);
        store.Flush();
        Assert.Equal(1, new KeyValueStore(StoreFile, log).GetInt("fresh"));
    }

    [Fact]
    public void Values_that_are_neither_whole_numbers_nor_texts_are_skipped_and_the_rest_loads()
    {
        // Only "n" and "s" survive. "big" is a whole number but exceeds the int limit of
        // 2,147,483,647, so it is skipped like the fraction. Skipping single values logs no error
        // and leaves the file in place.
        File.WriteAllText(StoreFile, """{"n": 3, "f": 1.5, "big": 10000000000, "b": true, "nil": null, "o": {}, "s": "kept"}""");

        var store = new KeyValueStore(StoreFile, log);

        Assert.Equal(["n", "s"], store.Keys.Order());
        Assert.Equal((3, "kept"), (store.GetInt("n"), store.GetString("s")));
        Assert.True(File.Exists(StoreFile));
        Assert.Empty(Errors);
    }
}
