/*
 * Tests SettingsFile against real files in a temporary folder: what reads back, what falls back to
 * a default, and what a write keeps. Values are reached through named sections, whose getters take
 * a fallback and, for some, a permitted range. Opening the file again plays the part of a restart
 * or of a second copy of the game. Before the file is looked at, changes are brought to disk by
 * Dispose or WaitUntilWritten. One log is shared by the instances of a test, so its warnings are
 * counted across them.
 */
using System.Text.Json.Nodes;
using CanarySuite.Engine.Storage;

namespace CanarySuite.Engine.Tests.Storage;

public sealed class SettingsFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new(toStandardError: false);

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    private string FilePath => folder.File(SettingsFile.FileName);

    /// <summary>
    /// Errors are included as well as warnings, since everything but Info passes.
    /// </summary>
    private IEnumerable<string> Warnings => log.Recent.Where(l => l.Level != LogLevel.Info).Select(l => l.Message);

    private SettingsFile Open() => new(FilePath, log);

    [Fact]
    public void Every_kind_of_value_reads_back_after_a_restart()
    {
        // Leaving this block disposes the settings, which has to finish the pending write before
        // the file is opened again.
        using (var settings = Open())
        {
            var window = settings.Section("window");
            window.Set("width", 720);
            window.Set("fullscreen", true);
            settings.Section("text").Set("scale", 1.25);
            settings.Section("controls").Set("confirm", ["Enter", "Space"]);
            settings.Section("controls").Set("layout", "qwerty");
        }

        using var again = Open();
        // The fallbacks here differ from the stored values, so a value that was lost cannot pass
        // as one that was read.
        Assert.Equal(720, again.Section("window").GetInt("width", 0));
        Assert.True(again.Section("window").GetBool("fullscreen", false));
        Assert.Equal(1.25, again.Section("text").GetNumber("scale", 1));
        Assert.Equal(["Enter", "Space"], again.Section("controls").GetStrings("confirm", []));
        Assert.Equal("qwerty", again.Section("controls").GetString("layout", ""));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_bad_section_or_value_falls_back_alone_and_the_rest_survives_the_next_write()
    {
        // The comment and the comma after "pace" are tolerated on reading. The faults are single
        // values: a word for a width, a number too large for an int, and a 7 where a section
        // should be.
        File.WriteAllText(FilePath, """
            {
              // edited by hand
              "window": { "width": "wide", "height": 1280, "x": 1e400 },
              "controls": 7,
              "text": { "scale": 1.5, "pace": 2, },
              "future": { "anything": [1, 2, 3] }
            }
            """);
        using (var settings = Open())
        {
            var window = settings.Section("window");
            Assert.Equal(540, window.GetInt("width", 540, 270, 16384));
            // Read a second time on purpose: the fallback comes again, but the log must still hold
            // a single warning for "window.width".
            Assert.Equal(540, window.GetInt("width", 540, 270, 16384));
            Assert.Equal(1280, window.GetInt("height", 960, 480, 16384));
            Assert.Equal(10, window.GetInt("x", 10));
            // "controls" is 7 and has no members to read, so the warning names the whole section
            // and not "controls.confirm".
            Assert.Equal(["Enter"], settings.Section("controls").GetStrings("confirm", ["Enter"]));
            Assert.Equal(1.5, settings.Section("text").GetNumber("scale", 1, 1, 2));
            // Out of the owner's range is as bad as the wrong kind.
            Assert.Equal(1, settings.Section("text").GetInt("pace", 1, 0, 1));

            settings.Section("window").Set("width", 600);
        }

        var warnings = Warnings.ToList();
        Assert.Single(warnings, w => w.Contains("\"window.width\""));
        Assert.Single(warnings, w => w.Contains("\"window.x\""));
        Assert.Single(warnings, w => w.Contains("\"controls\""));
        Assert.Single(warnings, w => w.Contains("\"text.pace\""));
        // JsonNode.Parse with its default options rejects comments and trailing commas, so this
        // also shows that the rewritten file is strict JSON.
        var written = JsonNode.Parse(File.ReadAllText(FilePath))!;
        Assert.Equal(600, (int)written["window"]!["width"]!);
        Assert.Equal(1280, (int)written["window"]!["height"]!);
        Assert.Equal(1.5, (double)written["text"]!["scale"]!);
        // Nothing asked for the "future" section, yet the write must carry it over whole.
        Assert.Equal(3, written["future"]!["anything"]!.AsArray().Count);
    }

    [Theory]
    [InlineData("{ \"window\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"window\": {}, \"window\": {} }")]
    [InlineData("\u0000\u00ff")]
    public void An_unreadable_file_is_kept_aside_and_gives_every_default(string text)
    {
        // The cases are a file cut short, a root that is not an object, a section given twice and
        // text that is not JSON.
        File.WriteAllText(FilePath, text);
        using (var settings = Open())
        {
            Assert.Equal(540, settings.Section("window").GetInt("width", 540));
            settings.Section("window").Set("height", 900);
        }

        // Exactly one copy is set aside, with the old text unchanged, before the new settings take
        // the original name.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, SettingsFile.FileName + ".unreadable-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Single(Warnings, w => w.Contains("could not be read"));
        Assert.Equal(900, Open().Section("window").GetInt("height", 0));
    }

    [Fact]
    public void A_write_keeps_what_another_copy_wrote_since_this_one_started()
    {
        // Both are opened before either writes, so the second has not seen the "confirm" change
        // when it started. It can keep it only by taking in the file again when it writes.
        using var first = Open();
        using var second = Open();
        first.Section("controls").Set("confirm", ["Space"]);
        // This wait fixes the order: the first copy's change is on disk before the second makes
        // its own.
        Assert.True(first.WaitUntilWritten(TimeSpan.FromSeconds(10)));
        second.Section("window").Set("width", 800);
        Assert.True(second.WaitUntilWritten(TimeSpan.FromSeconds(10)));

        using var third = new SettingsFile(FilePath, log);
        Assert.Equal(["Space"], third.Section("controls").GetStrings("confirm", []));
        Assert.Equal(800, third.Section("window").GetInt("width", 0));
    }

    [Fact]
    public void A_change_made_after_the_writer_stopped_still_reaches_the_disk()
    {
        var settings = Open();
        settings.Section("window").Set("width", 600);
        // Disposed by hand, not by a using, because the next change must come after the writer has
        // stopped. Nothing waits after that change, so it has to be on disk when Set returns.
        settings.Dispose();
        settings.Section("window").Set("height", 900);

        using var again = Open();
        Assert.Equal((600, 900), (again.Section("window").GetInt("width", 0), again.Section("window").GetInt("height", 0)));
    }

    [Fact]
    public void Nothing_is_written_until_a_value_changes()
    {
        using (var settings = Open())
        {
            // Reading with a fallback must not store the fallback, so no file appears even after
            // Dispose.
            settings.Section("window").GetInt("width", 540);
        }
        Assert.False(File.Exists(FilePath));

        File.WriteAllText(FilePath, """{ "window": { "width": 700 } }""");
        var before = File.GetLastWriteTimeUtc(FilePath);
        // The value set equals the one in the file, 700, so it counts as no change and the file's
        // write time stays the same.
        using (var settings = Open()) settings.Section("window").Set("width", 700);
        Assert.Equal(before, File.GetLastWriteTimeUtc(FilePath));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(FilePath)!, Path.GetFileName(FilePath) + SaveWriter.TempMark + "*"));
    }

    [Fact]
    public void A_folder_in_the_file_s_place_costs_the_settings_but_never_the_game()
    {
        Directory.CreateDirectory(FilePath);
        using var settings = Open();
        settings.Section("window").Set("width", 700);
        // The result is not checked, as a folder in the way lets no write succeed. The value must
        // still be served from memory.
        settings.WaitUntilWritten(TimeSpan.FromSeconds(10));

        Assert.Equal(700, settings.Section("window").GetInt("width", 0));
        Assert.Contains(Warnings, w => w.Contains("folder"));
    }
}
