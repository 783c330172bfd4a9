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
/// then the cost of a still view against a loop that redraws and one that draws once, then tours that move
/// from view to view along declared moves (as hotspots, sequences and jumps do) until every view has been
/// shown, pressing F11 twice in the first, resizing the window to three quarters of its size and back in
/// the second and the third, every other tour at a person's pace, then a steady game screen redrawn
/// uncapped. Every frame's own work, up to and including the buffer swap, is recorded, and every move's
/// wait until a presented frame shows the new view whole; the moves after a resize are also told apart.
/// </summary>
public sealed class FrameTour(string contentRoot, int tours, int framesPerMove, int personFramesPerMove, bool continueSaved)
{
    private const double Budget = 1000.0 / 60;
    private enum Phase { Waiting, Entering, Settle, Still, Touring, Steady, Done }
    /// <summary>The moves of a resizing tour at which the window is made smaller, then its size again.</summary>
    private const int ResizeAt = 25, ResizeBackAt = 60;

    /// <summary>A resize and how the game took it: its longest frame soon after, and when every picture on
    /// the screen was made again at the new scale.</summary>
    private sealed class ResizeEpisode(int width, int height)
    {
        public readonly int Width = width, Height = height;
        public readonly long Stamp = Stopwatch.GetTimestamp();
        public int Frames;
        public double Longest;
        public double SharpMs = double.NaN;
    }

    private sealed class TourStats
    {
        public readonly List<(double Ms, string View, double MoveMs, GameLoop.FrameTimes Parts, double GcMs)> Frames = new();
        public long ResidentAtStart;
        public int FramesPerMove;
        /// <summary>Frames after a move that still showed the previous view.</summary>
        public int Misses;
        /// <summary>Per move: milliseconds from the move to the end of the swap that showed its view, and
        /// how many frames after the move's own frame that was (0: the move's own frame).</summary>
        public readonly List<(double Ms, int FramesLate)> Latencies = new();
        public long PeakResident;
        /// <summary>Where the moves (in <see cref="Latencies"/>) and frames after the first resize begin; -1 without one.</summary>
        public int ResizeMove = -1, ResizeFrame = -1;
        public int ResizeMisses;
        public readonly List<ResizeEpisode> Resizes = new();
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

    private ViewGraph graph = null!;
    private double firstRoomFrame = double.NaN;
    private DateTime firstScreenAt;
    private TimeSpan lastJit;
    private long lastMethods, lastMainMethods;
    private World world = null!;
    private GameWindow window = null!;
    private SceneRenderer scene = null!;
    private TextureStore textures = null!;
    private FramePacer pacer = null!;
    private (long Stamp, int Frame)? pendingMove;
    private int f11Until;
    private (int Width, int Height) plainSize;
    private ResizeEpisode? resizing;
    private int frameNumber;
    private double stillShare = double.NaN, redrawShare = double.NaN, drawOnceShare = double.NaN;
    private int stillPresented;
    private TimeSpan stillCpu;
    private Stopwatch stillWall = new();
    private long finalResident, finalHeap;
    private Phase phase;
    private int phaseFrames;
    private int sinceMove;
    private HashSet<string> visited = new();
    private readonly List<TourStats> done = new();
    private TourStats current = new();
    private readonly List<double> bareFull = new(), bareWork = new(), steadyFull = new(), steadyWork = new();
    private long lastStamp;
    private string lastView = "";
    private int missingMove;
    private double moveMs;
    private TimeSpan lastPauses;

    public Func<int, bool> Start(World world, GameWindow window, SceneRenderer scene, TextureStore textures, FramePacer pacer)
    {
        this.world = world;
        this.window = window;
        this.scene = scene;
        this.textures = textures;
        this.pacer = pacer;
        return BeforeFrame;
    }

    private Move? Move => world.Find("Move")?.GetComponent<Move>();

    /// <summary>Whether the last frame drew the splash with its picture, however faint the fade still was.</summary>
    private bool SplashShownWhole() =>
        world.SceneName == "Splash" && lastPresented && scene.DrewEverything &&
        world.FindPath("Canvas/SplashImage")?.GetComponent<CanarySuite.Engine.Widgets.Image>() is { Color.A: > 0, Sprite.IsPending: false };

