using System.Collections.Concurrent;
using CanarySuite.Engine.Content;

namespace CanarySuite.Engine.Graphics;

/// <summary>
/// Sprites by resource path, and their pixels in one collection keyed by picture and raster scale: each
/// picture is wanted, then made on a worker (read back from the raster cache or rasterised), then taken in
/// (uploaded) on the main thread and kept. What is wanted is one ordered list, replaced when a view is
/// entered: the view's own pictures first, then those of the views it leads to; a picture on screen without
/// pixels goes before them all. Kept pixels are held within one budget of bytes, the least recently drawn
/// going first. Frames never wait: until a picture is ready the renderer keeps showing what it showed, and
/// after a change of scale the old pixels are drawn scaled while the new ones are made.
/// </summary>
public sealed class SpriteLibrary : IDisposable
{
    private enum State { Wanted, Making, Kept }

    private sealed class Entry(Sprite sprite, float scale)
    {
        public readonly Sprite Sprite = sprite;
        public readonly float Scale = scale;
        public State State;
        public Bitmap? Pixels;
        /// <summary>Its place in the wants, or <see cref="NotWanted"/>.</summary>
        public int Rank = NotWanted;
        public (Sprite, float) Key => (Sprite, Scale);
        /// <summary>Kept, but no longer what its sprite draws: newer pixels (another scale's) took its place.</summary>
        public bool Replaced => State == State.Kept && Pixels != Sprite.Pixels;
    }

    private const int NotWanted = int.MaxValue;

    private sealed record Made(Entry Entry, Bitmap? Pixels, Exception? Error);

    private readonly ContentSource source;
    private readonly Log log;
    private readonly PictureMaker maker;
    private readonly int workerCount;
    private readonly Dictionary<string, Sprite> sprites = new();
    private readonly Dictionary<(Sprite, float), Entry> entries = new();
    private readonly ConcurrentQueue<Made> done = new();
    private readonly List<Made> arrived = new();
    private readonly List<Entry> dropping = new();
    private readonly List<Thread> workers = new();
    private readonly Comparison<Made> byOrder;
    private readonly Comparison<Entry> byDropOrder;
    private readonly object gate = new();
    private IReadOnlySet<Bitmap> retained = new HashSet<Bitmap>();
    private long residentBytes;
    private long waitingBytes;
    private long frame;
    private long uses;
    private bool replacing;
    private bool closed;
    private Thread? drawingThread;

    /// <param name="rasterize">Makes pixels from a parsed picture; tests slow it down.</param>
    /// <param name="compiled">Pictures compiled by the build, read instead of parsing their SVGs.</param>
    public SpriteLibrary(ContentSource source, Log log, long budgetBytes = 256L << 20, int workers = 0,
        Func<SvgRasterizer.Vector, float, Bitmap>? rasterize = null, CompiledPictures? compiled = null)
    {
        this.source = source;
        this.log = log;
        maker = new PictureMaker(source, log, rasterize ?? SvgRasterizer.Rasterize, compiled);
        BudgetBytes = budgetBytes;
        // Three at most. Parsing SVGs on four at once paused the frames for 20-40 ms; with compiled pictures
        // and the raster cache, a third makes the neighbours of a fullscreen view ready in time on a busy
        // machine (two left 3 % of moves a frame late at 1440 x 2560).
        workerCount = workers > 0 ? workers : Math.Clamp(Environment.ProcessorCount / 2, 1, 3);
        byOrder = (a, b) => Order(a.Entry).CompareTo(Order(b.Entry));
        // Replaced pixels first, then the least recently used.
        byDropOrder = (a, b) => (!a.Replaced, a.Sprite.LastUsed).CompareTo((!b.Replaced, b.Sprite.LastUsed));
    }

    /// <summary>Bytes of pixels (or of their textures) kept; the backend sizes it from the window.</summary>
    public long BudgetBytes { get; set; }
    public long ResidentBytes => Interlocked.Read(ref residentBytes);
    /// <summary>How many pictures have been rasterised so far, for tests and the benchmarks.</summary>
    public int RasterisedCount => maker.RasterisedCount;
    /// <summary>How many pictures were read back from <see cref="Cache"/> instead.</summary>
    public int ReadFromCacheCount => maker.ReadFromCacheCount;

    /// <summary>What a frame after one that presented nothing takes in: the largest picture at this scale
    /// (a full canvas), which a still frame has the time to upload whole.</summary>
    public long StillFrameBytes => BudgetBytes / PictureBudget.FullPictures;

    /// <summary>Bytes of pixels made and not yet taken in. Workers making pictures ahead stop while more
    /// than two full pictures wait, so pixels never pile up faster than the frames take them in.</summary>
    public long WaitingBytes => Interlocked.Read(ref waitingBytes);

