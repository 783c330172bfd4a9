/*
 * Plays the game by itself and measures what its frames cost. Start hands the loop BeforeFrame,
 * which runs ahead of a frame and moves a phase machine on: wait for the splash, enter the game,
 * run a bare loop as yardstick, settle, tour the views, then hold one view. FrameDone receives the
 * finished frame's times and files them under the phase BeforeFrame left behind, so the two share
 * phase, phaseFrames and moveMs and must alternate. BeforeFrame answers false when the run is
 * over, and Report then prints what was gathered.
 */
using System.Diagnostics;
using System.Numerics;
using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using CanarySuite.Game;
using CanarySuite.Platform;
using Raylib_cs;

namespace CanarySuite.Tour;

/// <summary>
/// Drives the real game loop: first a bare Raylib loop drawing one full-window texture in the same window,
/// then tours that move from view to view along declared moves (as hotspots, sequences and jumps do)
/// until every view has been shown, pressing F11 twice in the first, then a steady game screen. Every
/// frame's own work (input, step, drawing, before the buffer swap) is recorded.
/// </summary>
public sealed class FrameTour(string contentRoot, int tours, int framesPerMove)
{
    /// <summary>
    /// One frame at 60 Hz, about 16.67 ms; Report counts the frames whose own work took longer.
    /// </summary>
    private const double Budget = 1000.0 / 60;
    private enum Phase { Waiting, Entering, Settle, Touring, Steady, Done }

    private sealed class TourStats
    {
        /// <summary>
        /// View is the view last moved to, and MoveMs is above zero only on the first frame
        /// recorded after a move. GcMs is the collector pause time since the previous FrameDone.
        /// </summary>
        public readonly List<(double Ms, string View, double MoveMs, GameLoop.FrameTimes Parts, double GcMs)> Frames = new();
        public long ResidentAtStart;
        public int Held;
        public int Moves;
        public int Undeclared;
        public long ResidentBytes;
        public long PictureBytes;
        public long TextureBytes;
        public long ManagedBytes;
        public long AllocatedBytes;
        public int Collections0, Collections1, Collections2;
        public long HeapBytes;
        public long HeapCommittedBytes;
    }

    /// <summary>
    /// Null until the Entering phase is over; only TourStep reads it, which runs later.
    /// </summary>
    private ViewGraph graph = null!;
    private double firstRoomFrame = double.NaN;
    private DateTime firstScreenAt;
    /// <summary>
    /// Process-wide totals as they stood at the last trace line. They begin at zero, so the first
    /// line printed covers all compilation since the process started.
    /// </summary>
    private TimeSpan lastJit;
    private long lastMethods, lastMainMethods;
    private World world = null!;
    private GameWindow window = null!;
    private SceneRenderer scene = null!;
    private TextureStore textures = null!;
    private Phase phase;
    /// <summary>
    /// Shared by Settle, which counts it up from zero, and Steady, for which EndTour sets it back
    /// to zero. It stands still during the tours.
    /// </summary>
    private int phaseFrames;
    private int sinceMove;
    private HashSet<string> visited = new();
    private readonly List<TourStats> done = new();
    private TourStats current = new();
    private readonly List<double> bareFull = new(), bareWork = new(), steadyFull = new(), steadyWork = new();
    /// <summary>
    /// When BeforeFrame last ran; zero means it has not run yet, so there is no interval to
    /// measure.
    /// </summary>
    private long lastStamp;
    private string lastView = "";
    /// <summary>
    /// Frames in a row without a current view, counted only while touring.
    /// </summary>
    private int missingMove;
    /// <summary>
    /// Carries the cost of a move from TourStep to FrameDone, which records it and clears it.
    /// </summary>
    private double moveMs;
    private TimeSpan lastPauses;

    public Func<int, bool> Start(World world, GameWindow window, SceneRenderer scene, TextureStore textures)
    {
        this.world = world;
        this.window = window;
        this.scene = scene;
        this.textures = textures;
        return BeforeFrame;
    }

    /// <summary>
    /// Looked up at each use, because the run loads other scenes; null while the scene has no such
    /// object.
    /// </summary>
    private Move? Move => world.Find("Move")?.GetComponent<Move>();

    /// <summary>Whether the last frame drew the splash with its picture, however faint the fade still was.</summary>
    private bool SplashShownWhole() =>
        world.SceneName == "Splash" && scene.DrewEverything &&
        world.FindPath("Canvas/SplashImage")?.GetComponent<CanarySuite.Engine.Widgets.Image>() is { Color.A: > 0, Sprite.IsPending: false };

