/*
 * Feeds faulty templates and scenes to the parser and checks that a fault gives one error with the
 * right file, object path and message. Room, Door and DoorHandler build a nearly correct document
 * around a single mistake, so another error would mean a follow-up report or a flaw in the frame.
 * Parse writes the text and returns the parser's errors directly; the last test takes the normal
 * loading route and reads the log instead.
 */
using CanarySuite.Engine.Tests.Support;

namespace CanarySuite.Engine.Tests.Content;

public sealed class TemplateErrorTests : IDisposable
{
    private readonly TestContent content = new();

    public TemplateErrorTests() => content.WriteSvg("art/red", 10, 20);

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The result's Errors are read without a null check, so even text that is not JSON must yield
    /// a result that carries errors. The uncached call makes sure the text just written is what
    /// gets parsed.
    /// </summary>
    private IReadOnlyList<Engine.Content.ContentError> Parse(string path, string json, bool isScene)
    {
        content.Write(path + ".json", json);
        return content.World.Content.ParseUncached(path, isScene)!.Errors;
    }

    /// <summary>A room with a door; each case puts one faulty component or key on the door.</summary>
    private static string Room(string doorExtra) => $$"""
        {"name": "room", "components": [{"type": "HandlerTarget"}],
         "children": [{"name": "door"{{doorExtra}}, "children": [{"name": "knob"}]}]}
        """;

    /// <summary>
    /// The members must begin with a comma, since they follow the type. For example, a flag of 1
    /// gives the door one Bindings component with that faulty member and nothing else wrong.
    /// </summary>
    private static string Door(string componentMembers) => Room($$""", "components": [{"type": "Bindings"{{componentMembers}}}]""");

    /// <summary>
    /// The door has just the Button; the HandlerTarget in this document sits on room, the
    /// template's root.
    /// </summary>
    private static string DoorHandler(string handler) => Room($$""", "components": [{"type": "Button", "onClick": {{handler}}}]""");

