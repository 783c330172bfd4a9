using System.Collections.Concurrent;
using CanarySuite.Engine.Content;

namespace CanarySuite.Engine.Graphics;

/// <summary>
/// Sprites by resource path. Pixels are made by a few worker threads: the pictures of the view just entered
/// first, then those of the views it leads to; asking for a new view drops the requests of the views left
/// behind. Frames never wait: until a picture is ready the renderer keeps showing what it showed, and after a
/// change of scale the old pixels are drawn scaled while the new ones are made. Pixels are kept in a
/// least-recently-drawn budget, and the parsed SVGs of pictures far from the current view are freed.
/// </summary>
public sealed class SpriteLibrary : IDisposable
{
    /// <summary>Request priorities: a picture on screen that has no pixels, the view just entered, a view one move away.</summary>
    public const int OnScreen = -1, Now = 0, Neighbour = 1;

    private sealed class Job(Sprite sprite, int priority, int round, long order)
    {
        public Sprite Sprite = sprite;
        public int Priority = priority;
        public int Round = round;
        public long Order = order;
    }

    private sealed record Done(Sprite Sprite, float Scale, Bitmap? Pixels, Exception? Error);

    private readonly ContentSource source;
    private readonly Log log;
    private readonly Func<SvgRasterizer.Vector, float, Bitmap> rasterize;
    private readonly CompiledPictures? compiled;
    private readonly int workerCount;
    private readonly Dictionary<string, Sprite> sprites = new();
    private readonly LinkedList<Sprite> recentlyUsed = new();
    private readonly Dictionary<Sprite, LinkedListNode<Sprite>> usedNodes = new();
    private readonly Dictionary<Sprite, Job> queued = new();
    private readonly HashSet<Sprite> inFlight = new();
    private readonly ConcurrentQueue<Done> done = new();
    private readonly List<Done> arrived = new();
    private readonly List<Thread> workers = new();
    private readonly object gate = new();
    private IReadOnlySet<Bitmap> retained = new HashSet<Bitmap>();
    private readonly List<Bitmap> deferredRelease = new();
    private long residentBytes;
    private long order;
    private long frame;
    private int round;
    private int rasterised;
    private int readFromCache;
    private long waitingBytes;
    private bool closed;
    private Thread? drawingThread;

    /// <param name="rasterize">Makes pixels from a parsed picture; tests slow it down.</param>
    /// <param name="compiled">Pictures compiled by the build, read instead of parsing their SVGs.</param>
    public SpriteLibrary(ContentSource source, Log log, long budgetBytes = 256L << 20, int workers = 0,
        Func<SvgRasterizer.Vector, float, Bitmap>? rasterize = null, CompiledPictures? compiled = null)
    {
        this.source = source;
        this.log = log;
        this.compiled = compiled;
        BudgetBytes = budgetBytes;
        // Two at most. Parsing SVGs on four at once paused the frames for 20-40 ms; with compiled pictures
        // four make views ready a little sooner, but add memory and upload stalls at large sizes.
        workerCount = workers > 0 ? workers : Math.Clamp(Environment.ProcessorCount / 2, 1, 2);
        this.rasterize = rasterize ?? SvgRasterizer.Rasterize;
    }

    /// <summary>Bytes of pixels (or of their textures) kept; the backend sizes it from the window.</summary>
    public long BudgetBytes { get; set; }
    public long ResidentBytes => Interlocked.Read(ref residentBytes);
    /// <summary>How many pictures have been rasterised so far, for tests and the benchmarks.</summary>
    public int RasterisedCount => Volatile.Read(ref rasterised);
    /// <summary>How many pictures were read back from <see cref="Cache"/> instead.</summary>
    public int ReadFromCacheCount => Volatile.Read(ref readFromCache);

    /// <summary>Bytes of pixels made and not yet taken in. Workers making pictures ahead stop while more
    /// than two full pictures wait, so pixels never pile up faster than the frames take them in.</summary>
    public long WaitingBytes => Interlocked.Read(ref waitingBytes);
    private long MaxWaitingBytes => BudgetBytes / PictureBudget.FullPictures * 2;

    /// <summary>Where rasterised pictures are kept between runs; none keeps nothing.</summary>
    public RasterCache? Cache { get; set; }
    /// <summary>Requests waiting for a worker.</summary>
    public int QueuedCount { get { lock (gate) return queued.Count; } }