    /// <summary>Where rasterised pictures are kept between runs; none keeps nothing.</summary>
    public RasterCache? Cache { get => maker.Cache; set => maker.Cache = value; }

    /// <summary>Pictures wanted and not begun.</summary>
    public int QueuedCount { get { lock (gate) return Count(State.Wanted); } }

    /// <summary>Whether no picture is wanted, being made or waiting to be taken in.</summary>
    public bool IsIdle
    {
        get { lock (gate) return Count(State.Wanted) + Count(State.Making) == 0; }
    }

    /// <summary>How many times the wants were replaced: once for every view entered.</summary>
    public int WantsVersion { get; private set; }

    /// <summary>Pixels per logical pixel; the backend sets it from the window size.</summary>
    public float RasterScale { get; private set; } = 1f;

    /// <summary>Raised on the main thread when a bitmap is dropped, so the backend can free its texture.</summary>
    public event Action<Bitmap>? BitmapReleased;

    /// <summary>The backend's upload, called on the main thread with pixels as they are taken in, whole:
    /// they are drawn only once uploaded.</summary>
    public Action<Bitmap>? Upload { get; set; }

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
            return sprites[path] = new Sprite(path, size, this);
        }
    }

    /// <summary>Whether a picture exists at the path, without loading it.</summary>
    public bool Exists(string path) => source.Resolve(path, ".svg") is { } f && File.Exists(f);

    /// <summary>From now on <see cref="MakeHere"/> refuses to make pixels on this thread (the frames').</summary>
    public void SetDrawingThread(Thread thread) => drawingThread = thread;

    /// <summary>The pictures wanted next, most wanted first, in place of those wanted before: a picture no
    /// longer wanted and not begun is dropped, and no more is wanted than the budget keeps.</summary>
    public void Want(IEnumerable<Sprite> wanted)
    {
        lock (gate)
        {
            if (closed) return;
            WantsVersion++;
            foreach (var entry in entries.Values) entry.Rank = NotWanted;
            var (rank, bytes) = (0, 0L);
            foreach (var sprite in wanted)
            {
                if (sprite.Failed) continue;
                var key = (sprite, RasterScale);
                if (entries.TryGetValue(key, out var entry) && entry.Rank != NotWanted) continue;
                bytes += BytesAt(sprite, RasterScale);
                if (bytes > BudgetBytes && rank > 0) break;
                if (entry == null) entries[key] = entry = new Entry(sprite, RasterScale);
                entry.Rank = rank++;
            }
            foreach (var (key, entry) in entries)
                if (entry is { State: State.Wanted, Rank: NotWanted } && !OnScreen(entry.Sprite)) entries.Remove(key);
            Wake();
        }
    }

    /// <summary>A new scale: the pictures wanted or on screen are made again at it, and until then drawn
    /// from their old pixels.</summary>
    public void SetRasterScale(float scale)
    {
        scale = Math.Clamp(MathF.Round(scale * 4) / 4, 0.5f, 4f);
        lock (gate)
        {
            if (scale == RasterScale) return;
            var old = RasterScale;
            RasterScale = scale;
            var again = new List<Entry>();
            foreach (var (key, entry) in entries)
            {
                // Pixels still kept at a scale come back into use with it.
                if (entry.Scale == scale && entry.State == State.Kept) (entry.Sprite.Pixels, replacing) = (entry.Pixels, true);
                if (entry.Scale != old) continue;
                if (entry.State == State.Wanted || entry.Rank != NotWanted || OnScreen(entry.Sprite)) again.Add(entry);
                if (entry.State == State.Wanted) entries.Remove(key);
            }
            foreach (var entry in again)
                entries.TryAdd((entry.Sprite, scale), new Entry(entry.Sprite, scale) { Rank = entry.Rank });
            Wake();
        }
    }

    /// <summary>The pixels to draw now without waiting, at this scale or an old one; when there are none at
    /// this scale, the picture is wanted before any other.</summary>
    internal Bitmap? Peek(Sprite sprite)
    {
        var pixels = sprite.Pixels;
        sprite.LastDrawnFrame = Interlocked.Read(ref frame);
        sprite.LastUsed = Interlocked.Increment(ref uses);
        if ((pixels == null || pixels.Scale != RasterScale) && !sprite.Failed)
            lock (gate)
                if (!closed && !entries.ContainsKey((sprite, RasterScale)))
                {
                    entries[(sprite, RasterScale)] = new Entry(sprite, RasterScale);
                    Wake();
                }
        return pixels;
    }

    /// <summary>Takes in at once what a worker has made of the pictures the screen waits for (the view a
    /// tap leads to, made ahead), so they show in this frame; called by the renderer on the main thread when
    /// a frame finds pictures missing. Returns whether it took any in.</summary>
    public bool TakeInShown()
    {
        while (done.TryDequeue(out var d)) arrived.Add(d);
        return arrived.Count > 0 && TakeIn(maxBytes: 0);
    }

    /// <summary>The pixels now, made on this thread if need be: for tools and snapshots, never for frames.</summary>
    internal Bitmap? Require(Sprite sprite)
    {
        sprite.LastUsed = Interlocked.Increment(ref uses);
        var pixels = sprite.Pixels;
        if ((pixels != null && pixels.Scale == RasterScale) || sprite.Failed) return pixels;
        try
        {
            var scale = RasterScale;
            var made = maker.Make(sprite, scale);
            Entry entry;
            lock (gate)
                if (!entries.TryGetValue((sprite, scale), out entry!)) entries[(sprite, scale)] = entry = new Entry(sprite, scale);
            // A worker making it meanwhile finds it kept and drops its own.
            Keep(entry, made);
            EnforceBudget(keep: sprite);
        }
        catch (Exception e)
        {
            Fail(sprite, e);
        }
        return sprite.Pixels;
    }

    /// <summary>Bitmaps on screen in the frame being kept; they are never freed while kept. The set is the
    /// caller's and is read until the next call.</summary>
    public void Retain(IReadOnlySet<Bitmap> shown) => retained = shown;

    /// <summary>Takes in finished pixels and keeps the budget; called by the main thread once a frame. A
    /// picture the screen waits for (the view a tap leads to) is taken in whatever its size, so the view
    /// shows in this frame; pictures made ahead are taken in whole, most wanted first, as long as they fit in
    /// <paramref name="maxBytes"/>, and the rest wait for a later frame.</summary>
    public void CollectPrefetched(long maxBytes = long.MaxValue)
    {
        Interlocked.Increment(ref frame);
        while (done.TryDequeue(out var d)) arrived.Add(d);
        if (arrived.Count > 0) TakeIn(maxBytes);
        EnforceBudget(keep: null);
    }

    private bool TakeIn(long maxBytes)
    {
        lock (gate) arrived.Sort(byOrder);
        var taken = 0L;
        var any = false;
        for (var i = 0; i < arrived.Count; i++)
        {
            var (entry, pixels, error) = arrived[i];
            var onScreen = OnScreen(entry.Sprite);
            // Made for a scale just left: of use only to stand in on screen where nothing else can.
            var left = entry.Scale != RasterScale && (entry.Sprite.Pixels != null || !onScreen);
            if (pixels != null && !onScreen && !left && pixels.ByteSize > maxBytes - taken) continue;
            arrived.RemoveAt(i--);
            any = true;
            if (pixels == null)
            {
                Fail(entry.Sprite, error ?? new InvalidDataException("it could not be read"));
                continue;
            }
            Interlocked.Add(ref waitingBytes, -pixels.ByteSize);
            bool current;
            lock (gate)
            {
                // Not if a tool made it meanwhile, or the library closed.
                current = entry.State == State.Making && !closed && entries.GetValueOrDefault(entry.Key) == entry;
                if (current && left) entries.Remove(entry.Key);
            }
            if (!current || left)
            {
                Free(pixels);
                continue;
            }
            if (!onScreen) taken += pixels.ByteSize;
            Upload?.Invoke(pixels);
            Keep(entry, pixels);
        }
        // Workers held back by the pixels waiting may go on.
        if (any) lock (gate) Monitor.PulseAll(gate);
        return any;
    }

    /// <summary>The order pictures are made and taken in: those the screen waits for, then as wanted.</summary>
    private long Order(Entry entry) => (OnScreen(entry.Sprite) ? 0 : 1L << 32) + entry.Rank;

    private bool OnScreen(Sprite sprite) => sprite.LastDrawnFrame >= Interlocked.Read(ref frame) - 2;

    private static long BytesAt(Sprite sprite, float scale) =>
        4L * (long)Math.Ceiling(sprite.Size.X * scale) * (long)Math.Ceiling(sprite.Size.Y * scale);

    private void Keep(Entry entry, Bitmap pixels)
    {
        lock (gate)
        {
            entry.State = State.Kept;
            entry.Pixels = pixels;
            Interlocked.Add(ref residentBytes, pixels.ByteSize);
            var shown = entry.Sprite.Pixels;
            // Pixels made for a scale just left stand in only where there is nothing else to draw.
            if (entry.Scale == RasterScale || shown == null) entry.Sprite.Pixels = pixels;
            replacing |= entry.Replaced || (shown != null && shown != entry.Sprite.Pixels);
        }
    }

    private void Fail(Sprite sprite, Exception e)
    {
        lock (gate)
        {
            sprite.Failed = true;
            foreach (var (key, entry) in entries)
                if (entry.Sprite == sprite && entry.State != State.Kept) entries.Remove(key);
        }
        log.Once("raster:" + sprite.Path, LogLevel.Error, $"{sprite.Path} : picture could not be drawn: {e.Message}");
    }

    /// <summary>Frees kept pixels that no frame on screen shows: those newer pixels replaced at once, then,
    /// while over budget, the least recently used of those neither wanted (the wants fit in the budget)
    /// nor drawn in the last frames.</summary>
    private void EnforceBudget(Sprite? keep)
    {
        lock (gate)
        {
            if (!replacing && ResidentBytes <= BudgetBytes) return;
            var recent = Interlocked.Read(ref frame) - 2;
            foreach (var entry in entries.Values)
                if (entry.State == State.Kept && entry.Sprite != keep && !retained.Contains(entry.Pixels!)) dropping.Add(entry);
            dropping.Sort(byDropOrder);
            replacing = false;
            foreach (var entry in dropping)
            {
                if (entry.Replaced) Drop(entry);
                else if (ResidentBytes <= BudgetBytes) break;
                else if (entry.Rank == NotWanted && entry.Sprite.LastDrawnFrame < recent) Drop(entry);
            }
            dropping.Clear();
            // Replaced pixels still on screen go once the screen moves on.
            foreach (var entry in entries.Values) replacing |= entry.Replaced;
        }
    }

    private void Drop(Entry entry)
    {
        entries.Remove(entry.Key);
        var pixels = entry.Pixels!;
        Interlocked.Add(ref residentBytes, -pixels.ByteSize);
        if (entry.Sprite.Pixels == pixels) entry.Sprite.Pixels = null;
        Free(pixels);
    }

    private void Free(Bitmap pixels)
    {
        BitmapReleased?.Invoke(pixels);
        pixels.DropPixels();
    }

    private int Count(State state)
    {
        var n = 0;
        foreach (var entry in entries.Values)
            if (entry.State == state) n++;
        return n;
    }

    /// <summary>Makes a sprite's pixels on the calling thread, never the drawing thread, and hands them to
    /// the main thread as a worker would: at start, the first screen's picture is made at once, before
    /// anything else, while the window opens.</summary>
    public void MakeHere(Sprite sprite)
    {
        Entry? entry;
        lock (gate)
        {
            if (closed || Thread.CurrentThread == drawingThread || sprite.Failed || sprite.Pixels?.Scale == RasterScale) return;
            var key = (sprite, RasterScale);
            if (!entries.TryGetValue(key, out entry)) entries[key] = entry = new Entry(sprite, RasterScale);
            else if (entry.State != State.Wanted) return;
            entry.State = State.Making;
        }
        Make(entry);
    }

    private void Wake()
    {
        while (workers.Count < workerCount)
        {
            var thread = new Thread(Work) { IsBackground = true, Name = $"picture worker {workers.Count + 1}" };
            workers.Add(thread);
            thread.Start();
        }
        Monitor.PulseAll(gate);
    }

    /// <summary>The picture to make next, in <see cref="Order"/>; while two full pictures wait to be taken
    /// in, only one the screen waits for.</summary>
    private Entry? TakeNext()
    {
        var onlyOnScreen = WaitingBytes > 2 * StillFrameBytes;
        Entry? best = null;
        foreach (var entry in entries.Values)
            if (entry.State != State.Wanted || (onlyOnScreen && !OnScreen(entry.Sprite))) continue;
            else if (best == null || Order(entry) < Order(best)) best = entry;
        return best;
    }

    private void Work()
    {
        WorkerPriority.Lower();
        while (true)
        {
            Entry? entry;
            lock (gate)
            {
                while ((entry = TakeNext()) == null && !closed) Monitor.Wait(gate);
                if (closed) return;
                entry!.State = State.Making;
            }
            Make(entry);
        }
    }

    private void Make(Entry entry)
    {
        try
        {
            var pixels = maker.Make(entry.Sprite, entry.Scale);
            Interlocked.Add(ref waitingBytes, pixels.ByteSize);
            done.Enqueue(new Made(entry, pixels, null));
        }
        catch (Exception e)
        {
            // Logged on the main thread; the picture is drawn as nothing instead of ending a frame.
            done.Enqueue(new Made(entry, null, e));
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            closed = true;
            Monitor.PulseAll(gate);
        }
        // A worker may be writing a picture to the disk cache; it is not left half written.
        Cache?.Close(TimeSpan.FromSeconds(2));
    }
}
