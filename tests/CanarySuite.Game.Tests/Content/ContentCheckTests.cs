/*
 * Runs ContentCheck.Check over the shipped content, which must pass, and over small contents
 * broken on purpose, whose faults must be reported. A broken case makes a StubContent, overwrites
 * or deletes files under its root, checks that root and matches the errors as text: file, then
 * object path, then message. The binding tests mostly go through FaultsOf, which registers the
 * fixture components and adds their moves before the check runs. The fixtures at the end are named
 * as component types in the JSON, so renaming one or its members means changing those strings too.
 */
using CanarySuite.Engine.Content;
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
        // An empty error list would also come from a check that opened nothing, so the count must
        // reach the number of view names plus 22.
        Assert.True(checker.FilesChecked >= 2 + ViewNames.All.Count + 20);
    }

    [Fact]
    public void The_check_reports_faults_with_their_file_and_object_path()
    {
        using var content = new StubContent();
        // Plants five faults in three children: a method that does not exist on a; a missing
        // sprite and an unknown component type on b; an unknown member and an unresolved scene
        // reference on c. Finding them all shows that the check carries on after a fault.
        File.WriteAllText(content.ViewFile("tebu"), """
            {"name": "tebu", "size": [720, 960], "components": [{"type": "MoveMethod"}], "children": [
              {"name": "a", "components": [{"type": "Button", "onClick": {"component": "MoveMethod", "method": "GotoNowhere"}}]},
              {"name": "b", "components": [{"type": "Image", "sprite": "art/views/none"}, {"type": "Mystery"}]},
              {"name": "c", "colour": "red", "components": [{"type": "Message", "messageText": {"scene": "NoSuchObject"}}]}
            ]}
            """);
        File.Delete(content.ViewFile("cons"));
        // The file is called stray but names itself other, which must be reported at the root
        // object, written as "." in an error's path.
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
    /// <summary>
    /// The values are raw JSON put straight into the template, which is why the scene name carries
    /// its own quotes.
    /// </summary>
    [Theory]
    [InlineData("secondsIN", "0")]
    [InlineData("secondsOUT", "-1")]
    [InlineData("delay", "-0.5")]
    [InlineData("sceneName", "\"Nowhere\"")]
    public void A_splash_timing_that_never_ends_or_a_scene_that_does_not_exist_is_refused(string named, string value)
    {
        // All four members start out valid and one is replaced, so the expected fault can come
        // from that member alone. For delay the component gets 1, 1, -0.5 and "Game".
        var members = new Dictionary<string, string> { ["secondsIN"] = "1", ["secondsOUT"] = "1", ["delay"] = "1", ["sceneName"] = "\"Game\"" };
        members[named] = value;
        var member = string.Join(", ", members.Select(m => $"\"{m.Key}\": {m.Value}"));
        using var content = new StubContent();
        // With two dollar signs single braces stay JSON and {{member}} is filled in; of the three
        // braces after it, the third closes the component.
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
        // Searches the shipped content for this one phrase, so a fault of another kind there does
        // not fail this test.
        Assert.DoesNotContain(ContentCheck.Check(RepoPaths.Content).Errors, e => e.Message.Contains("must be a number"));
    }
}

/// <summary>Fault cases of the checks of what templates bind, each in a small fixture view ("tebu", which
/// the room's table hotspot leads to).</summary>
public class BindingCheckTests
{
    /// <summary>
    /// Writes the view and returns the errors filed under that view, so faults elsewhere in the
    /// stub content do not disturb a test that compares the whole list. Registration has to come
    /// before the check, or the fixture names in the JSON would not resolve to types.
    /// </summary>
    private static List<string> FaultsOf(StubContent content, string view, string json)
    {
        ComponentRegistry.Register(typeof(BindingCheckTests).Assembly);
        content.AddMovesOf(typeof(AreaFixture), typeof(MovingFixture));
        File.WriteAllText(content.ViewFile(view), json);
        return ContentCheck.Check(content.Root).Errors.Where(e => e.File == "gameScenes/" + view).Select(e => e.ToString()).ToList();
    }

    /// <summary>
    /// A child whose button leads out of the view. Views under test include it so that the fault of
    /// a view without a way out does not join the one being tested.
    /// </summary>
    private const string Back = """{"name": "back", "size": [96, 96], "components": [{"type": "Image"}, {"type": "Button", "onClick": {"component": "MoveMethod", "method": "GotoTebuModori"}}]}""";