    /// <summary>Whether no picture is waiting, being made or waiting to be taken in.</summary>
    public bool IsIdle
    {
        get { lock (gate) return queued.Count == 0 && inFlight.Count == 0 && done.IsEmpty && arrived.Count == 0; }
    }

    /// <summary>Pixels per logical pixel; the backend sets it from the window size.</summary>
    public float RasterScale { get; private set; } = 1f;

    /// <summary>Raised on the main thread when a bitmap is dropped, so the backend can free its texture.</summary>
    public event Action<Bitmap>? BitmapReleased;

    /// <summary>The sprite at a resource path, or null (with one log line unless the caller reports it
    /// itself) when there is no such picture. Only the head of the file is read, for the size: its SVG is
    /// parsed by the worker that first makes its pixels, so parsing a template costs no picture parse.</summary>
    public Sprite? Get(string path, bool logMissing = true)
    {
        lock (gate)
        {
            if (sprites.TryGetValue(path, out var known)) return known;
        }
        var file = source.Resolve(path, ".svg");
        if (file == null || !File.Exists(file))
        {
            if (logMissing) log.Once("sprite:" + path, LogLevel.Error, $"{path} : picture not found");
            return null;
        }
        var size = SvgSize.Read(file) ?? new Vec2(1, 1);
        lock (gate)
        {
            if (sprites.TryGetValue(path, out var raced)) return raced;
            var sprite = new Sprite(path, size, this) { LastRound = round };
            sprites[path] = sprite;
            // Asked for in a frame: a view nobody prepared ahead is about to be shown.
            if (Thread.CurrentThread == drawingThread) Prefetch(sprite, Now);
            return sprite;
        }
    }

    /// <summary>From now on, a picture first asked for on this thread (in a frame: a view nobody prepared
    /// ahead) has its pixels asked for at once.</summary>
    public void SetDrawingThread(Thread thread) => drawingThread = thread;

    /// <summary>Whether a picture exists at the path, without loading it.</summary>
    public bool Exists(string path) => source.Resolve(path, ".svg") is { } f && File.Exists(f);

    /// <summary>Starts a new round of requests (a view was entered): requests of earlier rounds still
    /// waiting are dropped, and the parsed SVGs not asked for in this round or the last are freed.
    /// Returns the round, to pass to <see cref="Prefetch"/> from work started for it.</summary>
    public int BeginRound()
    {
        lock (gate)
        {
            round++;
            foreach (var (sprite, job) in queued.ToArray())
                if (job.Round < round) queued.Remove(sprite);
            foreach (var sprite in sprites.Values)
                if (sprite.Vector != null && sprite.VectorUsers == 0 && sprite.LastRound < round - 1)
                {
                    sprite.Vector.Dispose();
                    sprite.Vector = null;
                }
            return round;
        }
    }

    public int Round { get { lock (gate) return round; } }

    /// <summary>Asks for a sprite's pixels to be made on a worker thread, so drawing it later does not stall.
    /// A request made for a round that has ended (the player moved on) is dropped.</summary>
    public void Prefetch(Sprite sprite, int priority = Neighbour, int? forRound = null)
    {
        lock (gate)
        {
            if (closed || sprite.Failed || forRound < round) return;
            sprite.LastRound = round;
            if (sprite.Pixels is { } p && p.Scale == RasterScale) return;
            if (inFlight.Contains(sprite)) return;
            if (queued.TryGetValue(sprite, out var job))
            {
                job.Priority = Math.Min(job.Priority, priority);
                job.Round = round;
                return;
            }
            queued[sprite] = new Job(sprite, priority, round, order++);
            EnsureWorkers();
            Monitor.Pulse(gate);
        }
    }

    /// <summary>A new scale: the pictures kept are made again at it in the background, those drawn lately
    /// first, and until then drawn from their old pixels.</summary>
    public void SetRasterScale(float scale)
    {
        scale = Math.Clamp(MathF.Round(scale * 4) / 4, 0.5f, 4f);
        lock (gate)
        {
            if (scale == RasterScale) return;
            RasterScale = scale;
            foreach (var sprite in recentlyUsed)
                if (sprite.LastDrawnFrame >= frame - 1 || sprite.LastRound >= round - 1)
                    Prefetch(sprite, sprite.LastDrawnFrame >= frame - 1 ? OnScreen : Neighbour);
        }
    }