    /// <summary>Whether the last frame presented the game's first view with every picture in it.</summary>
    private bool RoomShownWhole() => world.SceneName == "Game" && Move?.Current != null && lastPresented && scene.DrewPictures;

    private bool lastPresented;

    private bool BeforeFrame(int frame)
    {
        frameNumber = frame;
        var now = Stopwatch.GetTimestamp();
        if (phase == Phase.Steady && phaseFrames > 60 && lastStamp != 0) steadyFull.Add(Stopwatch.GetElapsedTime(lastStamp, now).TotalMilliseconds);
        lastStamp = now;
        switch (phase)
        {
            case Phase.Waiting:
                if (Environment.GetEnvironmentVariable("TOUR_TRACE") != null)
                    Console.Error.WriteLine($"frame {frame} at {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms: view {Move?.Current?.Name}, whole {scene.DrewEverything}, queued {world.Content.Sprites.QueuedCount}, made {world.Content.Sprites.RasterisedCount}");
                // Timed as the frame that showed it ended (see FrameDone), not after the wait for this one.
                if (double.IsNaN(firstRoomFrame)) return true;
                if (tours < 0) return false;
                // The tours play a new game; the title would wait for a tap.
                if (!continueSaved) world.LoadScene("Game");
                phase = Phase.Entering;
                return true;
            case Phase.Entering:
                if (Move?.Current == null || !scene.DrewEverything) return true;
                // Read after the first frame, so reading it does not count against the start.
                graph = ViewGraph.Build(contentRoot);
                RunBareLoop();
                phase = Phase.Settle;
                return true;
            case Phase.Settle:
                if (++phaseFrames < 120 || !world.Content.PicturesSettled) return true;
                redrawShare = IdleYardsticks.RedrawLoop(window.Width, window.Height);
                drawOnceShare = IdleYardsticks.DrawOnce(window.Width, window.Height);
                scene.Invalidate();
                phase = Phase.Still;
                phaseFrames = 0;
                return true;
            case Phase.Still:
                // The first frame redraws what the yardsticks drew over; then the view is still.
                if (phaseFrames++ == 1)
                {
                    stillCpu = Process.GetCurrentProcess().TotalProcessorTime;
                    stillWall.Restart();
                }
                if (phaseFrames <= IdleYardsticks.Frames + 1) return true;
                stillShare = IdleYardsticks.CoreShare(stillCpu, stillWall.Elapsed);
                if (tours == 0) return false;
                BeginTour();
                return true;
            case Phase.Touring:
                TourStep();
                return true;
            case Phase.Steady:
                if (phaseFrames == 0)
                {
                    Move?.OnMove("room1");
                    pacer.Uncapped = true;
                }
                // Drawn every frame, as if something moved: the cost of a full game frame.
                scene.Invalidate();
                if (++phaseFrames < 60 + 600) return true;
                pacer.Uncapped = false;
                ReadFinalMemory();
                return false;
            default:
                return false;
        }
    }

    public void FrameDone(int frame, GameLoop.FrameTimes parts)
    {
        var ms = parts.Total;
        lastPresented = parts.Presented;
        if (phase == Phase.Waiting && double.IsNaN(firstRoomFrame) && (continueSaved ? RoomShownWhole() : SplashShownWhole()))
        {
            // This frame showed the splash's (or the room's) picture: the first screen a player sees.
            firstRoomFrame = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            firstScreenAt = DateTime.Now;
        }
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
        if (phase == Phase.Still && phaseFrames > 1 && parts.Presented) stillPresented++;
        if (phase == Phase.Touring)
        {
            current.Frames.Add((ms, lastView, moveMs, parts, gcMs));
            moveMs = 0;
            NoteMoveShown(frame, parts);
            WatchResize(ms);
            if (frame % 15 == 0 && frame > f11Until) current.PeakResident = Math.Max(current.PeakResident, ResidentBytes());
        }
        else if (phase == Phase.Steady && phaseFrames > 60) steadyWork.Add(ms);
    }