    private bool BeforeFrame(int frame)
    {
        var now = Stopwatch.GetTimestamp();
        // A full frame lasts from one BeforeFrame to the next, so the buffer swap is included,
        // unlike the work FrameDone records. The first 60 steady frames are left out as warm-up.
        if (phase == Phase.Steady && phaseFrames > 60 && lastStamp != 0) steadyFull.Add(Stopwatch.GetElapsedTime(lastStamp, now).TotalMilliseconds);
        lastStamp = now;
        switch (phase)
        {
            case Phase.Waiting:
                if (Environment.GetEnvironmentVariable("TOUR_TRACE") != null)
                    Console.Error.WriteLine($"frame {frame} at {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms: view {Move?.Current?.Name}, whole {scene.DrewEverything}, queued {world.Content.Sprites.QueuedCount}, made {world.Content.Sprites.RasterisedCount}");
                if (!SplashShownWhole()) return true;
                // The frame before this one showed the splash's picture: the first screen a player sees.
                firstRoomFrame = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                firstScreenAt = DateTime.Now;
                // The tours play a new game; the title would wait for a tap.
                world.LoadScene("Game");
                // Set in the same call as the scene load, so the splash test does not run again
                // and the first-screen time is taken once.
                phase = Phase.Entering;
                return true;
            case Phase.Entering:
                // Both are needed: a view must be current, and the last frame must have drawn it
                // with nothing left out.
                if (Move?.Current == null || !scene.DrewEverything) return true;
                // Read after the first frame, so reading it does not count against the start.
                graph = ViewGraph.Build(contentRoot);
                // Runs to its end inside this one call, so the game stands still meanwhile. The
                // 120 frames of Settle that follow keep the interruption out of the first tour.
                RunBareLoop();
                phase = Phase.Settle;
                return true;
            case Phase.Settle:
                if (++phaseFrames < 120) return true;
                // With no tours asked for, the run ends here without a steady phase, and Report
                // prints NaN for the steady medians.
                if (tours == 0) return false;
                BeginTour();
                return true;
            case Phase.Touring:
                TourStep();
                return true;
            case Phase.Steady:
                // First steady call: go to a fixed view so runs can be compared, and lift the
                // frame cap so the intervals show cost and not waiting. The bare loop is uncapped
                // for the same reason.
                if (phaseFrames == 0)
                {
                    Move?.OnMove("room1");
                    Raylib.SetTargetFPS(0);
                }
                // The 660th steady call answers false. Frames 61 to 659 are therefore the ones
                // measured, 599 samples.
                return ++phaseFrames < 60 + 600;
            default:
                return false;
        }
    }

