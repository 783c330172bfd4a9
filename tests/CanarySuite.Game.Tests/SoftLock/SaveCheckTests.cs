using CanarySuite.Game.Search;
using CanarySuite.Game.Tests.Playthrough;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.SoftLock;

/// <summary>--check-save: saves the course leaves behind say the ending can be reached, a save whose way out
/// is cut says it cannot, and a file that is no save says it cannot be read; the file is only ever read.</summary>
public class SaveCheckTests
{
    /// <summary>The save the course leaves after the given step (0: the new game's first save).</summary>
    private static byte[] SaveAfterStep(int last)
    {
        using var game = TestGame.Start();
        var player = new CoursePlayer(game);
        foreach (var step in Course.Steps.TakeWhile(s => s.Number <= last)) player.Play(step);
        game.Host.Frames(1);
        game.Host.Store.Flush();
        return File.ReadAllBytes(game.StoreFile);
    }

    private static (int Exit, string Output, string Errors) Check(string file, string? contentRoot = null)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var exit = SaveCheck.Run(contentRoot ?? RepoPaths.Content, file, output, errors);
        return (exit, output.ToString(), errors.ToString());
    }

    [Theory]
    [InlineData(0)]    // a new game
    [InlineData(25)]   // the biscuit baked, five items found and used on the way
    [InlineData(35)]   // three marbles in hand at the marble box, the hardest step to search
    [InlineData(50)]   // module A handed over in the lobby
    [InlineData(57)]   // the ending seen: Continue resumes on the last view remembered
    public void A_save_the_course_leaves_can_be_finished(int step)
    {
        using var scratch = new ScratchFolder();
        var file = scratch.File("save.json");
        var bytes = SaveAfterStep(step);
        File.WriteAllBytes(file, bytes);

        var (exit, output, errors) = Check(file);

        Assert.Equal((SaveCheck.Reachable, ""), (exit, errors));
        Assert.Matches(@"^save\.json: the ending can be reached, in [\d,]+ taps along the shortest way found \([\d,]+ states searched in [\d.]+ s\)\r?\n$", output);
        Assert.Equal(bytes, File.ReadAllBytes(file));
        Assert.Single(Directory.GetFiles(scratch.Path));
    }

    [Fact]
    public void A_save_whose_way_out_is_cut_cannot_be_finished()
    {
        // The entrance door's socket takes no button in this content, so its pad never lights.
        using var content = new StubContent();
        File.WriteAllText(content.ViewFile("a_exit1"), File.ReadAllText(content.ViewFile("a_exit1")).Replace("\"OnUseItem19\"", "\"NoSuchMethod\""));
        using var scratch = new ScratchFolder();
        var file = scratch.File("save.json");
        File.WriteAllBytes(file, SaveAfterStep(54));

        var (exit, output, _) = Check(file, content.Root);

        Assert.Equal(SaveCheck.NotReachable, exit);
        Assert.Matches(@"^save\.json: the ending cannot be reached from this save \([\d,]+ states searched in [\d.]+ s\)\r?\n$", output);
    }

    public static TheoryData<string> NoSaves => new() { "missing", "folder", "not JSON", "too large", "pipe" };

    [SkippableTheory]
    [MemberData(nameof(NoSaves))]
    public void A_file_that_is_no_save_cannot_be_read(string kind)
    {
        using var scratch = new ScratchFolder();
        var file = scratch.File("save.json");
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(file); break;
            case "not JSON": File.WriteAllText(file, "{\"presentScene\": \"room1\""); break;
            case "too large": File.WriteAllBytes(file, new byte[CanarySuite.Engine.Storage.KeyValueStore.MaxFileBytes + 10]); break;
            case "pipe":
                Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "named pipes are made with mkfifo");
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [file])) mkfifo.WaitForExit();
                break;
        }

        var (exit, output, errors) = Check(file);

        Assert.Equal((SaveCheck.Unreadable, ""), (exit, output));
        Assert.StartsWith($"CanarySuite: the save {file} cannot be read: ", errors);
        if (kind == "not JSON") Assert.Equal("{\"presentScene\": \"room1\"", File.ReadAllText(file));
    }
}