    /// <summary>A move is answered by the first presented frame that draws its view whole; until then every
    /// frame still shows the previous view.</summary>
    private void NoteMoveShown(int frame, GameLoop.FrameTimes parts)
    {
        if (pendingMove is not var (stamp, moveFrame)) return;
        if (parts.Presented && !scene.Holding && scene.DrewEverything)
        {
            current.Latencies.Add((Stopwatch.GetElapsedTime(stamp).TotalMilliseconds, frame - moveFrame));
            pendingMove = null;
        }
        else
        {
            current.Misses++;
            if (current.ResizeFrame >= 0) current.ResizeMisses++;
        }
    }

    /// <summary>Resizing tours: the second at a person's pace, its new scale's pictures made for the first
    /// time, then the third at the tour's pace.</summary>
    private bool Resizes => done.Count is 1 or 2;

    /// <summary>Asks the window system for the smaller size or the old one back, between frames, as a player's drag ends.</summary>
    private void Resize()
    {
        CloseUnansweredMove();
        if (current.Moves == ResizeAt)
        {
            plainSize = (window.Width, window.Height);
            (current.ResizeMove, current.ResizeFrame) = (current.Latencies.Count, current.Frames.Count);
        }
        var (width, height) = current.Moves == ResizeAt ? (plainSize.Width * 3 / 4, plainSize.Height * 3 / 4) : plainSize;
        resizing = new ResizeEpisode(width, height);
        current.Resizes.Add(resizing);
        Raylib.SetWindowSize(width, height);
    }

    /// <summary>After a resize: the longest of the next 30 frames, and the first frame that shows every
    /// picture at the scale of the new size.</summary>
    private void WatchResize(double ms)
    {
        if (resizing is not { } r) return;
        if (++r.Frames <= 30) r.Longest = Math.Max(r.Longest, ms);
        // The loop reads the size as a frame begins and the window system's answer arrives between frames,
        // so a frame that ends at the new size was laid out and scaled for it.
        var sized = window.Width == r.Width && window.Height == r.Height;
        if (double.IsNaN(r.SharpMs) && sized && !scene.Holding && scene.DrewEverything && scene.ShowsPicturesAt(world.Content.Sprites.RasterScale))
            r.SharpMs = Stopwatch.GetElapsedTime(r.Stamp).TotalMilliseconds;
        if ((r.Frames >= 30 && !double.IsNaN(r.SharpMs)) || r.Frames >= 600) resizing = null;
    }

    /// <summary>A move whose view had not shown when the next move came is counted as answered then.</summary>
    private void CloseUnansweredMove()
    {
        if (pendingMove is not var (stamp, moveFrame)) return;
        current.Latencies.Add((Stopwatch.GetElapsedTime(stamp).TotalMilliseconds, frameNumber - moveFrame));
        pendingMove = null;
    }

    private int lastCollections;
    private (double Ms, int Generation, bool Compacted, bool Concurrent, int Tour) longestCollection;

    /// <summary>Keeps the kind of the collection with the longest pause, from the collector's own record of
    /// its latest one.</summary>
    private void NoteLongestCollection()
    {
        var count = GC.CollectionCount(0);
        if (count == lastCollections) return;
        lastCollections = count;
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        var ms = 0.0;
        foreach (var pause in info.PauseDurations) ms += pause.TotalMilliseconds;
        if (ms > longestCollection.Ms) longestCollection = (ms, info.Generation, info.Compacted, info.Concurrent, done.Count + 1);
    }

    private int Pace => done.Count % 2 == 0 ? framesPerMove : personFramesPerMove;