    public void FrameDone(int frame, GameLoop.FrameTimes parts)
    {
        var ms = parts.Total;
        if (phase == Phase.Waiting && Environment.GetEnvironmentVariable("TOUR_TRACE") != null)
        {
            // Compilation on every thread since the last frame: the first frames are mostly first runs.
            var jit = System.Runtime.JitInfo.GetCompilationTime();
            var methods = System.Runtime.JitInfo.GetCompiledMethodCount();
            Console.Error.WriteLine($"  frame {frame}: {ms:F1} ms of work (step {parts.Step:F1}, pictures taken in {parts.Collect:F1}, drawing {parts.Draw:F1}); " +
                $"{(jit - lastJit).TotalMilliseconds:F0} ms compiling {methods - lastMethods} methods, {System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - lastMainMethods} of them on this thread");
            (lastJit, lastMethods, lastMainMethods) = (jit, methods, System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true));
        }
        NoteLongestCollection();
        // Collector pauses since the last frame ended: the swap's wait included, so an upper bound.
        var pauses = GC.GetTotalPauseDuration();
        var gcMs = (pauses - lastPauses).TotalMilliseconds;
        lastPauses = pauses;
        if (phase == Phase.Touring)
        {
            // Recorded before moveMs is cleared, so a move is charged to one frame only and the
            // frames after it show zero.
            current.Frames.Add((ms, lastView, moveMs, parts, gcMs));
            moveMs = 0;
            if (scene.Holding) current.Held++;
        }
        else if (phase == Phase.Steady && phaseFrames > 60) steadyWork.Add(ms);
    }

    private int lastCollections;
    private (double Ms, int Generation, bool Compacted, bool Concurrent, int Tour) longestCollection;

    /// <summary>Keeps the kind of the collection with the longest pause, from the collector's own record of
    /// its latest one.</summary>
    private void NoteLongestCollection()
    {
        // Collections of older generations raise the count for generation 0 too, so an unchanged
        // count means none took place. If several ran since the last frame, only the latest is
        // looked at.
        var count = GC.CollectionCount(0);
        if (count == lastCollections) return;
        lastCollections = count;
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        var ms = 0.0;
        // One collection can pause the program more than once, as background ones do, so its
        // pauses are added up.
        foreach (var pause in info.PauseDurations) ms += pause.TotalMilliseconds;
        if (ms > longestCollection.Ms) longestCollection = (ms, info.Generation, info.Compacted, info.Concurrent, done.Count + 1);
    }

    private void BeginTour()
    {
        phase = Phase.Touring;
        current = new TourStats { ResidentAtStart = ResidentBytes() };
        visited = new HashSet<string>();
        // Makes the first move due at once: with 8 frames per move the next TourStep counts to 9,
        // which is not below 8. After a move the count restarts at 0, so the next one comes 8
        // calls later.
        sinceMove = framesPerMove;
    }

    private void TourStep()
    {
        var move = Move;
        if (move?.Current == null)
        {
            // A light transition left the game scene: come back to it, as Continue would.
            if (++missingMove == 30) world.LoadScene("Game");
            return;
        }
        missingMove = 0;
        if (++sinceMove < framesPerMove) return;
        var here = move.Current.Name;
        // Marks the view the tour starts from, which no move of this tour asked for.
        visited.Add(here);
        // Reached only when a move is due, and Moves grows before the next one, so each toggle is
        // requested once: fullscreen after 25 moves and back after 50.
        if (done.Count == 0 && current.Moves is 25 or 50) window.RequestFullscreenToggle();
        // The step may lead through a view already visited, so a tour can make more moves than
        // there are views.
        var next = graph.StepTowardsUnvisited(here, visited);
        if (next == null)
        {
            // No declared path leads on from here: jump to any view still missing and count the
            // jump as undeclared. When none is missing the tour is complete.
            next = graph.Views.FirstOrDefault(v => !visited.Contains(v));
            if (next == null)
            {
                EndTour();
                return;
            }
            current.Undeclared++;
        }
        visited.Add(next);
        lastView = next;
        // Times the call to OnMove alone; the frame that follows is measured separately.
        var watch = Stopwatch.StartNew();
        move.OnMove(next);
        moveMs = watch.Elapsed.TotalMilliseconds;
        current.Moves++;
        sinceMove = 0;
    }

    private void EndTour()
    {
        current.ResidentBytes = ResidentBytes();
        var heap = GC.GetGCMemoryInfo();
        (current.HeapBytes, current.HeapCommittedBytes) = (heap.HeapSizeBytes, heap.TotalCommittedBytes);
        current.PictureBytes = world.Content.Sprites.ResidentBytes;
        current.TextureBytes = textures.UploadedBytes;
        current.ManagedBytes = GC.GetTotalMemory(false);
        // The runtime's counters run from the start of the process, so what earlier tours took is
        // subtracted. With 10 collections at the end of tour 1 and 25 at the end of tour 2, the
        // tours get 10 and 15. Tour 1 also carries everything before it, the start included.
        current.AllocatedBytes = GC.GetTotalAllocatedBytes() - done.Sum(t => t.AllocatedBytes);
        current.Collections0 = GC.CollectionCount(0) - done.Sum(t => t.Collections0);
        current.Collections1 = GC.CollectionCount(1) - done.Sum(t => t.Collections1);
        current.Collections2 = GC.CollectionCount(2) - done.Sum(t => t.Collections2);
        // Must come after the subtractions above, or the tour would be subtracted from itself.
        done.Add(current);
        if (done.Count < tours) BeginTour();
        else
        {
            phase = Phase.Steady;
            // Steady recognises its first call by this zero; without it the move to the fixed view
            // and the lifting of the cap would be skipped.
            phaseFrames = 0;
        }
    }

    /// <summary>The yardstick: one texture the size of the window drawn over it, nothing else.</summary>
    private void RunBareLoop()
    {
        var (w, h) = (window.Width, window.Height);
        var image = Raylib.GenImageChecked(w, h, 32, 32, Color.Beige, Color.Brown);
        var texture = Raylib.LoadTextureFromImage(image);
        // The texture holds its own copy on the graphics card, so the image in memory can go.
        Raylib.UnloadImage(image);
        Raylib.SetTargetFPS(0);
        var watch = new Stopwatch();
        for (var i = 0; i < 660; i++)
        {
            watch.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, w, h), new Rectangle(0, 0, w, h), Vector2.Zero, 0, Color.White);
            // Raylib gathers draw calls and would send them only in EndDrawing. Sending them here
            // puts that cost into the work time, leaving the swap outside it.
            Rlgl.DrawRenderBatchActive();
            var work = watch.Elapsed.TotalMilliseconds;
            Raylib.EndDrawing();
            // The first 60 rounds are warm-up, which leaves 600 samples.
            if (i < 60) continue;
            bareWork.Add(work);
            bareFull.Add(watch.Elapsed.TotalMilliseconds);
        }
        // Puts the game's cap back, so settling and the tours run at the normal pace.
        Raylib.SetTargetFPS((int)FrameClock.TargetFps);
        Raylib.UnloadTexture(texture);
    }

    private static long ResidentBytes()
    {
        // Linux gives the figure in kB: "VmRSS: 204800 kB" splits into three words, and the second
        // times 1024 is 209715200 bytes, printed as 200 MB. Without such a line the result is 0.
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:")) return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
        return 0;
    }

    /// <summary>
    /// For an even count this takes the upper of the two middle values: of four, the third. An
    /// empty list gives NaN, not an exception.
    /// </summary>
    private static double Median(List<double> values) => values.Count == 0 ? double.NaN : values.Order().ElementAt(values.Count / 2);
    private static string Mb(long bytes) => $"{bytes / (1024.0 * 1024):F0} MB";

    /// <summary>The methods compiled before the first screen showed, thread by thread, the busiest first.</summary>
    public void ReportJit(TextWriter output, JitRecorder jit)
    {
        var before = jit.Methods.Where(m => m.Time <= firstScreenAt).GroupBy(m => m.Thread).OrderByDescending(g => g.Count());
        foreach (var thread in before)
        {
            output.WriteLine($"  compiled on thread {thread.Key} before the first screen: {thread.Count()} methods");
            foreach (var m in thread) output.WriteLine($"    {(m.Time - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms {m.Method}");
        }
    }

    public void Report(TextWriter output, string size)
    {
        output.WriteLine($"frame tour at {size}: {done.Count} tours, {framesPerMove} frames between moves, F11 on and off in tour 1");
        output.WriteLine($"  first frame showing the splash whole: {firstRoomFrame:F0} ms after the process started");
        for (var i = 0; i < done.Count; i++)
        {
            var t = done[i];
            // Judged by the frame's own work, so waiting for the swap does not put a frame over
            // the budget.
            var over = t.Frames.Where(f => f.Ms > Budget).ToList();
            var worst = t.Frames.MaxBy(f => f.Ms);
            output.WriteLine($"  tour {i + 1}: {t.Moves} moves ({t.Undeclared} to views no declared move reaches), {t.Frames.Count} frames, " +
                $"{over.Count} over 16.7 ms ({over.Count(f => f.GcMs > 5)} of them with a collector pause over 5 ms), worst {worst.Ms:F1} ms (after moving to {worst.View}), {t.Held} frames kept the previous view, " +
                $"resident {Mb(t.ResidentAtStart)} at its start, {Mb(t.ResidentBytes)} at its end (pictures {Mb(t.PictureBytes)}, textures {Mb(t.TextureBytes)}, managed {Mb(t.ManagedBytes)}, collected heap {Mb(t.HeapBytes)} of {Mb(t.HeapCommittedBytes)} committed; " +
                $"{Mb(t.AllocatedBytes)} allocated, collections {t.Collections0}/{t.Collections1}/{t.Collections2} of generations 0/1/2)");
            foreach (var f in over.OrderByDescending(f => f.Ms).Take(5)) output.WriteLine($"      {f.Ms:F1} ms after moving to {f.View} (the move itself {f.MoveMs:F1} ms, step {f.Parts.Step:F1}, pictures taken in {f.Parts.Collect:F1}, drawing {f.Parts.Draw:F1}, collector pauses {f.GcMs:F1})");
        }
        output.WriteLine($"  longest texture upload {textures.LongestUpload:F1} ms, longest texture release {textures.LongestRelease:F1} ms, longest creation {textures.LongestCreate:F1} ms; " +
            $"native heap trimmed {CanarySuite.Platform.NativeHeap.Trims} times, the longest {CanarySuite.Platform.NativeHeap.LongestTrim:F1} ms");
        output.WriteLine($"  longest collector pause {longestCollection.Ms:F1} ms: generation {longestCollection.Generation}" +
            $"{(longestCollection.Compacted ? ", compacting" : "")}{(longestCollection.Concurrent ? ", in the background" : "")}, in tour {longestCollection.Tour} (tour 0: before the tours)");
        // A ratio of 1.50 means the median game frame takes half as long again as the bare one in
        // the same window, which makes runs on different machines easier to compare than plain
        // milliseconds.
        output.WriteLine($"  steady game screen, uncapped: median frame {Median(steadyFull):F2} ms (work {Median(steadyWork):F2} ms); " +
            $"bare Raylib loop, one full-window texture: {Median(bareFull):F2} ms (work {Median(bareWork):F2} ms); " +
            $"ratio {Median(steadyFull) / Median(bareFull):F2} (work {Median(steadyWork) / Median(bareWork):F2})");
        // After the measurements: how much of the collected heap was still in use.
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        // The heap size comes from the record of the collection just forced, so it shows what
        // survived it.
        output.WriteLine($"  after a full compacting collection: {Mb(GC.GetGCMemoryInfo().HeapSizeBytes)} in use on the collected heap, resident {Mb(ResidentBytes())}");
    }
}
