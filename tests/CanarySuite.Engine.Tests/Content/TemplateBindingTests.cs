/*
 * Checks what a loaded template puts into its components: literals, references, button handlers,
 * and what remains when a value is faulty. The tests splice JSON members into a small template
 * through Bind, instantiate it, and read the Bindings component it returns. The constructor first
 * creates the picture and the Hud object that the templates refer to, and faults are read from the
 * world's error list.
 */
using CanarySuite.Engine.Tests.Support;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Engine.Tests.Content;

public sealed class TemplateBindingTests : IDisposable
{
    private readonly TestContent content = new();
    private readonly GameObject hud;

    public TemplateBindingTests()
    {
        content.WriteSvg("art/red", 10, 20);
        // Hud stands in the world before a template is instantiated, because references such as
        // {"scene": "Hud"} are looked up at that point.
        hud = content.World.CreateObject("Hud");
        hud.AddComponent<HandlerTarget>();
    }

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The members go in right behind the type, so the text must begin with a comma. The root also
    /// carries a HandlerTarget and has a child named panel, which the path references use.
    /// </summary>
    private Bindings Bind(string members) =>
        content.Instantiate("t/bind", $$"""
            {"name": "root", "components": [{"type": "Bindings"{{members}}}, {"type": "HandlerTarget"}],
             "children": [{"name": "panel", "components": [{"type": "Image"}]}]}
            """).GetComponent<Bindings>()!;

    /// <summary>
    /// Label and label both reach the same field. In a colour, hex 80 is 128 and 40 is 64, each
    /// divided by 255; six digits leave alpha at 1. The word row binds a property instead of a
    /// field.
    /// </summary>
    public static TheoryData<string, string, object> Literals => new()
    {
        { "label", "\"hello\"", "hello" },
        { "Label", "\"ホテル\"", "ホテル" },
        { "count", "-3", -3 },
        { "ratio", "0.25", 0.25f },
        { "flag", "true", true },
        { "tint", "\"#ff8000\"", new Rgba(1, 128 / 255f, 0, 1) },
        { "tint", "\"#FF800040\"", new Rgba(1, 128 / 255f, 0, 64 / 255f) },
        { "mood", "\"Tense\"", Mood.Tense },
        { "word", "\"a property\"", "a property" },
    };

    [Theory]
    [MemberData(nameof(Literals))]
    public void Literal_values_bind_by_the_members_type(string key, string json, object expected)
    {
        var bindings = Bind($", \"{key}\": {json}");

        // Template keys may start in lower case while the members start in upper case, so count
        // becomes Count before the lookup.
        var member = typeof(Bindings).GetMember(char.ToUpperInvariant(key[0]) + key[1..])[0];
        var value = member is System.Reflection.FieldInfo f ? f.GetValue(bindings) : ((System.Reflection.PropertyInfo)member).GetValue(bindings);
        Assert.Equal(expected, value);
        Assert.Empty(content.Errors);
    }

    [Fact]
    public void References_bind_to_objects_components_sprites_and_arrays_before_the_wake_step()
    {
        var b = Bind("""
            , "picture": "art/red", "child": {"path": "panel"}, "fromScene": {"scene": "Hud"},
              "childImage": {"path": "panel"}, "sceneTarget": {"scene": "Hud"},
              "numbers": [1, 2, 3], "objects": [{"path": "panel"}, {"path": "."}]
            """);
        var panel = b.GameObject.Find("panel")!;

        Assert.Equal("art/red", b.Picture!.Path);
        // The size comes from the 10 by 20 drawing written in the constructor.
        Assert.Equal(new Vec2(10, 20), b.Picture.Size);
        Assert.Same(panel, b.Child);
        // Awake copied Child into this field, so finding the panel here proves that the references
        // were set before Awake ran.
        Assert.Same(panel, b.ChildAtAwake);
        Assert.Same(hud, b.FromScene);
        Assert.Same(panel.GetComponent<Image>(), b.ChildImage);
        Assert.Same(hud.GetComponent<HandlerTarget>(), b.SceneTarget);
        Assert.Equal([1, 2, 3], b.Numbers);
        // The path "." means the object that holds the component, here the root.
        Assert.Equal([panel, b.GameObject], b.Objects);
        Assert.Empty(content.Errors);
    }

    /// <summary>
    /// The columns are the handler, the object whose HandlerTarget must receive the call, and the
    /// recorded value. An expected "root" in the last column stands for the root object itself,
    /// which does not exist yet when the table is built.
    /// </summary>
    public static TheoryData<string, string, object> Handlers => new()
    {
        { """{"component": "HandlerTarget", "method": "Ping"}""", "root", "Ping" },
        { """{"target": {"path": "."}, "component": "HandlerTarget", "method": "Take", "arg": 5}""", "root", 5 },
        { """{"target": {"scene": "Hud"}, "component": "HandlerTarget", "method": "TakeText", "arg": "hi"}""", "Hud", "hi" },
        { """{"target": {"scene": "Hud"}, "component": "HandlerTarget", "method": "TakeObject", "arg": {"path": "."}}""", "Hud", "root" },
    };

    [Theory]
    [MemberData(nameof(Handlers))]
    public void A_button_calls_its_bound_handler_with_its_argument(string handler, string targetName, object expected)
    {
        var root = content.Instantiate("t/button", $$"""
            {"name": "root", "components": [{"type": "HandlerTarget"}, {"type": "Image"}, {"type": "Button", "onClick": {{handler}}}]}
            """);
        Assert.Empty(content.Errors);

        root.GetComponent<Button>()!.Click();

        var calls = content.World.Find(targetName)!.GetComponent<HandlerTarget>()!.Calls;
        // Comparing the whole list also catches a handler that runs twice.
        Assert.Equal([expected is "root" ? root : expected], calls);
    }

    [Fact]
    public void A_faulty_value_is_left_unset_while_the_rest_of_the_template_loads()
    {
        var b = Bind("""
            , "count": "three", "label": "kept", "child": {"path": "nowhere"}, "numbers": [1, "two", 3], "flag": true
            """);

        // Seven is the field's initial value, so the faulty text neither changed it nor reset it
        // to zero.
        Assert.Equal(7, b.Count);
        Assert.Equal("kept", b.Label);
        Assert.True(b.Flag);
        Assert.Null(b.Child);
        // A bad element keeps its place with the type's default, so the 3 behind it does not move
        // up.
        Assert.Equal([1, 0, 3], b.Numbers);
        Assert.NotNull(b.GameObject.Find("panel")?.GetComponent<Image>());
        // A logged line gives the file, the object's path and the member; "." is the root.
        Assert.Contains(content.Errors, e => e.StartsWith("t/bind: .: Bindings.count:"));
        Assert.Contains(content.Errors, e => e.StartsWith("t/bind: .: Bindings.numbers[1]:"));
        Assert.Contains(content.Errors, e => e.StartsWith("t/bind: .: Bindings.child:") && e.Contains("nowhere"));
    }

    [Fact]
    public void A_scene_object_missing_when_instantiated_is_logged_with_the_file_and_object_and_left_unset()
    {
        // The space before the closing quotes is needed, or the JSON's last quote would join the
        // delimiter.
        var b = Bind(""", "fromScene": {"scene": "Gone"}, "label": "kept" """);

        Assert.Null(b.FromScene);
        Assert.Equal("kept", b.Label);
        Assert.Contains(content.Errors, e => e.StartsWith("t/bind: .:") && e.Contains("\"Gone\""));
    }
}
