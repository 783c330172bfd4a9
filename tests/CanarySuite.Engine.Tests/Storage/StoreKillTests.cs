using System.Diagnostics;
using CanarySuite.Engine.Storage;

namespace CanarySuite.Engine.Tests.Storage;

/// <summary>Kills without warning (SIGKILL on Linux) of a process saving in a burst through the writer
/// thread: every save left behind loads whole, is one that was written, and is never older than the one
/// before it. The short form (200 kills) runs in every test run; <c>CANARY_KILLS</c> and <c>CANARY_SEED</c>
/// make it longer or different by hand.</summary>
[Trait("Category", "Reliability")]
public sealed class StoreKillTests : IDisposable
{
    private const int Parallel = 8;
    private static int Kills => int.TryParse(Environment.GetEnvironmentVariable("CANARY_KILLS"), out var n) && n >= Parallel ? n / Parallel * Parallel : 200;
    private static int Seed => int.TryParse(Environment.GetEnvironmentVariable("CANARY_SEED"), out var n) ? n : 0;
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Kills_during_a_burst_of_saves_leave_no_torn_or_unreadable_save()
    {
        var faults = new List<string>();
        var killed = 0;
        var lanes = Enumerable.Range(0, Parallel).Select(lane => Task.Run(() =>
        {
            var storeFile = folder.File($"store{lane}.json");
            var random = new Random(Seed + lane);
            var last = 0;
            for (var round = 0; round < Kills / Parallel; round++)
            {
                var started = KillWhileSaving(storeFile, TimeSpan.FromMilliseconds(random.Next(0, 25)));
                Interlocked.Increment(ref killed);
                var fault = Check(storeFile, started, ref last);
                if (fault == null) continue;
                lock (faults) faults.Add($"{Path.GetFileName(storeFile)} after kill {round + 1}: {fault}");
                return;
            }
        })).ToArray();
        Task.WaitAll(lanes);

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Equal(Kills, killed);
        Assert.Empty(Directory.EnumerateFiles(folder.Path, "*.unreadable-*"));
    }

    /// <summary>What is wrong with the save left behind, or null.</summary>
    private static string? Check(string storeFile, int started, ref int last)
    {
        using var log = new Log(toStandardError: false);
        var store = new KeyValueStore(storeFile, log);
        if (log.Recent.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).FirstOrDefault() is { } error) return "unreadable: " + error;
        if (store.Count != 41) return $"{store.Count} keys instead of 41";
        var generation = store.GetInt("key0");
        if (Enumerable.Range(0, 40).Any(k => store.GetInt($"key{k}") != generation)) return "keys of different saves";
        if (store.GetString("label") != $"generation {generation} " + new string('x', generation % 500)) return "a label of another save";
        // The helper waited for its first save before it could be killed.
        if (generation < started) return $"generation {generation}, older than the {started} written before the kill";
        if (generation < last) return $"generation {generation} went back from {last}";
        last = generation;
        return null;
    }

    /// <summary>Starts the helper on the store, waits until its first save is on disk and then a moment
    /// longer, and kills it; returns the generation it started from.</summary>
    private static int KillWhileSaving(string storeFile, TimeSpan after)
    {
        var helper = Path.Combine(AppContext.BaseDirectory, "StoreKillHelper.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Tiered compilation's quick start keeps the thousand starts within CI's patience.
        start.Environment["DOTNET_TieredPGO"] = "0";
        start.Environment["DOTNET_TC_QuickJitForLoops"] = "1";
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(helper);
        start.ArgumentList.Add(storeFile);
        using var process = Process.Start(start)!;
        try
        {
            var first = process.StandardOutput.ReadLine();
            // Its error output can only be read to the end once it has stopped.
            if (first?.StartsWith("flushing ") != true)
                Assert.Fail("the helper did not start: " + (process.WaitForExit(5000) ? process.StandardError.ReadToEnd() : first));
            Thread.Sleep(after);
            Assert.False(process.HasExited, "the helper stopped saving by itself");
            return int.Parse(first["flushing ".Length..]);
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
        }
    }
}