    /// <summary>
    /// The columns are the document, the object path and a part of the message. Paths count from
    /// the template's root: "door" is found, while "knob" is not, because it lies at door/knob. The
    /// moods "1" and "Calm, Tense" are here because .NET's enum parsing would accept both. A name
    /// with a slash is refused since the slash separates path steps. Text that is not JSON has no
    /// object to point to and is reported under "(file)".
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { """{"name": "room", "sizes": [1, 2]}""", ".", "unknown key \"sizes\"" },
        { Room(""", "colour": "#ffffff" """), "door", "unknown key \"colour\"" },
        { Room(""", "components": [{"type": "Doorknob"}]"""), "door", "unknown component \"Doorknob\"" },
        { """{"name": "room", "children": [{"name": "door", "children": [{"name": "knob", "components": [{"type": "Doorknob"}]}]}]}""", "door/knob", "unknown component \"Doorknob\"" },
        { Door(""", "colour": 1"""), "door", "Bindings.colour: no such field" },
        { Door(""", "": 1"""), "door", "Bindings.: no such field" },
        { Door(""", "count": "three" """), "door", "Bindings.count: expected a whole number" },
        { Door(""", "count": 2.5"""), "door", "Bindings.count: expected a whole number" },
        { Door(""", "count": null"""), "door", "Bindings.count: null is not a Int32" },
        { Door(""", "label": 5"""), "door", "Bindings.label: expected a string" },
        { Door(""", "flag": 1"""), "door", "Bindings.flag: expected true or false" },
        { Door(""", "tint": "red" """), "door", "Bindings.tint: expected a colour" },
        { Door(""", "tint": "#12345" """), "door", "Bindings.tint: expected a colour" },
        { Door(""", "mood": "Sleepy" """), "door", "Bindings.mood: expected one of Calm, Tense" },
        { Door(""", "mood": "1" """), "door", "Bindings.mood: expected one of Calm, Tense" },
        { Door(""", "mood": "Calm, Tense" """), "door", "Bindings.mood: expected one of Calm, Tense" },
        { Door(""", "picture": 3"""), "door", "Bindings.picture: expected a sprite resource path" },
        { Door(""", "picture": "art/none" """), "door", "Bindings.picture: no picture \"art/none\"" },
        { Door(""", "child": "knob" """), "door", "Bindings.child: expected {\"path\": \"...\"} or {\"scene\": \"...\"}" },
        { Door(""", "child": {"path": "door/nowhere"}"""), "door", "Bindings.child: no object at path \"door/nowhere\"" },
        { Door(""", "objects": [{"path": "door"}, {"path": "knob"}]"""), "door", "Bindings.objects[1]: no object at path \"knob\"" },
        { Door(""", "numbers": 3"""), "door", "Bindings.numbers: expected an array" },
        { DoorHandler("""{"component": "HandlerTarget", "method": "Nope"}"""), "door", "Button.onClick: HandlerTarget has no public method Nope" },
        { DoorHandler("""{"component": "HandlerTarget", "method": "Ping", "arg": 1}"""), "door", "HandlerTarget.Ping takes 0 argument(s), the binding gives 1" },
        { DoorHandler("""{"component": "HandlerTarget", "method": "Take"}"""), "door", "HandlerTarget.Take takes 1 argument(s), the binding gives 0" },
        { DoorHandler("""{"component": "HandlerTarget", "method": "Take", "arg": "five"}"""), "door", "Button.onClick.arg: expected a whole number" },
        { DoorHandler("""{"component": "Nothing", "method": "Ping"}"""), "door", "Button.onClick: unknown component \"Nothing\"" },
        { DoorHandler("""{"component": "HandlerTarget", "method": "Ping", "args": 1}"""), "door", "Button.onClick: unknown key \"args\"" },
        { DoorHandler("""{"target": {"path": "door/nowhere"}, "component": "HandlerTarget", "method": "Ping"}"""), "door", "Button.onClick.target: no object at path \"door/nowhere\"" },
        { """{"name": "room", "children": [{"name": "a"}, {"name": "a"}]}""", ".", "two children are named \"a\"" },
        { """{"name": "room", "children": [{"name": "a/b"}]}""", "a/b", "every object needs a \"name\"" },
        { """{"name": "room", "children": [{"name": "door", "survives": true}]}""", "door", "only a scene's top objects can survive" },
        { """{"name": "room", """, "(file)", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_reported_once_with_the_file_and_the_object_path(string json, string objectPath, string message)
    {
        // Single fails on no error as well as on two, so a fault that sets off a second report is
        // caught too.
        var error = Assert.Single(Parse("t/bad", json, isScene: false));

        Assert.Equal("t/bad", error.File);
        Assert.Equal(objectPath, error.ObjectPath);
        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// Rules that differ for scenes. The document is an object with an "objects" array, and faults
    /// outside an object are filed under "(file)". In the last row the button's own object has a
    /// HandlerTarget, yet the handler is still refused, because a scene handler must name its
    /// target.
    /// </summary>
    public static TheoryData<string, string, string> SceneFaults => new()
    {
        { """{"objects": [], "lights": 1}""", "(file)", "unknown key \"lights\"" },
        { """[{"name": "Room"}]""", "(file)", "an \"objects\" array" },
        { """{"objects": [{"name": "Room", "children": [{"name": "Lamp", "survives": true}]}]}""", "Room/Lamp", "only a scene's top objects" },
        { """{"objects": [{"name": "Room", "components": [{"type": "Bindings", "child": {"path": "Lamp"}}]}]}""", "Room", "no object at path \"Lamp\"" },
        { """{"objects": [{"name": "Room", "components": [{"type": "HandlerTarget"}, {"type": "Button", "onClick": {"component": "HandlerTarget", "method": "Ping"}}]}]}""", "Room", "Button.onClick: a handler in a scene needs a \"target\"" },
    };

    [Theory]
    [MemberData(nameof(SceneFaults))]
    public void Scene_faults_are_reported_with_the_file_and_the_object_path(string json, string objectPath, string message)
    {
        // The flag makes the parser apply the scene rules, so a top-level "objects" key is legal
        // here.
        var error = Assert.Single(Parse("scenes/Bad", json, isScene: true));

        Assert.Equal("scenes/Bad", error.File);
        Assert.Equal(objectPath, error.ObjectPath);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Loading_a_faulty_template_logs_each_fault_with_the_file_and_object_path()
    {
        // Two faults on one component show that the first does not stop the second from being
        // logged.
        content.Write("t/logged.json", Door(""", "count": "three", "picture": "art/none" """));

        // Faults do not make the load fail: the caller still gets a template.
        Assert.NotNull(content.World.Content.LoadTemplate("t/logged"));

        // Compares a whole log line, where the tables above check just a part of the message.
        Assert.Contains("t/logged: door: Bindings.count: expected a whole number", content.Errors);
        Assert.Contains("t/logged: door: Bindings.picture: no picture \"art/none\"", content.Errors);
    }
}
