using System.Diagnostics;
using CanarySuite.Engine.Storage;

namespace CanarySuite.Engine.Tests.Storage;

public sealed class StoreKillTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_store_killed_during_repeated_flushes_loads_one_whole_generation()
    {
        var storeFile = folder.File("store.json");
        for (var round = 0; round < 3; round++)
        {
            KillWhileFlushing(storeFile, TimeSpan.FromMilliseconds(300 + 70 * round));

            using var log = new Log(toStandardError: false);
            var store = new KeyValueStore(storeFile, log);

            Assert.DoesNotContain(log.Recent, l => l.Level == LogLevel.Error);
            Assert.Equal(41, store.Count);
            var generation = store.GetInt("key0");
            Assert.True(generation > 0);
            Assert.All(Enumerable.Range(0, 40), k => Assert.Equal(generation, store.GetInt($"key{k}")));
            Assert.Equal($"generation {generation} " + new string('x', generation % 500), store.GetString("label"));
        }
    }

    /// <summary>Starts the helper on the store, waits until it has flushed once and then a while longer,
    /// and kills it without warning (SIGKILL on Linux).</summary>
    private static void KillWhileFlushing(string storeFile, TimeSpan after)
    {
        var helper = Path.Combine(AppContext.BaseDirectory, "StoreKillHelper.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(helper);
        start.ArgumentList.Add(storeFile);
        using var process = Process.Start(start)!;
        try
        {
            var first = process.StandardOutput.ReadLine();
            // Its error output can only be read to the end once it has stopped.
            if (first != "flushing")
                Assert.Fail("the helper did not start: " + (process.WaitForExit(5000) ? process.StandardError.ReadToEnd() : first));
            Thread.Sleep(after);
            Assert.False(process.HasExited, "the helper stopped flushing by itself");
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
        }
    }
}
