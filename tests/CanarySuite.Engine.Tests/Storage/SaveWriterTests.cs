/*
 * Tests saving on a background thread, first through SaveWriter alone and then through
 * KeyValueStore. The first test swaps the disk write for a delegate that the test can hold back,
 * which makes the order of events certain. The other two use real files: they flush, wait with
 * WaitUntilWritten, and open a second store on the same file to see what reached the disk. That
 * wait is needed before looking, since Flush does not wait for the write.
 */
using System.Collections.Concurrent;
using System.Text;
using CanarySuite.Engine.Storage;

namespace CanarySuite.Engine.Tests.Storage;

/// <summary>The save writer thread: saves handed over return at once, only the latest of those waiting is
/// written, and the store's flush waits for nothing but reports a refused write once.</summary>
public sealed class SaveWriterTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void While_one_save_is_being_written_only_the_latest_of_those_waiting_follows_it()
    {
        // This gate holds each write open until the test sets it, while the semaphore below
        // reports that a write has begun.
        var diskFree = new ManualResetEventSlim(false);
        var writing = new SemaphoreSlim(0);
        var written = new ConcurrentQueue<string>();
        using var writer = new SaveWriter(folder.File("save.json"), _ => { }, bytes =>
        {
            writing.Release();
            diskFree.Wait();
            written.Enqueue(Encoding.UTF8.GetString(bytes));
        });

        writer.Submit("1"u8.ToArray());
        // Save "1" must already be in the delegate before more are handed over. Otherwise "2" to
        // "4" could replace it while it waits, and "1" would never be written.
        Assert.True(writing.Wait(TimeSpan.FromSeconds(5)));
        foreach (var save in new[] { "2", "3", "4" }) writer.Submit(Encoding.UTF8.GetBytes(save));
        // The gate is still shut, so the write of "1" cannot end and the wait has to run out.
        Assert.False(writer.WaitUntilWritten(TimeSpan.FromMilliseconds(50)));
        diskFree.Set();

        Assert.True(writer.WaitUntilWritten(TimeSpan.FromSeconds(5)));
        Assert.Equal(["1", "4"], written);
        // All four saves count as submitted but two as written: "4" took the place of "2" and "3"
        // while "1" was held.
        Assert.Equal(4, writer.Submitted);
        Assert.Equal(2, writer.Written);
    }

    [Fact]
    public void A_store_writing_in_the_background_leaves_its_latest_values_on_disk_atomically()
    {
        var file = folder.File("save.json");
        using var log = new Log(toStandardError: false);
        var store = new KeyValueStore(file, log);
        store.WriteInBackground();
        for (var i = 1; i <= 200; i++)
        {
            // Each round changes the value, so there is a new save to hand over each time; writes
            // may be skipped, but the last must hold 200.
            store.SetInt("moves", i);
            Assert.True(store.Flush());
        }
        Assert.True(store.WaitUntilWritten(TimeSpan.FromSeconds(10)));

        Assert.Equal(200, new KeyValueStore(file, log).GetInt("moves"));
        // A temporary file is named after the save plus TempMark and a suffix; none may be left
        // once the writes are done.
        Assert.Empty(Directory.GetFiles(folder.Path, "save.json" + SaveWriter.TempMark + "*"));
        Assert.Empty(log.Recent.Where(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void A_write_the_disk_refuses_is_logged_with_the_folder_and_reported_once_and_a_later_one_succeeds()
    {
        // A folder where the save should be: no rename can replace it, whoever runs the test.
        var file = folder.File("save.json");
        Directory.CreateDirectory(file);
        using var log = new Log(toStandardError: false);
        var store = new KeyValueStore(file, log);
        store.WriteInBackground();
        store.SetInt("moves", 1);
        store.Flush();
        // The wait gives false for a refused write as well as for one that takes too long;
        // LastWriteFailed below tells which it was.
        Assert.False(store.WaitUntilWritten(TimeSpan.FromSeconds(10)));

        Assert.True(store.LastWriteFailed);
        Assert.True(store.TakeFirstWriteFailure());
        // The second flush is refused too, but the failure has already been taken, so it is not
        // reported again.
        store.Flush();
        store.WaitUntilWritten(TimeSpan.FromSeconds(10));
        Assert.False(store.TakeFirstWriteFailure());
        Assert.Contains(log.Recent, l => l.Level == LogLevel.Error && l.Message.Contains(folder.Path));

        // This delete is not recursive, so it also fails if a refused write left anything inside
        // the folder.
        Directory.Delete(file);
        // No value is set again: the refused save must still be pending for this flush to bring
        // moves = 1 to the disk.
        store.Flush();
        Assert.True(store.WaitUntilWritten(TimeSpan.FromSeconds(10)));
        Assert.False(store.LastWriteFailed);
        Assert.Equal(1, new KeyValueStore(file, log).GetInt("moves"));
    }
}
