using System.Text;
using BenchmarkDotNet.Attributes;
using CanarySuite.Engine.Headless;
using CanarySuite.Game;

namespace CanarySuite.Bench;

/// <summary>
/// What one move costs: building the next view from its template, the frame after it, and the save with
/// its fsync and rename. The baseline writes the same bytes with the same fsync and rename and nothing
/// else, so the ratio shows how much the game adds to the disk's own cost.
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
        GameSetup.Start(host.World, continueSaved: false);
        host.Frames(5);
        move = host.World.Find("Move")!.GetComponent<Move>()!;
        move.OnMove("tebu");
        host.Frames(1);
        saveBytes = File.ReadAllBytes(Path.Combine(folder, "save.json"));
        rawFile = Path.Combine(folder, "raw.json");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true, Description = "write the save's bytes: fsync + rename")]
    public void RawDurableWrite()
    {
        var temp = rawFile + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
        {
            stream.Write(saveBytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, rawFile, overwrite: true);
    }

    [Benchmark(Description = "move to another view, one frame, save")]
    public void ViewChangeWithSave()
    {
        flip = !flip;
        move.OnMove(flip ? "room1" : "tebu");
        host.Frames(1);
    }
}
