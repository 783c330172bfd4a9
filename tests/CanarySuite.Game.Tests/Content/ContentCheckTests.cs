using CanarySuite.Game.Checks;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Content;

public class ContentCheckTests
{
    [Fact]
    public void Every_scene_view_and_panel_loads_without_a_fault()
    {
        var checker = ContentCheck.Check(RepoPaths.Content);
        Assert.Empty(checker.Errors.Select(e => e.ToString()));
        Assert.True(checker.FilesChecked >= 2 + ViewNames.All.Count + 20);
    }

    [Fact]
    public void The_check_reports_faults_with_their_file_and_object_path()
    {
        using var content = new StubContent();
        File.WriteAllText(content.ViewFile("tebu"), """
            {"name": "tebu", "size": [720, 960], "components": [{"type": "MoveMethod"}], "children": [
              {"name": "a", "components": [{"type": "Button", "onClick": {"component": "MoveMethod", "method": "GotoNowhere"}}]},
              {"name": "b", "components": [{"type": "Image", "sprite": "art/views/none"}, {"type": "Mystery"}]},
              {"name": "c", "colour": "red", "components": [{"type": "Message", "messageText": {"scene": "NoSuchObject"}}]}
            ]}
            """);
        File.Delete(content.ViewFile("cons"));
        File.WriteAllText(Path.Combine(content.Root, "gameScenes", "stray.json"), """{"name": "other", "size": [720, 960]}""");

        var errors = ContentCheck.Check(content.Root).Errors.Select(e => e.ToString()).ToList();

        Assert.Contains(errors, e => e.StartsWith("gameScenes/tebu: a: ") && e.Contains("GotoNowhere"));
        Assert.Contains(errors, e => e.StartsWith("gameScenes/tebu: b: ") && e.Contains("art/views/none"));
        Assert.Contains(errors, e => e.StartsWith("gameScenes/tebu: b: ") && e.Contains("Mystery"));
        Assert.Contains(errors, e => e.StartsWith("gameScenes/tebu: c: ") && e.Contains("\"colour\""));
        Assert.Contains(errors, e => e.StartsWith("gameScenes/tebu: c: ") && e.Contains("NoSuchObject"));
        Assert.Contains(errors, e => e.StartsWith("gameScenes/cons: ") && e.Contains("no template"));
        Assert.Contains(errors, e => e.StartsWith("gameScenes/stray: .: ") && e.Contains("\"other\""));
    }
}

public class TimingCheckTests
{
    [Theory]
    [InlineData("secondsIN", "0")]
    [InlineData("secondsOUT", "-1")]
    [InlineData("delay", "-0.5")]
    [InlineData("sceneName", "\"Nowhere\"")]
    public void A_splash_timing_that_never_ends_or_a_scene_that_does_not_exist_is_refused(string named, string value)
    {
        var members = new Dictionary<string, string> { ["secondsIN"] = "1", ["secondsOUT"] = "1", ["delay"] = "1", ["sceneName"] = "\"Game\"" };
        members[named] = value;
        var member = string.Join(", ", members.Select(m => $"\"{m.Key}\": {m.Value}"));
        using var content = new StubContent();
        File.WriteAllText(Path.Combine(content.Root, "scenes", "Splash.json"), $$"""
            {"objects": [{"name": "S", "components": [{"type": "Image"},
              {"type": "Splash", {{member}}}]}]}
            """);
        var errors = ContentCheck.Check(content.Root).Errors.Select(e => e.ToString()).ToList();
        Assert.Contains(errors, e => e.StartsWith("scenes/Splash: S: ") && e.Contains("Splash." + named));
    }

    [Fact]
    public void A_fade_of_zero_seconds_is_refused_and_the_shipped_timings_pass()
    {
        using var content = new StubContent();
        File.WriteAllText(Path.Combine(content.Root, "scenes", "Fades.json"), """
            {"objects": [{"name": "F", "components": [{"type": "Image"}, {"type": "FadeOutScreen", "speed": 0, "sceneName": "Game"}]},
                         {"name": "E", "components": [{"type": "Ending", "speed": 0}]}]}
            """);
        var errors = ContentCheck.Check(content.Root).Errors.Select(e => e.ToString()).ToList();
        Assert.Contains(errors, e => e.StartsWith("scenes/Fades: F: ") && e.Contains("FadeOutScreen.speed"));
        Assert.Contains(errors, e => e.StartsWith("scenes/Fades: E: ") && e.Contains("Ending.speed"));
        Assert.DoesNotContain(ContentCheck.Check(RepoPaths.Content).Errors, e => e.Message.Contains("must be a number"));
    }
}