    /// <summary>The pixels to draw now without waiting; null (and a request) when there are none yet.</summary>
    internal Bitmap? Peek(Sprite sprite)
    {
        var pixels = sprite.Pixels;
        sprite.LastDrawnFrame = Interlocked.Read(ref frame);
        if (pixels == null || pixels.Scale != RasterScale)
        {
            if (!sprite.Failed) Prefetch(sprite, OnScreen);
        }
        if (pixels != null) Touch(sprite);
        return pixels;
    }

    /// <summary>The pixels now, made on this thread if need be: for tools and snapshots, never for frames.</summary>
    internal Bitmap? Require(Sprite sprite)
    {
        var pixels = sprite.Pixels;
        if ((pixels == null || pixels.Scale != RasterScale) && !sprite.Failed)
        {
            try
            {
                var vector = AcquireVector(sprite);
                try
                {
                    pixels = rasterize(vector, RasterScale);
                    Interlocked.Increment(ref rasterised);
                }
                finally { ReleaseVector(sprite); }
                Admit(sprite, pixels);
                EnforceBudget(keep: sprite);
            }
            catch (Exception e)
            {
                Fail(sprite, e);
            }
        }
        if (pixels != null) Touch(sprite);
        return sprite.Pixels;
    }

    /// <summary>Bitmaps on screen in the frame being kept; they are never freed while kept. The set is the
    /// caller's and is read until the next call.</summary>
    public void Retain(IReadOnlySet<Bitmap> shown)
    {
        retained = shown;
        for (var i = deferredRelease.Count - 1; i >= 0; i--)
        {
            if (retained.Contains(deferredRelease[i])) continue;
            Free(deferredRelease[i]);
            deferredRelease.RemoveAt(i);
        }
    }

    /// <summary>The backend's upload, called on the main thread with new pixels and a number of bytes it may
    /// upload now; returns the bytes still to go. Pixels are drawn only once wholly uploaded.</summary>
    public Func<Bitmap, long, long>? Upload { get; set; }

    /// <summary>Moves finished pixels into the cache and keeps the budget; called by the main thread once a
    /// frame. Pictures wanted on screen now (the view a tap leads to, waiting to be shown) are taken in whole,
    /// so the view shows in this frame; of the others, made ahead, about <paramref name="maxBytes"/> are taken
    /// in (and uploaded) per frame, so no frame is made long by them; the rest wait for the next frames.</summary>
    public void CollectPrefetched(long maxBytes = long.MaxValue)
    {
        var now = Interlocked.Increment(ref frame);
        while (done.TryDequeue(out var d)) arrived.Add(d);
        if (arrived.Count == 0) return;
        bool WantedNow(Done d) => d.Sprite.LastDrawnFrame >= now - 2;
        var ordered = arrived.OrderBy(d => WantedNow(d) ? 0 : 1).ToList();
        arrived.Clear();
        var share = maxBytes;
        var admitted = false;
        var taken = false;
        foreach (var d in ordered)
        {
            var whole = WantedNow(d);
            if (share <= 0 && !whole) { arrived.Add(d); continue; }
            if (d.Error != null || d.Pixels == null)
            {
                lock (gate) inFlight.Remove(d.Sprite);
                Fail(d.Sprite, d.Error ?? new InvalidDataException("it could not be read"));
                continue;
            }
            if (d.Scale != RasterScale && d.Sprite.Pixels != null)
            {
                // Made for a scale just left, and the old pixels still stand in: the new scale's are coming.
                lock (gate) inFlight.Remove(d.Sprite);
                Interlocked.Add(ref waitingBytes, -d.Pixels.ByteSize);
                Free(d.Pixels);
                taken = true;
                continue;
            }
            if (Upload != null)
            {
                var before = d.Pixels.ByteSize;
                // long.MaxValue is unlimited: the backend may then also make and fill a texture at once.
                var left = Upload(d.Pixels, whole ? long.MaxValue : share);
                if (share != long.MaxValue && !whole) share -= Math.Max(1, before - left);
                if (left > 0) { arrived.Add(d); continue; }
            }
            else if (!whole) share -= d.Pixels.ByteSize;
            lock (gate) inFlight.Remove(d.Sprite);
            if (d.Scale != RasterScale) Prefetch(d.Sprite, OnScreen);
            Interlocked.Add(ref waitingBytes, -d.Pixels.ByteSize);
            Admit(d.Sprite, d.Pixels);
            admitted = taken = true;
        }
        if (admitted) EnforceBudget(keep: null);
        // Workers held back by the pixels waiting may go on.
        if (taken) lock (gate) Monitor.PulseAll(gate);
    }

