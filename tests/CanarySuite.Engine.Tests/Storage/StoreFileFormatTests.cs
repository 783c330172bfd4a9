/*
 * Pins down the save file from both sides by writing raw files for a KeyValueStore to load and by
 * reading back what its Flush writes. Loading happens in the constructor, so building a store is
 * itself the step under test in several places. These stores are not switched to background
 * writing, and Flush's result tells at once whether the save was written. The tests look at Keys,
 * LoadProblem and the log for what was dropped or refused, and at the folder for what became of
 * the old file.
 */
using System.Text;
using CanarySuite.Engine.Storage;

namespace CanarySuite.Engine.Tests.Storage;

/// <summary>What the store accepts, drops and writes: whatever it loads it can write back, and whatever it
/// writes it loads again.</summary>
public sealed class StoreFileFormatTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new(toStandardError: false);

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    private string StoreFile => folder.File("save.json");

    /// <summary>
    /// The filter given to the stores that should know only these two keys; a store built without
    /// it keeps other keys too.
    /// </summary>
    private static bool Known(string key) => key is "a" or "name";

    [Fact]
    public void Unknown_keys_are_dropped_on_load_with_one_line_naming_them_and_are_not_written_back()
    {
        // The long value makes the file large but keeps it below 1 MiB, so it still loads and only
        // the unknown keys go.
        File.WriteAllText(StoreFile, "{\"a\": 1, \"extra\": \"" + new string('x', 900_000) + "\", \"other\": 2}");

        var store = new KeyValueStore(StoreFile, log, Known);

        Assert.Equal(["a"], store.Keys);
        // Both dropped keys must share one line; a line for each would fail here.
        var line = Assert.Single(log.Recent, l => l.Message.Contains("dropped"));
        Assert.Contains("\"extra\"", line.Message);
        Assert.Contains("\"other\"", line.Message);
        store.SetString("name", "x");
        Assert.True(store.Flush());
        Assert.Equal(["a", "name"], new KeyValueStore(StoreFile, log, Known).Keys.Order());
    }

    [Fact]
    public void The_file_is_compact_utf8_so_a_long_japanese_text_does_not_grow_sixfold()
    {
        var store = new KeyValueStore(StoreFile, log);
        var text = string.Concat(Enumerable.Repeat("カナリア", 50_000));
        store.SetString("name", text);
        store.SetInt("a", 1);

        Assert.True(store.Flush());

        var written = File.ReadAllText(StoreFile);
        // Comparing the whole text fixes three things at once: no spaces, no escaping of the
        // Japanese, and keys in the order they were first set.
        Assert.Equal("{\"name\":\"" + text + "\",\"a\":1}", written);
        Assert.Equal(text, new KeyValueStore(StoreFile, log).GetString("name"));
    }

    [Fact]
    public void A_store_that_would_not_load_again_is_not_written_and_the_old_save_stays()
    {
        var store = new KeyValueStore(StoreFile, log);
        store.SetInt("a", 1);
        Assert.True(store.Flush());
        // Control characters are written escaped, six bytes each: this text would make a file of over 1 MiB.
        store.SetString("name", new string('\u0001', 200_000));

        // 200,000 characters at six bytes come to 1,200,000, so the store must refuse before it
        // touches the file that holds a = 1.
        Assert.False(store.Flush());

        Assert.Equal(1, new KeyValueStore(StoreFile, log).GetInt("a"));
        Assert.Contains(log.Recent, l => l.Level == LogLevel.Error && l.Message.Contains("more than a save can be"));
    }

    [Fact]
    public void A_save_that_starts_with_a_byte_order_mark_is_read()
    {
        // The mark is put in front by hand as raw bytes, since Encoding.GetBytes does not add it.
        File.WriteAllBytes(StoreFile, [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes("{\"a\": 5, \"name\": \"鍵\"}")]);

        var store = new KeyValueStore(StoreFile, log);

        Assert.Equal((5, "鍵"), (store.GetInt("a"), store.GetString("name")));
        Assert.Null(store.LoadProblem);
        // An unreadable save is set aside under another name, so a file still in its place was
        // accepted as it is.
        Assert.True(File.Exists(StoreFile));
    }

    [Fact]
    public void Two_unreadable_saves_in_one_second_are_both_kept()
    {
        File.WriteAllText(StoreFile, "first {");
        // Only the constructor's work matters here: it finds the broken text and sets the file
        // aside, which frees the name for the next one.
        _ = new KeyValueStore(StoreFile, log);
        File.WriteAllText(StoreFile, "second {");
        _ = new KeyValueStore(StoreFile, log);
        File.WriteAllText(StoreFile, "third {");
        var store = new KeyValueStore(StoreFile, log);

        // The three loads follow one another at once, so the names they are kept under must differ
        // or one would overwrite another. GetFiles promises no order, hence the sort by contents.
        var kept = Directory.GetFiles(folder.Path, "save.json.unreadable-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first {", "second {", "third {"], kept);
        Assert.Equal(KeyValueStore.Unreadable, store.LoadProblem);
    }

    [Fact]
    public void A_folder_in_the_place_of_the_save_is_named_and_left_alone()
    {
        Directory.CreateDirectory(StoreFile);
        // With a file inside, the test would notice if the folder were emptied, moved or replaced.
        File.WriteAllText(Path.Combine(StoreFile, "inside"), "keep me");

        var store = new KeyValueStore(StoreFile, log);

        Assert.Equal(0, store.Count);
        Assert.Equal(KeyValueStore.FolderInTheWay, store.LoadProblem);
        Assert.Contains(log.Recent, l => l.Level == LogLevel.Error && l.Message.Contains("is a folder"));
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(StoreFile, "inside")));
    }
}
