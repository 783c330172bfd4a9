using CanarySuite;
using CanarySuite.Tour;

// Run under X (Xvfb is fine): dotnet run -c Release --project bench/CanarySuite.Tour -- --window 540x960 --tours 5
// With --allocations it also prints what the collected heap was filled with.
// With --bare-start it only opens a bare Raylib window and prints when its first frame was drawn.
// With --startup-ratios N it starts itself N times over for each kind of start and size, and prints the
// first splash frame and a continued game's first room frame against a bare window's.
var width = 540;
var height = 960;
var tours = 5;
var framesPerMove = 8;
var personFramesPerMove = 30;
var bareStart = args.Contains("--bare-start");
// --continue starts in the game (as the command line's --continue does) and measures its first room frame.
var continueSaved = args.Contains("--continue");
// --start-only ends once the first screen shows; --data-dir keeps the data (and the picture cache) between runs.
var startOnly = args.Contains("--start-only");
string? keptData = null;
using var sampler = args.Contains("--allocations") ? new AllocationSampler() : null;
// TOUR_TRACE=jit lists the methods compiled before the first screen, by thread.
using var jit = Environment.GetEnvironmentVariable("TOUR_TRACE") == "jit" ? new JitRecorder() : null;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--bare-start" or "--allocations" or "--continue" or "--start-only": i--; break;
        case "--data-dir": keptData = args[i + 1]; break;
        case "--startup-ratios": return StartupRatios.Run(Console.Out, int.Parse(args[i + 1]));
        case "--window":
            var parts = args[i + 1].Split('x');
            width = int.Parse(parts[0]);
            height = int.Parse(parts[1]);
            break;
        case "--tours": tours = int.Parse(args[i + 1]); break;
        case "--frames-per-move": framesPerMove = int.Parse(args[i + 1]); break;
        case "--person-frames-per-move": personFramesPerMove = int.Parse(args[i + 1]); break;
        default:
            Console.Error.WriteLine($"unknown option {args[i]}");
            return 2;
    }
}
var contentRoot = ContentFolder.Find() ?? throw new DirectoryNotFoundException("content/ not found");
var dataDir = keptData ?? Path.Combine(Path.GetTempPath(), "canary-tour-" + Guid.NewGuid().ToString("N"));
try
{
    if (bareStart)
    {
        Console.Out.WriteLine($"bare Raylib window at {width}x{height}: first frame {BareStart.FirstFrame(width, height):F0} ms after the process started");
        return 0;
    }
    var tour = new FrameTour(contentRoot, startOnly ? -1 : tours, framesPerMove, personFramesPerMove, continueSaved);
    var options = new Options
    {
        WindowWidth = width, WindowHeight = height, WindowSizeGiven = true,
        Mute = true, DataDir = dataDir, Language = "en", ContinueSaved = continueSaved,
    };
    var code = GameHost.Run(options, contentRoot, new GameHost.Driver(tour.Start, tour.FrameDone));
    tour.Report(Console.Out, $"{width}x{height}");
    if (jit != null) tour.ReportJit(Console.Out, jit);
    sampler?.Report(Console.Out);
    return code;
}
finally
{
    if (keptData == null) try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
}
