/*
 * Cuts the numbered steps out of the walkthrough's Markdown and holds each against the
 * `Course.Steps` row with the same number. `DocumentedSteps` splits the text, then three small
 * patterns pull views, bars and flags from each step's prose. The step numbers are compared first,
 * because the loop looks rows up by number; later differences are collected so that one run
 * reports them together. No game runs here, and the taps themselves are not compared.
 */
using System.Text.RegularExpressions;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Playthrough;

/// <summary>The course the tests play is the walkthrough's numbered course: the same steps, each ending on
/// the view the step's text ends on, with the bar it gives and the flags it names.</summary>
public partial class CourseDocumentTests
{
    /// <summary>A numbered step of "## Intended course": its number and its text up to the next step.</summary>
    [GeneratedRegex(@"^(?<n>\d+)\. (?<text>.*?)(?=^\d+\. |^## |\z)", RegexOptions.Multiline | RegexOptions.Singleline)]
    private static partial Regex NumberedStep();

    /// <summary>
    /// The item list is optional: "Bar 3 (0, 2, 6)" yields a count and items, "Bar 3" the count
    /// alone. The list may wrap over a line break.
    /// </summary>
    [GeneratedRegex(@"Bar (?<count>\d+)(?: \((?<items>[\d, \n]+)\))?")]
    private static partial Regex Bar();

    [GeneratedRegex(@"""(?<view>[a-z0-9_]+)""")]
    private static partial Regex QuotedView();

    [GeneratedRegex(@"`(?<flag>(?:po|ta|av)\d+)`")]
    private static partial Regex Flag();

    /// <summary>The text leaves out the marble holes, the sockets and the dials' passing flags.</summary>
    private static bool NamedInTheText(string flag) =>
        !FlagFields.Marbles.Contains(flag) && flag is not ("av5" or "av6" or "av7" or "av9" or "av10" or "av11");

    private static Dictionary<int, string> DocumentedSteps()
    {
        var text = File.ReadAllText(Path.Combine(RepoPaths.Root, "docs", "walkthrough.md"));
        // Starts at the heading so that numbered lists before it are not taken for steps. A
        // missing heading makes the slice throw.
        var course = text[text.IndexOf("## Intended course", StringComparison.Ordinal)..];
        // A number that occurs twice from the heading onwards, even in a later section, throws
        // here.
        return NumberedStep().Matches(course).ToDictionary(m => int.Parse(m.Groups["n"].Value), m => m.Groups["text"].Value);
    }

    [Fact]
    public void The_course_played_is_the_walkthroughs_numbered_course()
    {
        var documented = DocumentedSteps();
        // Only the document's numbers are sorted, so the rows themselves must stand in ascending
        // order.
        Assert.Equal(documented.Keys.Order(), Course.Steps.Select(s => s.Number));
        var disagreements = new List<string>();
        foreach (var step in Course.Steps)
        {
            var text = documented[step.Number];
            // Quoted words that are no view are dropped; a step left with none skips the view
            // check.
            var views = QuotedView().Matches(text).Select(m => m.Groups["view"].Value).Where(ViewNames.All.Contains).ToList();
            if (views.Count > 0 && views[^1] != step.View)
                disagreements.Add($"step {step.Number}: the walkthrough ends on \"{views[^1]}\", the course on \"{step.View}\"");

            // The last bar mentioned counts, being the state the step ends in.
            if (Bar().Matches(text) is not [.., var bar]) disagreements.Add($"step {step.Number}: the walkthrough gives no bar");
            else
            {
                var items = bar.Groups["items"].Success
                    ? bar.Groups["items"].Value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToList()
                    : null;
                // Order is ignored: step 10's 0, 2, 6, 5 matches "0, 2, 5, 6".
                if (int.Parse(bar.Groups["count"].Value) != step.Bar.Length || items != null && !items.Order().SequenceEqual(step.Bar.Order()))
                    disagreements.Add($"step {step.Number}: the walkthrough's {bar.Value.ReplaceLineEndings(" ")}, the course's bar {string.Join(", ", step.Bar)}");
            }

            var flags = Flag().Matches(text).Select(m => m.Groups["flag"].Value).ToHashSet();
            var sets = step.Sets.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
            foreach (var flag in flags.Except(sets)) disagreements.Add($"step {step.Number}: the walkthrough names `{flag}`, the course does not set it");
            // The exemption works one way: step 51 must name `av8` but may omit `av5`.
            foreach (var flag in sets.Where(NamedInTheText).Except(flags))
                disagreements.Add($"step {step.Number}: the course sets {flag}, the walkthrough does not name it");
        }
        Assert.True(disagreements.Count == 0, string.Join("\n", disagreements));
    }
}