    private void Fail(Sprite sprite, Exception e)
    {
        sprite.Failed = true;
        log.Once("raster:" + sprite.Path, LogLevel.Error, $"{sprite.Path} : picture could not be drawn: {e.Message}");
    }

    private void Admit(Sprite sprite, Bitmap pixels)
    {
        lock (gate)
        {
            var old = sprite.Pixels;
            sprite.Pixels = pixels;
            Interlocked.Add(ref residentBytes, pixels.ByteSize);
            if (usedNodes.Remove(sprite, out var node)) recentlyUsed.Remove(node);
            usedNodes[sprite] = recentlyUsed.AddFirst(sprite);
            if (old != null && old != pixels)
            {
                Interlocked.Add(ref residentBytes, -old.ByteSize);
                Release(old);
            }
        }
    }

    /// <summary>Drops the least recently drawn pixels while over budget: first those of views left behind,
    /// then any but those drawn in the last frames.</summary>
    private void EnforceBudget(Sprite? keep)
    {
        lock (gate)
        {
            var recent = Interlocked.Read(ref frame) - 2;
            for (var pass = 0; pass < 2 && ResidentBytes > BudgetBytes; pass++)
                for (var n = recentlyUsed.Last; n != null && ResidentBytes > BudgetBytes;)
                {
                    var previous = n.Previous;
                    var s = n.Value;
                    if (s != keep && s.LastDrawnFrame < recent && (pass == 1 || s.LastRound < round)) Evict(s);
                    n = previous;
                }
        }
    }

    private void Touch(Sprite sprite)
    {
        lock (gate)
        {
            if (!usedNodes.TryGetValue(sprite, out var node) || node == recentlyUsed.First) return;
            recentlyUsed.Remove(node);
            recentlyUsed.AddFirst(node);
        }
    }

    private void Evict(Sprite sprite)
    {
        if (usedNodes.Remove(sprite, out var node)) recentlyUsed.Remove(node);
        var pixels = sprite.Pixels;
        if (pixels == null) return;
        sprite.Pixels = null;
        Interlocked.Add(ref residentBytes, -pixels.ByteSize);
        Release(pixels);
    }

    private void Release(Bitmap pixels)
    {
        if (retained.Contains(pixels)) deferredRelease.Add(pixels);
        else Free(pixels);
    }

    private void Free(Bitmap pixels)
    {
        BitmapReleased?.Invoke(pixels);
        pixels.DropPixels();
    }

    private SvgRasterizer.Vector? ParseFile(string path, bool logMissing)
    {
        var file = source.Resolve(path, ".svg");
        if (file == null || !File.Exists(file))
        {
            if (logMissing) log.Once("sprite:" + path, LogLevel.Error, $"{path} : picture not found");
            return null;
        }
        try
        {
            // Opened first: a pipe or a device in a picture's place is refused here, at once.
            using var stream = Storage.SafeFile.OpenRegular(file);
            if (LoadCompiled(file) is { } ready) return ready;
            var vector = SvgRasterizer.Parse(stream);
            if (vector == null) log.Once("sprite:" + path, LogLevel.Error, $"{path} : picture could not be read");
            return vector;
        }
        catch (Exception e)
        {
            log.Once("sprite:" + path, LogLevel.Error, $"{path} : picture could not be read: {e.Message}");
            return null;
        }
    }

    private SvgRasterizer.Vector? LoadCompiled(string svgFile)
    {
        if (compiled == null) return null;
        try { return compiled.Load(svgFile); }
        catch (InvalidDataException e)
        {
            // One line for the folder: each picture is still drawn, only made more slowly.
            log.Once("compiled-pictures", LogLevel.Warning, $"{e.Message}; pictures are parsed from their SVGs instead");
            return null;
        }
    }

