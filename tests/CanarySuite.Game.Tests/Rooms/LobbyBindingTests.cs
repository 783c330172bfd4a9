/*
 * Finds by reflection the public methods that Room6 and Room7 declare, and makes each a test case
 * by its "Type.Method" name. For each case the theory walks the parsed view templates for members
 * whose handler value is that method, follows the handler to its target node, and compares the
 * members bound on the component there with the fields the method's ReadsAttribute names. The
 * templates are parsed on first use and shared by the cases, which only read them. A separate fact
 * pins the targets of the three dials.
 */
using System.Reflection;
using CanarySuite.Engine;
using CanarySuite.Engine.Content;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Rooms;

/// <summary>
/// The lobby's templates against its components: every button bound to a <see cref="Room6"/> or
/// <see cref="Room7"/> handler reaches a copy of the component on its target object that binds every
/// field the handler reads, and every hotspot laid in for such a handler is bound.
/// </summary>
public class LobbyBindingTests
{
    /// <summary>
    /// Each type listed here brings its declared public instance methods in as cases, and each such
    /// method then needs a ReadsAttribute and at least one binding in a template.
    /// </summary>
    private static readonly Type[] Components = [typeof(Room6), typeof(Room7)];

    /// <summary>Every view template, parsed once for all cases.</summary>
    private static readonly Lazy<Dictionary<string, Template>> Templates = new(() =>
    {
        GameSetup.RegisterComponents();
        using var log = new Log(toStandardError: false);
        using var library = new ContentLibrary(new ContentSource(RepoPaths.Content), log);
        var all = new Dictionary<string, Template>();
        // A view whose template loads as null is left out silently, so a handler bound only there
        // fails later as bound to no button.
        foreach (var view in ViewNames.All)
            if (library.LoadTemplate(CanarySuite.Game.Views.TemplatePath(view)) is { } t) all[view] = t;
        return all;
    });

    public static TheoryData<string> Handlers()
    {
        var data = new TheoryData<string>();
        foreach (var type in Components)
            foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                data.Add(type.Name + "." + method.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Handlers))]
    public void Each_handler_is_bound_somewhere_and_each_binding_binds_the_fields_it_reads(string handler)
    {
        var (typeName, methodName) = (handler.Split('.')[0], handler.Split('.')[1]);
        var type = Components.Single(t => t.Name == typeName);
        var method = type.GetMethod(methodName)!;
        var reads = method.GetCustomAttribute<ReadsAttribute>();
        Assert.True(reads != null, $"{handler} names no fields it reads");

        var bindings = 0;
        foreach (var (view, template) in Templates.Value)
        {
            // ToDictionary throws on a repeated key, so node paths must be unique within a
            // template.
            var nodes = template.AllNodes().ToDictionary(n => n.NodePath);
            foreach (var node in template.AllNodes())
                foreach (var blueprint in node.Components)
                    foreach (var member in blueprint.Members)
                    {
                        if (member.Value is not HandlerValue h || h.Method != method) continue;
                        bindings++;
                        // A target without a local path is looked up under ".", so the template
                        // must have a node with that path.
                        var target = nodes[h.Target.LocalPath ?? "."];
                        var component = target.Components.SingleOrDefault(c => c.Type == type);
                        Assert.True(component != null, $"{view}/{node.NodePath}: {handler} has no {typeName} on its target");
                        var bound = component.Members.Select(m => m.Member.Name).ToHashSet();
                        foreach (var field in reads.Fields)
                            Assert.True(bound.Contains(field), $"{view}/{node.NodePath}: {handler} reads {field}, which is not bound");
                    }
        }
        // Without this count a handler that no template binds would pass, since the checks above
        // would never run.
        Assert.True(bindings > 0, $"{handler} is bound to no button");
    }

    [Fact]
    public void A_dial_button_turns_its_own_dial_object_not_the_view()
    {
        var template = Templates.Value["a_front3"];
        foreach (var n in new[] { 1, 2, 3 })
        {
            var dial = template.AllNodes().Single(x => x.Name == "ChangeSprite" + n);
            // Single makes the dial carry exactly one handler; a second one, or none, throws here.
            var click = dial.Components.SelectMany(c => c.Members).Select(m => m.Value).OfType<HandlerValue>().Single();
            Assert.Equal("ChangeSprite" + n, click.Method.Name);
            Assert.Equal(dial.NodePath, click.Target.LocalPath);
        }
    }
}
