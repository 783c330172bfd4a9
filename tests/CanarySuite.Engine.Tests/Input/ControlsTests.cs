using System.Text.Json.Nodes;
using CanarySuite.Engine.Storage;
using CanarySuite.Engine.Tests.Storage;

namespace CanarySuite.Engine.Tests.Input;

/// <summary>The controls read from the settings file: defaults written on the first run, the player's own
/// bindings taken, and a bad one set aside for its default.</summary>
public sealed class ControlsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new(toStandardError: false);

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    private string FilePath => folder.File(SettingsFile.FileName);

    private List<string> Warnings => log.Recent.Where(l => l.Level != LogLevel.Info).Select(l => l.Message).ToList();

    private Controls Load()
    {
        using var settings = new SettingsFile(FilePath, log);
        return new Controls(settings.Section(Controls.SectionName), log);
    }

    [Fact]
    public void The_first_run_writes_every_default_and_the_defaults_do_what_the_readme_says()
    {
        var controls = Load();

        var written = JsonNode.Parse(File.ReadAllText(FilePath))![Controls.SectionName]!.AsObject();
        foreach (var (action, bindings) in Controls.Defaults)
            Assert.Equal(bindings, written[Controls.SettingName(action)]!.AsArray().Select(b => (string)b!));
        Assert.Contains("\"Shift+Tab\"", File.ReadAllText(FilePath));
        Assert.Empty(Warnings);

        Assert.Equal(InputAction.Next, controls.ForKey("Tab"));
        Assert.Equal(InputAction.Previous, controls.ForKey("Tab", shift: true));
        Assert.Equal(InputAction.Press, controls.ForKey("enter"));
        Assert.Equal(InputAction.Slot10, controls.ForKey("0"));
        Assert.Equal(InputAction.Slot1, controls.ForKey("1", shift: true));
        Assert.Equal(InputAction.Back, controls.ForKey("Escape"));
        Assert.Equal(InputAction.Press, controls.ForPad(PadButton.A));
        Assert.Equal(InputAction.Back, controls.ForPad(PadButton.B));
        Assert.Equal(InputAction.Settings, controls.ForPad(PadButton.Start));
        Assert.Equal(InputAction.Up, controls.ForPad(PadButton.StickUp));
        Assert.Equal(InputAction.None, controls.ForKey("Q"));
    }

    [Fact]
    public void The_players_bindings_are_taken_and_a_bad_one_falls_back_to_its_default_with_one_log_line()
    {
        File.WriteAllText(FilePath, """
            {"controls": {
              "press": ["Return"],
              "back": "Escape",
              "next": ["n", "pad x"],
              "slot1": [],
              "slot2": ["2", "N"]
            }}
            """);

        var controls = Load();

        // "Return" names no key: press keeps Enter, Space and A. "back" is no list: Escape and B.
        Assert.Equal(InputAction.Press, controls.ForKey("Enter"));
        Assert.Equal(InputAction.Back, controls.ForPad(PadButton.B));
        // Next is N and the pad's X now, and Tab does nothing; slot 1 has no key at all.
        Assert.Equal(InputAction.Next, controls.ForKey("N"));
        Assert.Equal(InputAction.Next, controls.ForPad(PadButton.X));
        Assert.Equal(InputAction.None, controls.ForKey("Tab"));
        Assert.Equal(InputAction.None, controls.ForKey("1"));
        // N was already next's: slot 2 keeps only its 2.
        Assert.Equal(["2"], controls.BindingsFor(InputAction.Slot2));

        Assert.Equal(3, Warnings.Count);
        Assert.Single(Warnings, w => w.Contains("\"controls.press\""));
        Assert.Single(Warnings, w => w.Contains("\"controls.back\""));
        Assert.Single(Warnings, w => w.Contains("\"N\"") && w.Contains("\"next\"") && w.Contains("\"slot2\""));
        // What the player wrote stays for them to mend; only what was missing was added.
        var kept = JsonNode.Parse(File.ReadAllText(FilePath))![Controls.SectionName]!;
        Assert.Equal("Return", (string)kept["press"]![0]!);
        Assert.Equal("Escape", (string)kept["back"]!);
        Assert.NotNull(kept["up"]);
    }

    [Theory]
    [InlineData("Tab", "Tab")]
    [InlineData(" shift+tab ", "Shift+Tab")]
    [InlineData("pad a", "Pad A")]
    [InlineData("Pad stickleft", "Pad StickLeft")]
    [InlineData("keypad5", "Keypad5")]
    [InlineData("f11", "F11")]
    [InlineData("Pad 3", null)]
    [InlineData("Pad", null)]
    [InlineData("F13", null)]
    [InlineData("Ctrl+Tab", null)]
    [InlineData("", null)]
    public void A_binding_is_read_whatever_its_case_and_one_that_names_nothing_is_refused(string written, string? canonical) =>
        Assert.Equal(canonical, KeyNames.CanonicalBinding(written));
}