    private void BeginTour()
    {
        phase = Phase.Touring;
        current = new TourStats { ResidentAtStart = ResidentBytes(), FramesPerMove = Pace };
        visited = new HashSet<string>();
        sinceMove = current.FramesPerMove;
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
        if (++sinceMove < current.FramesPerMove) return;
        var here = move.Current.Name;
        visited.Add(here);
        if (Resizes && current.Moves is ResizeAt or ResizeBackAt) Resize();
        if (done.Count == 0 && current.Moves is 25 or 50)
        {
            window.RequestFullscreenToggle();
            // Memory at the X screen's size is not the window's: the peak is read outside the episode.
            f11Until = current.Moves == 25 ? int.MaxValue : frameNumber + 120;
        }
        var next = graph.StepTowardsUnvisited(here, visited);
        if (next == null)
        {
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
        CloseUnansweredMove();
        var watch = Stopwatch.StartNew();
        pendingMove = (Stopwatch.GetTimestamp(), frameNumber);
        move.OnMove(next);
        moveMs = watch.Elapsed.TotalMilliseconds;
        current.Moves++;
        sinceMove = 0;
    }

    private void EndTour()
    {
        CloseUnansweredMove();
        current.ResidentBytes = ResidentBytes();
        var heap = GC.GetGCMemoryInfo();
        (current.HeapBytes, current.HeapCommittedBytes) = (heap.HeapSizeBytes, heap.TotalCommittedBytes);
        current.PictureBytes = world.Content.Sprites.ResidentBytes;
        current.TextureBytes = textures.UploadedBytes;
        current.ManagedBytes = GC.GetTotalMemory(false);
        current.AllocatedBytes = GC.GetTotalAllocatedBytes() - done.Sum(t => t.AllocatedBytes);
        current.Collections0 = GC.CollectionCount(0) - done.Sum(t => t.Collections0);
        current.Collections1 = GC.CollectionCount(1) - done.Sum(t => t.Collections1);
        current.Collections2 = GC.CollectionCount(2) - done.Sum(t => t.Collections2);
        done.Add(current);
        if (done.Count < tours) BeginTour();
        else
        {
            phase = Phase.Steady;
            phaseFrames = 0;
        }
    }

    /// <summary>The yardstick: one texture the size of the window drawn over it, nothing else.</summary>
    private void RunBareLoop()
    {
        var (w, h) = (window.Width, window.Height);
        var image = Raylib.GenImageChecked(w, h, 32, 32, Color.Beige, Color.Brown);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        var watch = new Stopwatch();
        for (var i = 0; i < 660; i++)
        {
            watch.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, w, h), new Rectangle(0, 0, w, h), Vector2.Zero, 0, Color.White);
            Rlgl.DrawRenderBatchActive();
            var work = watch.Elapsed.TotalMilliseconds;
            Raylib.EndDrawing();
            if (i < 60) continue;
            bareWork.Add(work);
            bareFull.Add(watch.Elapsed.TotalMilliseconds);
        }
        Raylib.UnloadTexture(texture);
    }

