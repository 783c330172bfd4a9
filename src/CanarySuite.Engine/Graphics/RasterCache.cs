using System.Globalization;
using System.IO.Compression;

namespace CanarySuite.Engine.Graphics;

/// <summary>
/// Pictures once rasterised, kept on disk for each raster scale, so a picture is drawn from its SVG once per
/// machine and window size: reading one back takes a few milliseconds on a worker where drawing a full view
/// takes a few hundred at large sizes, so a view left behind (its pixels pushed out of the memory budget) is
/// ready again before a player comes back to it. Files are named by a hash of the SVG's bytes, so an edited
/// picture is simply drawn again; they are compressed (a view's flat colours shrink several times) and
/// written whole under another name first, and no such part-written file outlives its run: the program's
/// end lets writes under way finish or removes them, and a run that was killed has its files removed by the next.
/// Only the folders of the latest scales are kept.
/// </summary>
public sealed class RasterCache(string folder, Log log)
{
    // Raised when the rasteriser's output may change, so pixels of an older one are not read.
    private const int Format = 1;
    private const uint Magic = 0x58505343; // "CSPX"
    private const int KeptScales = 2;
    private const string Extension = ".px";
    private const string PartExtension = ".part";
    private volatile bool broken;
    private readonly object gate = new();
    private int writing;
    private bool closed;

    /// <summary>For tests: called with the temporary file's name once a write has filled it.</summary>
    internal Action<string>? PartWritten { get; set; }

    public string Folder { get; } = folder;

    /// <summary>The pixels of an SVG at a scale, or null when they were never kept (or cannot be read);
    /// the SVG is named by <see cref="CompiledPictures.NameOf"/>.</summary>
    public unsafe Bitmap? Load(string svgName, float scale)
    {
        if (broken) return null;
        var file = FileFor(svgName, scale);
        if (!File.Exists(file)) return null;
        try
        {
            using var stream = Storage.SafeFile.OpenRegular(file, 1 << 16);
            using var reader = new BinaryReader(stream);
            if (reader.ReadUInt32() != Magic) throw new InvalidDataException("not a kept picture");
            var (width, height) = (reader.ReadInt32(), reader.ReadInt32());
            if (width <= 0 || height <= 0 || (long)width * height > 1L << 26) throw new InvalidDataException("a picture of no size");
            var bitmap = Bitmap.AllocateNative(width, height, scale);
            try
            {
                using var inflate = new ZLibStream(stream, CompressionMode.Decompress);
                inflate.ReadExactly(new Span<byte>((void*)bitmap.Address, (int)bitmap.ByteSize));
                return bitmap;
            }
            catch
            {
                bitmap.DropPixels();
                throw;
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // Torn or damaged: drawn again from its SVG, and written again.
            try { File.Delete(file); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return null;
        }
    }

    /// <summary>Keeps pixels just rasterised; a cache that cannot be written is given up for the run.</summary>
    public unsafe void Save(string svgName, Bitmap pixels)
    {
        if (broken || !pixels.HasPixels || pixels.Address == 0) return;
        var file = FileFor(svgName, pixels.Scale);
        var temporary = $"{file}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}{PartExtension}";
        lock (gate)
        {
            if (closed) return;
            writing++;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            {
                using var writer = new BinaryWriter(stream);
                writer.Write(Magic);
                writer.Write(pixels.Width);
                writer.Write(pixels.Height);
                writer.Flush();
                using var deflate = new ZLibStream(stream, CompressionLevel.Fastest);
                deflate.Write(new ReadOnlySpan<byte>((void*)pixels.Address, (int)pixels.ByteSize));
                PartWritten?.Invoke(temporary);
            }
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            broken = true;
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            // A write given up as the program ends is no fault of the cache.
            lock (gate)
                if (!closed) log.Once("raster-cache", LogLevel.Warning, $"pictures are not kept in {Folder} ({e.Message}); they are drawn again when needed");
        }
        finally
        {
            lock (gate)
            {
                writing--;
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>Called as the program ends: no write starts any more, writes under way have up to
    /// <paramref name="patience"/> to finish, and the temporary files of any still going are removed.</summary>
    public void Close(TimeSpan patience)
    {
        var end = DateTime.UtcNow + patience;
        lock (gate)
        {
            closed = true;
            while (writing > 0 && end - DateTime.UtcNow is { Ticks: > 0 } left) Monitor.Wait(gate, left);
            if (writing == 0) return;
        }
        RemoveParts(Ours);
    }

    /// <summary>Removes the temporary files of writes an earlier run never finished (it was killed, or the
    /// machine stopped). Only the holder of the data folder's lock calls this, so no other copy is writing;
    /// this run's own writes are left alone.</summary>
    public void RemoveLeftovers() => RemoveParts(part => !Ours(part));

    /// <summary>Whether a temporary file is this process's: its name carries the writer's process id.</summary>
    private static bool Ours(string part) =>
        Path.GetFileName(part).Split('.') is [.., var process, _, _] && process == Environment.ProcessId.ToString(CultureInfo.InvariantCulture);

    private void RemoveParts(Func<string, bool> which)
    {
        try
        {
            if (!Directory.Exists(Folder)) return;
            // A folder that is a link is not looked into: nothing is removed outside the cache.
            foreach (var scale in new DirectoryInfo(Folder).GetDirectories("scale-*").Where(d => d.LinkTarget == null))
                foreach (var part in scale.GetFiles("*" + PartExtension).Select(f => f.FullName).Where(which))
                    try { File.Delete(part); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Removes the folders of all but the scale in use and the latest other one, so the cache does
    /// not grow with every window size the game was ever shown at.</summary>
    public void Prune(float scaleInUse)
    {
        try
        {
            if (!Directory.Exists(Folder)) return;
            var current = FolderName(scaleInUse);
            var others = new DirectoryInfo(Folder).GetDirectories("scale-*").Where(d => d.Name != current)
                .OrderByDescending(d => d.LastWriteTimeUtc).ToList();
            foreach (var old in others.Skip(KeptScales - 1)) old.Delete(recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static string FolderName(float scale) => $"scale-{scale.ToString("0.00", CultureInfo.InvariantCulture)}-v{Format}";

    private string FileFor(string svgName, float scale) =>
        Path.Combine(Folder, FolderName(scale), Path.ChangeExtension(svgName, Extension));
}
