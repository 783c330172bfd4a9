using System.Collections.Concurrent;
using CanarySuite.Engine.Content;

namespace CanarySuite.Engine.Graphics;

/// <summary>
/// Sprites by resource path. SVG is parsed once; pixels are rasterised when first needed, or ahead of time
/// on a worker thread when a view asks for its neighbours, and kept in a least-recently-used budget so
/// memory stays bounded however long the game runs.
/// </summary>
public sealed class SpriteLibrary : IDisposable
{
    private readonly ContentSource source;
    private readonly Log log;
    private readonly Dictionary<string, Sprite> sprites = new();
    private readonly ConcurrentDictionary<Sprite, SvgRasterizer.Vector> vectors = new();
    private readonly LinkedList<Sprite> recentlyUsed = new();
    private readonly Dictionary<Sprite, LinkedListNode<Sprite>> usedNodes = new();
    private readonly BlockingCollection<Sprite> prefetchQueue = new();
    private readonly ConcurrentDictionary<Sprite, Task<Bitmap>> inFlight = new();
    private readonly object gate = new();
    private long residentBytes;
    private Thread? worker;

    public SpriteLibrary(ContentSource source, Log log, long budgetBytes = 256L << 20)
    {
        this.source = source;
        this.log = log;
        BudgetBytes = budgetBytes;
    }

    public long BudgetBytes { get; }
    public long ResidentBytes => Interlocked.Read(ref residentBytes);

    /// <summary>Pixels per logical pixel; the backend sets it from the window size.</summary>
    public float RasterScale { get; private set; } = 1f;

    /// <summary>Raised on the main thread when a bitmap is dropped, so the backend can free its texture.</summary>
    public event Action<Bitmap>? BitmapReleased;

    /// <summary>The sprite at a resource path, or null (with one log line unless the caller reports it
    /// itself) when there is no such picture.</summary>
    public Sprite? Get(string path, bool logMissing = true)
    {
        lock (gate)
        {
            if (sprites.TryGetValue(path, out var known)) return known.Size == Vec2.Zero ? null : known;
        }
        SvgRasterizer.Vector? vector = null;
        var file = source.Resolve(path, ".svg");
        if (file == null || !File.Exists(file))
        {
            if (logMissing) log.Once("sprite:" + path, LogLevel.Error, $"{path} : picture not found");
        }
        else
        {
            try
            {
                using var stream = File.OpenRead(file);
                vector = SvgRasterizer.Parse(stream);
                if (vector == null) log.Once("sprite:" + path, LogLevel.Error, $"{path} : picture could not be read");
            }
            catch (Exception e)
            {
                log.Once("sprite:" + path, LogLevel.Error, $"{path} : picture could not be read: {e.Message}");
            }
        }
        lock (gate)
        {
            if (sprites.TryGetValue(path, out var raced)) return raced.Size == Vec2.Zero ? null : raced;
            var sprite = new Sprite(path, vector?.Size ?? Vec2.Zero, this);
            sprites[path] = sprite;
            if (vector == null) return null;
            vectors[sprite] = vector;
            return sprite;
        }
    }

    /// <summary>Whether a picture exists at the path, without loading it.</summary>
    public bool Exists(string path) => source.Resolve(path, ".svg") is { } f && File.Exists(f);

    /// <summary>Asks for a sprite's pixels to be made on the worker thread, so drawing it later does not stall.</summary>
    public void Prefetch(Sprite sprite)
    {
        if (sprite.Pixels != null || inFlight.ContainsKey(sprite) || prefetchQueue.IsAddingCompleted) return;
        EnsureWorker();
        // The library may be closing on another thread; a prefetch that comes too late is simply dropped.
        try { prefetchQueue.TryAdd(sprite); }
        catch (InvalidOperationException) { }
    }

    public void SetRasterScale(float scale)
    {
        scale = Math.Clamp(MathF.Round(scale * 4) / 4, 0.5f, 4f);
        if (scale == RasterScale) return;
        RasterScale = scale;
        lock (gate)
            foreach (var s in recentlyUsed.ToArray()) Evict(s);
    }

    internal Bitmap? Require(Sprite sprite)
    {
        var pixels = sprite.Pixels;
        if (pixels == null)
        {
            if (!vectors.TryGetValue(sprite, out var vector)) return null;
            pixels = Rasterize(sprite, vector);
            if (pixels == null) return null;
            Admit(sprite, pixels);
        }
        Touch(sprite);
        return pixels;
    }

    /// <summary>The pixels now: the worker's if it is already making them, else made here. A picture that
    /// cannot be drawn is logged once and drawn as nothing, never taking the frame down.</summary>
    private Bitmap? Rasterize(Sprite sprite, SvgRasterizer.Vector vector)
    {
        try
        {
            if (inFlight.TryGetValue(sprite, out var pending))
            {
                pending.Wait();
                if (pending.IsCompletedSuccessfully) return pending.Result;
            }
        }
        catch (AggregateException) { }
        try { return SvgRasterizer.Rasterize(vector, RasterScale); }
        catch (Exception e)
        {
            log.Once("raster:" + sprite.Path, LogLevel.Error, $"{sprite.Path} : picture could not be drawn: {e.Message}");
            return null;
        }
    }

    private void Admit(Sprite sprite, Bitmap pixels)
    {
        lock (gate)
        {
            if (sprite.Pixels != null) return;
            sprite.Pixels = pixels;
            Interlocked.Add(ref residentBytes, pixels.ByteSize);
            usedNodes[sprite] = recentlyUsed.AddFirst(sprite);
            while (ResidentBytes > BudgetBytes && recentlyUsed.Last is { } oldest && oldest.Value != sprite)
                Evict(oldest.Value);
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
        BitmapReleased?.Invoke(pixels);
    }

    /// <summary>Moves finished prefetches into the cache; called by the main thread once a frame.</summary>
    public void CollectPrefetched()
    {
        foreach (var (sprite, task) in inFlight)
        {
            if (!task.IsCompleted) continue;
            inFlight.TryRemove(sprite, out _);
            if (task.IsCompletedSuccessfully) Admit(sprite, task.Result);
        }
    }

    private void EnsureWorker()
    {
        lock (gate)
        {
            if (worker != null) return;
            worker = new Thread(PrefetchLoop) { IsBackground = true, Name = "sprite prefetch", Priority = ThreadPriority.BelowNormal };
            worker.Start();
        }
    }

    private void PrefetchLoop()
    {
        foreach (var sprite in prefetchQueue.GetConsumingEnumerable())
        {
            if (sprite.Pixels != null || !vectors.TryGetValue(sprite, out var vector)) continue;
            var scale = RasterScale;
            var job = new TaskCompletionSource<Bitmap>();
            if (!inFlight.TryAdd(sprite, job.Task)) continue;
            try { job.SetResult(SvgRasterizer.Rasterize(vector, scale)); }
            catch (Exception e) { job.SetException(e); }
        }
    }

    public void Dispose() => prefetchQueue.CompleteAdding();
}
