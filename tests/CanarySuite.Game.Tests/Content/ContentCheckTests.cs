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