    private static long ResidentBytes()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:")) return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
        return 0;
    }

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

    /// <summary>Read while the window is still open: what the game holds, not what is left after it closed.</summary>
    private void ReadFinalMemory()
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        (finalHeap, finalResident) = (GC.GetGCMemoryInfo().HeapSizeBytes, ResidentBytes());
    }

    private static double Percentile(IEnumerable<double> values, double p)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? double.NaN : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p * sorted.Count) - 1)];
    }

    /// <summary>How the moves' views showed: the frames that still showed the previous view, the moves whose
    /// view came in their own frame, and the wait from move to view.</summary>
    private static string ViewsShown(List<(double Ms, int FramesLate)> latencies, int misses, int frames)
    {
        var shownNext = latencies.Count(l => l.FramesLate == 0);
        return $"{misses} frames ({(double)misses / Math.Max(1, frames):P1}) still showed the previous view; " +
            $"new view in the move's own frame {shownNext} of {latencies.Count} ({(double)shownNext / Math.Max(1, latencies.Count):P1}), " +
            $"move to view p50 {Percentile(latencies.Select(l => l.Ms), 0.5):F1} ms, p99 {Percentile(latencies.Select(l => l.Ms), 0.99):F1} ms";
    }

    /// <summary>The moves from the first resize on, apart from the rest, and how each resize was taken.</summary>
    private static void ReportResizes(TextWriter output, TourStats t)
    {
        var latencies = t.Latencies.Skip(t.ResizeMove).ToList();
        var frames = t.Frames.Skip(t.ResizeFrame).ToList();
        output.WriteLine($"    after resizing: {latencies.Count} moves, {frames.Count} frames, {frames.Count(f => f.Ms > Budget)} over 16.7 ms; " +
            ViewsShown(latencies, t.ResizeMisses, frames.Count));
        foreach (var r in t.Resizes)
            output.WriteLine($"      to {r.Width}x{r.Height}: longest of the 30 frames after it {r.Longest:F1} ms; every picture on screen at the new scale " +
                (double.IsNaN(r.SharpMs) ? $"not within {r.Frames} frames" : $"{r.SharpMs:F0} ms after it"));
    }

    public void Report(TextWriter output, string size)
    {
        output.WriteLine($"frame tour at {size}: {done.Count} tours, {framesPerMove} frames between moves in odd tours, {personFramesPerMove} (a person's pace) in even ones, F11 on and off in tour 1, resized to three quarters and back in tours 2 and 3");
        output.WriteLine($"  first frame showing the {(continueSaved ? "first room" : "splash")} whole: {firstRoomFrame:F0} ms after the process started");
        output.WriteLine($"  still view: {stillShare:P1} of a core ({stillPresented} of {IdleYardsticks.Frames} frames presented); bare loop redrawing: {redrawShare:P1}; " +
            $"bare loop drawing once: {drawOnceShare:P1}; still view against redrawing {stillShare / redrawShare:F2}, against drawing once {stillShare / drawOnceShare:F2}");
        for (var i = 0; i < done.Count; i++)
        {
            var t = done[i];
            var over = t.Frames.Where(f => f.Ms > Budget).ToList();
            var worst = t.Frames.MaxBy(f => f.Ms);
            output.WriteLine($"  tour {i + 1} ({t.FramesPerMove} frames a move): {t.Moves} moves ({t.Undeclared} to views no declared move reaches), {t.Frames.Count} frames, " +
                $"{over.Count} over 16.7 ms ({over.Count(f => f.GcMs > 5)} of them with a collector pause over 5 ms), worst {worst.Ms:F1} ms (after moving to {worst.View}); " +
                ViewsShown(t.Latencies, t.Misses, t.Frames.Count) + $", worst {t.Latencies.Select(l => l.Ms).DefaultIfEmpty().Max():F0} ms; " +
                $"resident {Mb(t.ResidentAtStart)} at its start, {Mb(t.ResidentBytes)} at its end, peak {Mb(t.PeakResident)} outside F11 (pictures {Mb(t.PictureBytes)}, textures {Mb(t.TextureBytes)}, managed {Mb(t.ManagedBytes)}, collected heap {Mb(t.HeapBytes)} of {Mb(t.HeapCommittedBytes)} committed; " +
                $"{Mb(t.AllocatedBytes)} allocated, collections {t.Collections0}/{t.Collections1}/{t.Collections2} of generations 0/1/2)");
            if (t.ResizeMove >= 0) ReportResizes(output, t);
            foreach (var f in over.OrderByDescending(f => f.Ms).Take(5)) output.WriteLine($"      {f.Ms:F1} ms after moving to {f.View} (the move itself {f.MoveMs:F1} ms, step {f.Parts.Step:F1}, pictures taken in {f.Parts.Collect:F1}, drawing and swap {f.Parts.Draw:F1}, collector pauses {f.GcMs:F1})");
        }
        output.WriteLine($"  longest texture upload {textures.LongestUpload:F1} ms, longest texture release {textures.LongestRelease:F1} ms, longest creation {textures.LongestCreate:F1} ms; " +
            $"native heap trimmed {CanarySuite.Platform.NativeHeap.Trims} times, the longest {CanarySuite.Platform.NativeHeap.LongestTrim:F1} ms; " +
            $"pictures rasterised {world.Content.Sprites.RasterisedCount}, read back from the picture cache {world.Content.Sprites.ReadFromCacheCount}");
        output.WriteLine($"  longest collector pause {longestCollection.Ms:F1} ms: generation {longestCollection.Generation}" +
            $"{(longestCollection.Compacted ? ", compacting" : "")}{(longestCollection.Concurrent ? ", in the background" : "")}, in tour {longestCollection.Tour} (tour 0: before the tours)");
        output.WriteLine($"  steady game screen, redrawn uncapped: median frame {Median(steadyFull):F2} ms (work {Median(steadyWork):F2} ms); " +
            $"bare Raylib loop, one full-window texture: {Median(bareFull):F2} ms (work {Median(bareWork):F2} ms); " +
            $"ratio {Median(steadyFull) / Median(bareFull):F2} (work {Median(steadyWork) / Median(bareWork):F2})");
        output.WriteLine($"  at the end, window still open, after a full compacting collection: {Mb(finalHeap)} in use on the collected heap, resident {Mb(finalResident)}");
    }
}