    [Fact]
    public void A_component_whose_every_field_is_read_must_bind_them_all()
    {
        using var content = new StubContent();
        // The initial value of label in SequenceFixture does not count as a binding: under
        // AllFieldsBound the template itself must give it. Comparing the whole list also proves
        // that speed, which is bound, raises nothing.
        var faults = FaultsOf(content, "tebu", $$$"""
            {"name": "tebu", "size": [720, 960], "components": [{"type": "MoveMethod"}, {"type": "SequenceFixture", "speed": 0.5}],
             "children": [{{{Back}}}]}
            """);
        Assert.Equal(["gameScenes/tebu: .: SequenceFixture.label is read by its code but not bound"], faults);
    }

    [Fact]
    public void A_bound_handler_needs_the_fields_it_reads_on_its_component()
    {
        using var content = new StubContent();
        // Push declares that it reads display and keys, but the root binds display alone. The
        // fault is filed under the button that binds the handler, while "." names the object
        // lacking the field. Look declares no reads, so the second button adds no fault.
        var faults = FaultsOf(content, "tebu", $$$"""
            {"name": "tebu", "size": [720, 960], "components": [{"type": "MoveMethod"}, {"type": "AreaFixture", "display": "0"}],
             "children": [{{{Back}}},
               {"name": "key", "size": [90, 90], "components": [{"type": "Image"}, {"type": "Button", "onClick": {"component": "AreaFixture", "method": "Push"}}]},
               {"name": "other", "size": [90, 90], "components": [{"type": "Image"}, {"type": "Button", "onClick": {"component": "AreaFixture", "method": "Look"}}]}]}
            """);
        Assert.Equal(["gameScenes/tebu: key: AreaFixture.Push reads AreaFixture.keys, which \".\" does not bind"], faults);
    }

    [Fact]
    public void A_handler_bound_to_an_object_without_its_component_is_a_fault()
    {
        using var content = new StubContent();
        var faults = FaultsOf(content, "tebu", $$$"""
            {"name": "tebu", "size": [720, 960], "components": [{"type": "MoveMethod"}],
             "children": [{{{Back}}},
               {"name": "key", "size": [90, 90], "components": [{"type": "Image"}, {"type": "Button", "onClick": {"component": "AreaFixture", "method": "Push"}}]}]}
            """);
        Assert.Contains(faults, f => f.StartsWith("gameScenes/tebu: key: AreaFixture.Push: ") && f.Contains("no AreaFixture"));
    }

