using System.Text.RegularExpressions;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Rooms;

/// <summary>The canary's footprints are the four-button pad's answer: the art that draws them and the
/// answer the walkthrough gives must say the same thing.</summary>
public class FootprintClueTests
{
    // The corner the forward toes point to names the button: a top-left, b top-right, c bottom-left, d bottom-right.
    private static readonly Dictionary<string, char> Buttons = new() { ["nw"] = 'a', ["ne"] = 'b', ["sw"] = 'c', ["se"] = 'd' };

    [Fact]
    public void The_eight_prints_read_left_to_right_spell_the_pad_answer()
    {
        var art = File.ReadAllText(Path.Combine(RepoPaths.Root, "tools", "art", "area2.py"));
        var prints = Regex.Match(art, @"^PRINTS = \(([^)]*)\)", RegexOptions.Multiline);
        Assert.True(prints.Success, "PRINTS not found in tools/art/area2.py");
        var corners = Regex.Matches(prints.Groups[1].Value, "\"(\\w+)\"").Select(m => m.Groups[1].Value).ToList();
        var spelled = new string(corners.Select(c => Buttons[c]).ToArray());

        var walkthrough = File.ReadAllText(Path.Combine(RepoPaths.Root, "docs", "walkthrough.md"));
        var answer = Regex.Match(walkthrough, "Four-button pad[\\s\\S]*?Answer: \"([a-d]+)\"");
        Assert.True(answer.Success, "the four-button pad's answer not found in the walkthrough");
        Assert.Equal(answer.Groups[1].Value, spelled);
        Assert.Equal("bacdadcb", spelled);

        // Every picture of the marks draws all eight (kana3 the first four of them).
        foreach (var (picture, count) in new[] { ("kana5_kana1a", 8), ("kana4_kana1a", 8), ("tera_terab", 8), ("kana3_kana1a", 4) })
        {
            var svg = File.ReadAllText(Path.Combine(RepoPaths.Content, "art", "views", picture + ".svg"));
            Assert.True(count == Regex.Matches(svg, "<circle").Count, $"{picture}: {count} heel pads expected");
        }
    }
}
