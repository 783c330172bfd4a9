using System.Text;
using BenchmarkDotNet.Attributes;
using CanarySuite.Engine.Headless;
using CanarySuite.Engine.Storage;
using CanarySuite.Game;

namespace CanarySuite.Bench;

/// <summary>
/// What one move costs the main thread: building the next view from its template, the frame after it, and
/// the save handed to the writer thread. The baseline is the durable write of the same bytes alone (temp
/// file, fsync, rename, folder fsync), which the main thread used to wait for; the goal is below 0.2 of it.
/// </summary>
[MemoryDiagnoser]
public class ViewChangeBenchmarks
{
    private string folder = "";
    private HeadlessHost host = null!;
    private Move move = null!;
    private byte[] saveBytes = [];
    private string rawFile = "";
    private bool flip;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "canary-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Global.instance = null;
        AudioManager.instance = null;
        host = new HeadlessHost(BenchContent.Root, Path.Combine(folder, "save.json"));
        host.Store.WriteInBackground();
        GameSetup.Start(host.World, continueSaved: false);
        host.Frames(5);
        move = host.World.Find("Move")!.GetComponent<Move>()!;
        move.OnMove("tebu");
        host.Frames(1);
        host.Store.WaitUntilWritten(TimeSpan.FromSeconds(10));
        saveBytes = File.ReadAllBytes(Path.Combine(folder, "save.json"));
        rawFile = Path.Combine(folder, "raw.json");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Store.WaitUntilWritten(TimeSpan.FromSeconds(10));
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true, Description = "write the save's bytes: fsync + rename + folder fsync")]
    public void RawDurableWrite() => SaveWriter.WriteDurably(rawFile, saveBytes);

    [Benchmark(Description = "move to another view, one frame, save handed to the writer")]
    public void ViewChangeWithSave()
    {
        flip = !flip;
        move.OnMove(flip ? "room1" : "tebu");
        host.Frames(1);
    }
}