    /// <summary>The sprite's parsed picture, parsed again if it was freed; held until <see cref="ReleaseVector"/>.</summary>
    private SvgRasterizer.Vector AcquireVector(Sprite sprite)
    {
        lock (gate)
        {
            if (sprite.Vector != null)
            {
                sprite.VectorUsers++;
                return sprite.Vector;
            }
        }
        var parsed = ParseFile(sprite.Path, logMissing: true) ?? throw new InvalidDataException("it could not be read");
        lock (gate)
        {
            if (sprite.Vector != null) parsed.Dispose();
            else
            {
                sprite.Vector = parsed;
                sprite.Size = parsed.Size;
            }
            sprite.VectorUsers++;
            return sprite.Vector;
        }
    }

    private void ReleaseVector(Sprite sprite)
    {
        lock (gate) sprite.VectorUsers--;
    }

    private void EnsureWorkers()
    {
        while (workers.Count < workerCount)
        {
            var thread = new Thread(Work) { IsBackground = true, Name = $"picture worker {workers.Count + 1}" };
            workers.Add(thread);
            thread.Start();
        }
    }

    /// <summary>The request to serve next: the latest round first, then the most urgent, then the oldest;
    /// while too many pixels wait to be taken in, only a picture wanted on screen.</summary>
    private Job? TakeBest()
    {
        var onlyOnScreen = Interlocked.Read(ref waitingBytes) > MaxWaitingBytes;
        Job? best = null;
        foreach (var job in queued.Values)
            if (onlyOnScreen && job.Priority != OnScreen) continue;
            else if (best == null || job.Round > best.Round || (job.Round == best.Round &&
                (job.Priority < best.Priority || (job.Priority == best.Priority && job.Order < best.Order))))
                best = job;
        if (best != null) queued.Remove(best.Sprite);
        return best;
    }

    private void Work()
    {
        WorkerPriority.Lower();
        while (true)
        {
            Sprite sprite;
            float scale;
            lock (gate)
            {
                Job? job;
                while ((job = TakeBest()) == null && !closed) Monitor.Wait(gate);
                if (closed) return;
                sprite = job!.Sprite;
                scale = RasterScale;
                if (sprite.Failed || sprite.Pixels?.Scale == scale || !inFlight.Add(sprite)) continue;
            }
            Make(sprite, scale);
        }
    }

    /// <summary>Makes a sprite's pixels on the calling thread, never the drawing thread, and hands them to
    /// the main thread as a worker would: at start, the first screen's picture is made at once, at the
    /// caller's priority and before anything else, while the window opens.</summary>
    public void MakeHere(Sprite sprite)
    {
        float scale;
        lock (gate)
        {
            if (closed || Thread.CurrentThread == drawingThread || sprite.Failed || sprite.Pixels?.Scale == RasterScale || !inFlight.Add(sprite)) return;
            queued.Remove(sprite);
            sprite.LastRound = round;
            scale = RasterScale;
        }
        Make(sprite, scale);
    }

    private void Make(Sprite sprite, float scale)
    {
        try
        {
            var svgFile = Cache != null ? source.Resolve(sprite.Path, ".svg") : null;
            if (svgFile != null && Cache!.Load(svgFile, scale) is { } kept)
            {
                Interlocked.Increment(ref readFromCache);
                Interlocked.Add(ref waitingBytes, kept.ByteSize);
                done.Enqueue(new Done(sprite, scale, kept, null));
                return;
            }
            var vector = AcquireVector(sprite);
            try
            {
                var pixels = rasterize(vector, scale);
                Interlocked.Increment(ref rasterised);
                // Written before it is handed over: once taken in, its pixels go to a texture and are freed.
                if (svgFile != null) Cache!.Save(svgFile, pixels);
                Interlocked.Add(ref waitingBytes, pixels.ByteSize);
                done.Enqueue(new Done(sprite, scale, pixels, null));
            }
            finally { ReleaseVector(sprite); }
        }
        catch (Exception e)
        {
            // Logged on the main thread; the picture is drawn as nothing instead of ending a frame.
            done.Enqueue(new Done(sprite, scale, null, e));
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            closed = true;
            queued.Clear();
            foreach (var sprite in sprites.Values)
                if (sprite.Vector != null && sprite.VectorUsers == 0)
                {
                    sprite.Vector.Dispose();
                    sprite.Vector = null;
                }
            Monitor.PulseAll(gate);
        }
        // A worker may be writing a picture to the disk cache; it is not left half written.
        Cache?.Close(TimeSpan.FromSeconds(2));
    }
}