    /// <summary>
    /// The limits are those of a float: 3e38 still fits below its maximum of about 3.4e38, 1e39
    /// overflows, and 1e-30 is tiny but above zero. The empty binding leaves speed at its default
    /// of 0, which is a fault as well.
    /// </summary>
    [Theory]
    [InlineData("\"speed\": 0.5, ", false)]
    [InlineData("\"speed\": 0, ", true)]
    [InlineData("\"speed\": -1, ", true)]
    [InlineData("\"speed\": 3e38, \"pause\": 1e-30, ", false)]
    [InlineData("\"speed\": 1e39, ", true)]
    [InlineData("", true)]
    public void A_timing_is_a_finite_number_of_seconds_above_zero(string binding, bool fault)
    {
        using var content = new StubContent();
        var faults = FaultsOf(content, "tebu", $$$"""
            {"name": "tebu", "size": [720, 960], "components": [{"type": "MoveMethod"}, {"type": "TimerFixture", {{{binding}}}"label": "x"}],
             "children": [{{{Back}}}]}
            """);
        Assert.Equal(fault, faults.Any(f => f.Contains("TimerFixture.speed") && f.Contains("above zero")));
        // Unbound, pause keeps its initial 0.25 and must pass; the fourth case binds it to 1e-30,
        // which must pass too.
        Assert.DoesNotContain(faults, f => f.Contains("TimerFixture.pause"));
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Exit { None, APickUpOnly, ABackArrow, ASelfMovingStep, ABoundLeadingHandler, AnUnboundHotspot }

    [Theory]
    [InlineData(Exit.None, true)]
    [InlineData(Exit.APickUpOnly, true)]
    [InlineData(Exit.AnUnboundHotspot, true)]
    [InlineData(Exit.ABackArrow, false)]
    [InlineData(Exit.ASelfMovingStep, false)]
    [InlineData(Exit.ABoundLeadingHandler, false)]
    public void A_view_entered_in_play_needs_a_way_out(Exit exit, bool trapped)
    {
        using var content = new StubContent();
        // The self-moving step is a component on the root, whereas the other exits are children;
        // it and None therefore take the empty default below.
        var extra = exit == Exit.ASelfMovingStep ? """, {"type": "MovingFixture"}""" : "";
        // A button alone is no exit: Look moves nowhere, and the unbound hotspot has the name Lead
        // but no handler. Lead counts when bound, because its code calls a MoveMethod navigation.
        var child = exit switch
        {
            Exit.ABackArrow => Back,
            Exit.APickUpOnly => """{"name": "item", "size": [90, 90], "components": [{"type": "Image"}, {"type": "Button", "onClick": {"component": "AreaFixture", "method": "Look"}}]}""",
            Exit.ABoundLeadingHandler => """{"name": "Lead", "size": [90, 90], "components": [{"type": "Image"}, {"type": "Button", "onClick": {"component": "AreaFixture", "method": "Lead"}}]}""",
            Exit.AnUnboundHotspot => """{"name": "Lead", "size": [90, 90], "components": [{"type": "Image"}, {"type": "Button"}]}""",
            _ => "",
        };
        var faults = FaultsOf(content, "tebu", $$$"""
            {"name": "tebu", "size": [720, 960], "components": [{"type": "MoveMethod"}, {"type": "AreaFixture", "display": "0", "keys": "0"}{{{extra}}}],
             "children": [{{{child}}}]}
            """);
        Assert.Equal(trapped, faults.Any(f => f.Contains("a player would be trapped")));
    }

    [Fact]
    public void A_view_that_no_one_can_enter_is_left_to_the_reachability_test()
    {
        // Every view bare: none has a way out, so only those entered are reported.
        using var content = StubContent.BareViews();
        // Set up by hand, since FaultsOf would keep the errors of a single view and this test
        // compares the trapped views of the whole content.
        content.AddMovesOf(typeof(MovingFixture));
        File.WriteAllText(content.ViewFile("room1"), """{"name": "room1", "size": [720, 960], "components": [{"type": "MoveMethod"}, {"type": "MovingFixture"}]}""");
        ComponentRegistry.Register(typeof(BindingCheckTests).Assembly);
        var faults = ContentCheck.Check(content.Root).Errors.Where(e => e.Message.Contains("trapped")).Select(e => e.File).ToList();
        // room1 moves on to kana3 by itself; kana3 (bare) is entered and trapped; nothing else is entered.
        Assert.Equal(["gameScenes/kana3"], faults);
    }

    /// <summary>Without the table of moves no view could be proven to have a way out.</summary>
    [Theory]
    [InlineData(null, "missing")]
    [InlineData("[]", "not a JSON object")]
    [InlineData("""{"handlers": {"MoveMethod.GotoTebu": "tebu"}, "byItself": {}}""", "expected a list of view names")]
    public void A_missing_or_damaged_table_of_moves_is_a_fault(string? text, string fault)
    {
        // A null text stands for a deleted table; the other cases overwrite it, the last with a
        // plain string where a list of view names belongs.
        using var content = new StubContent();
        var file = Path.Combine(content.Root, "moves.json");
        if (text == null) File.Delete(file);
        else File.WriteAllText(file, text);

        var errors = ContentCheck.Check(content.Root).Errors.Select(e => e.ToString()).ToList();

        // The message must also name the tool that writes the table, so the reader knows how to
        // restore it.
        Assert.Contains(errors, e => e.StartsWith("moves: ") && e.Contains(fault) && e.Contains("tools/CanarySuite.Moves"));
    }
}

/// <summary>A sprite sequence for the fixtures: every public field is read.</summary>
[AllFieldsBound]
public sealed class SequenceFixture : CanarySuite.Engine.Component
{
    public float speed;
    public string label = "";
}

/// <summary>A component with one timing and one that defaults to a positive value.</summary>
public sealed class TimerFixture : CanarySuite.Engine.Component
{
    public float speed;
    /// <summary>
    /// The positive initial value is what lets a template leave this timing out, unlike speed,
    /// which starts at 0.
    /// </summary>
    public float pause = 0.25f;
    public string label = "";
}

/// <summary>An area component for the fixtures: a pad key reads two fields, a look reads none.</summary>
public sealed class AreaFixture : CanarySuite.Engine.Component
{
    public string display = "";
    public string keys = "";

    /// <summary>
    /// The body touches neither field, so what the check knows of the reads comes from this
    /// attribute.
    /// </summary>
    [Reads("display", "keys")]
    public void Push() { }

    public void Look() { }

    /// <summary>
    /// Goes through the MoveMethod on the same object, and does nothing when there is none.
    /// </summary>
    public void Lead() => GameObject.GetComponent<MoveMethod>()?.GotoTebu1();
}
