/*
 * Tests WaveFile's writing, reading and refusing of sound files, and which file ContentLibrary
 * picks for a sound. xUnit makes a new instance for each test case, so each has its own temporary
 * folder, deleted afterwards. In it, content/sounds holds recipes (.json) and recordings (.wav),
 * and out/sounds stands for what the build rendered. Files for the parser are built byte by byte
 * with Wave and then damaged with Patch or cut short.
 */
using System.Buffers.Binary;
using CanarySuite.Engine.Audio;
using CanarySuite.Engine.Content;

namespace CanarySuite.Engine.Tests.Audio;

/// <summary>The sound files the game reads: what the build writes reads back sample for sample, a recording
/// may take a recipe's place, and a file that is not a sound the game can play is refused by name.</summary>
public sealed class SoundFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "canary-sounds-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Only the content side is made here; a test that needs rendered sounds creates out/sounds
    /// itself.
    /// </summary>
    public SoundFileTests() => Directory.CreateDirectory(Path.Combine(folder, "content", "sounds"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Inside this class the name File means this method, which is why the framework's class is
    /// written out as System.IO.File.
    /// </summary>
    private string File(string relative) => Path.Combine(folder, relative);

    [Fact]
    public void A_written_file_reads_back_and_a_stereo_recording_is_mixed_down()
    {
        // The samples include both ends of the 16-bit range, where a wrong conversion or a clipped
        // value would show.
        WaveFile.Write(File("a.wav"), [0, 1000, -32768, 32767], 22050);
        var (written, writtenRate) = WaveFile.Read(File("a.wav"));
        Assert.Equal([0, 1000, -32768, 32767], written);
        Assert.Equal(22050, writtenRate);

        // 16-bit stereo with an extra chunk before the samples, as recorders write them.
        var stereo = Wave(channels: 2, extraChunk: true, [100, 300, -200, -400]);
        var (samples, rate) = WaveFile.Parse(stereo);
        // Each pair of left and right becomes its average: (100 + 300) / 2 = 200 and (-200 - 400)
        // / 2 = -300.
        Assert.Equal([200, -300], samples);
        Assert.Equal(44100, rate);
    }

    /// <summary>
    /// The offsets fit the header Wave writes without an extra chunk: 34 is the bits per sample, 40
    /// the length of the data, here claiming 4000 bytes where 4 follow. Cutting at 36 ends the file
    /// just before its data chunk.
    /// </summary>
    public static TheoryData<string, byte[]> Refused() => new()
    {
        { "not a WAVE file", "RIFF\0\0\0\0AVI "u8.ToArray() },
        { "not 16-bit PCM", Patch(Wave(1, false, [1, 2]), 34, 8) },
        { "runs past the end", Patch(Wave(1, false, [1, 2]), 40, 4000) },
        { "holds no samples", Wave(1, false, [1, 2])[..36] },
        { "not a WAVE file", [] },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_file_that_is_not_a_playable_sound_is_refused(string why, byte[] file)
    {
        var e = Assert.Throws<FormatException>(() => WaveFile.Parse(file));
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void A_pipe_in_a_sounds_place_is_refused_at_once()
    {
        var pipe = File("pipe.wav");
        System.Diagnostics.Process.Start("mkfifo", pipe)!.WaitForExit();
        // Opening a pipe that nobody writes to can block for good, so the read runs in a task and
        // a hang fails the test after ten seconds.
        var read = Task.Run(() => WaveFile.Read(pipe));
        // Waits on the handle because Task.Wait would throw the very exception the next line wants
        // to inspect.
        Assert.True(((IAsyncResult)read).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(10)), "reading a pipe did not return");
        Assert.IsType<FormatException>(read.Exception?.InnerException);
    }

    [Fact]
    public void A_recording_takes_the_recipes_place_and_a_sound_only_rendered_is_read_from_the_build()
    {
        // se1 has a recipe and a rendered file, so the rendered one is read. se2 also has a
        // recording beside its recipe, and that must win over the rendered [9]. se3 has nothing
        // and gives null with a log line.
        System.IO.File.WriteAllText(File("content/sounds/se1.json"), "{}");
        System.IO.File.WriteAllText(File("content/sounds/se2.json"), "{}");
        WaveFile.Write(File("content/sounds/se2.wav"), [7, 7], 8000);
        Directory.CreateDirectory(File("out/sounds"));
        WaveFile.Write(File("out/sounds/se1.wav"), [1, 2, 3], 44100);
        WaveFile.Write(File("out/sounds/se2.wav"), [9], 44100);
        using var log = new Log(toStandardError: false);
        using var library = new ContentLibrary(new ContentSource(File("content")), log, renderedSounds: File("out"));

        Assert.Equal([1, 2, 3], library.LoadSound("sounds/se1")!.Samples);
        Assert.Equal([7, 7], library.LoadSound("sounds/se2")!.Samples);
        Assert.Null(library.LoadSound("sounds/se3"));
        Assert.Contains(log.Recent, l => l.Message == "sounds/se3 : sound not found");
    }

    [Fact]
    public void Without_the_builds_sounds_a_recipe_plays_silence_and_says_nothing()
    {
        System.IO.File.WriteAllText(File("content/sounds/se4.json"), "{}");
        using var log = new Log(toStandardError: false);
        using var library = new ContentLibrary(new ContentSource(File("content")), log);
        // The recipe makes the sound known, so the result is a clip without samples, not the null
        // an unknown sound gives.
        Assert.Empty(library.LoadSound("sounds/se4")!.Samples);
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void A_rendered_file_that_cannot_be_read_plays_silence_with_one_line()
    {
        System.IO.File.WriteAllText(File("content/sounds/se5.json"), "{}");
        Directory.CreateDirectory(File("out/sounds"));
        System.IO.File.WriteAllText(File("out/sounds/se5.wav"), "not a sound");
        using var log = new Log(toStandardError: false);
        using var library = new ContentLibrary(new ContentSource(File("content")), log, renderedSounds: File("out"));
        // The samples are asked for before the log is checked, so the file has been tried by then.
        Assert.Empty(library.LoadSound("sounds/se5")!.Samples);
        Assert.Single(log.Recent, l => l.Message.StartsWith("sounds/se5 : the sound") && l.Message.Contains("not a WAVE file"));
    }

    /// <summary>
    /// Builds a 44100 Hz, 16-bit file; stereo samples are given interleaved, left then right. The
    /// RIFF length stays 0, so a parser that relied on it would fail these tests.
    /// </summary>
    private static byte[] Wave(int channels, bool extraChunk, short[] samples)
    {
        var list = new List<byte>();
        void Text(string s) => list.AddRange(System.Text.Encoding.ASCII.GetBytes(s));
        void Int(int v) { var b = new byte[4]; BinaryPrimitives.WriteInt32LittleEndian(b, v); list.AddRange(b); }
        void Short(int v) { var b = new byte[2]; BinaryPrimitives.WriteInt16LittleEndian(b, (short)v); list.AddRange(b); }
        Text("RIFF"); Int(0); Text("WAVE");
        Text("fmt "); Int(16); Short(1); Short(channels); Int(44100); Int(44100 * 2 * channels); Short(2 * channels); Short(16);
        // The chunk has an odd length, 3, and so is followed by a padding byte its length does not
        // count; a reader that skips only 3 bytes misses the data chunk.
        if (extraChunk) { Text("LIST"); Int(3); list.AddRange(new byte[] { 1, 2, 3, 0 }); }
        Text("data"); Int(samples.Length * 2);
        foreach (var s in samples) Short(s);
        return list.ToArray();
    }

    private static byte[] Patch(byte[] file, int at, int value)
    {
        var copy = (byte[])file.Clone();
        // The field at 34 is two bytes wide; writing four would also overwrite the start of the
        // "data" tag at 36.
        if (at == 34) BinaryPrimitives.WriteInt16LittleEndian(copy.AsSpan(at), (short)value);
        else BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(at), value);
        return copy;
    }
}
