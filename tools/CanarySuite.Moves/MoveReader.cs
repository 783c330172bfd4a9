using System.Reflection;
using System.Runtime.CompilerServices;
using CanarySuite.Engine;
using CanarySuite.Game;

namespace CanarySuite.Moves;

/// <summary>
/// Reads from the compiled code where each component may move, for the <see cref="MoveTable"/>. A move is a
/// call of the view switcher (<see cref="Move.OnMove"/>), or of a method that passes its own argument on to
/// one (<c>MoveMethod.Go</c>), with the view written in the code: one literal, or a few on different paths
/// (<c>Go(G.ta1 ? "cons5" : "cons4")</c>). A method leads wherever the methods it calls lead, the lambdas it
/// makes and the steps of its component it schedules by name (<c>Invoke(nameof(Fin), 1f)</c>). A component
/// moves on by itself through its first frame, its frames and its other engine-called methods; one of those
/// that names views ("ev4c") does so only in the views it names, the others in every view.
/// </summary>
public sealed class MoveReader
{
    private static readonly string[] EngineCalled = ["Awake", "Start", "Update", "OnGUI", "OnDestroy", "OnApplicationQuit"];
    private static readonly MethodInfo Switcher = typeof(Move).GetMethod(nameof(Move.OnMove), [typeof(string)])!;

    private readonly HashSet<Assembly> code;
    private readonly IReadOnlySet<string> views;
    private readonly Dictionary<MethodBase, MethodBody> bodies = [];
    private readonly Dictionary<MethodBase, IReadOnlySet<int>> forwarded = [];
    private readonly SortedSet<string> faults = new(StringComparer.Ordinal);

    private MoveReader(IEnumerable<Assembly> code, IEnumerable<string> views)
    {
        this.code = [typeof(Move).Assembly, .. code];
        this.views = views.ToHashSet();
    }

    /// <summary>The game's table, and one line for each move that cannot be read from the code.</summary>
    public static (MoveTable Table, IReadOnlyList<string> Faults) Read(Assembly game) => Read(game.GetTypes());

    /// <summary>The table of the given components (others are left out).</summary>
    public static (MoveTable Table, IReadOnlyList<string> Faults) Read(IEnumerable<Type> types)
    {
        var components = types.Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && t != typeof(Move)).ToList();
        var reader = new MoveReader(components.Select(t => t.Assembly), ViewNames.All);
        var handlers = new Dictionary<string, string[]>();
        var byItself = new Dictionary<string, IReadOnlyDictionary<string, string[]>>();
        foreach (var type in components)
        {
            foreach (var group in type.GetMethods(BindingFlags.Public | BindingFlags.Instance).Where(reader.IsCode).GroupBy(m => m.Name))
                if (reader.Leads(group) is { Count: > 0 } leads) handlers[type.Name + "." + group.Key] = leads.ToArray();
            var own = new Dictionary<string, SortedSet<string>>();
            foreach (var root in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance).Where(m => EngineCalled.Contains(m.Name) && reader.IsCode(m)))
            {
                if (reader.Leads([root]) is not { Count: > 0 } leads) continue;
                var named = reader.Body(root).Strings.Where(reader.views.Contains).ToList();
                foreach (var view in named.Count > 0 ? named : [MoveTable.AnyView])
                {
                    if (!own.TryGetValue(view, out var set)) own[view] = set = new(StringComparer.Ordinal);
                    set.UnionWith(leads);
                }
            }
            if (own.Count > 0) byItself[type.Name] = own.ToDictionary(v => v.Key, v => v.Value.ToArray());
        }
        return (new MoveTable(handlers, byItself), reader.faults.ToList());
    }

    private bool IsCode(MethodBase method) => method.DeclaringType is { } type && code.Contains(type.Assembly);

    private MethodBody Body(MethodBase method)
    {
        if (!bodies.TryGetValue(method, out var body)) bodies[method] = body = new MethodBody(method);
        return body;
    }

    /// <summary>The views the methods may lead to, sorted: the moves of every method they reach.</summary>
    private SortedSet<string> Leads(IEnumerable<MethodBase> from)
    {
        var leads = new SortedSet<string>(StringComparer.Ordinal);
        var reached = from.ToHashSet();
        var stack = new Stack<MethodBase>(reached);
        while (stack.Count > 0)
        {
            var method = stack.Pop();
            var body = Body(method);
            foreach (var call in body.Calls)
            {
                if (!IsCode(call.Callee)) continue;
                foreach (var argument in Forwarded(call.Callee))
                {
                    if (call.Arguments[argument] is not { } value)
                        faults.Add($"{Name(method)} moves to a view worked out at run time: write the views it may move to in the code");
                    else
                        foreach (var view in value.Literals)
                            if (views.Contains(view)) leads.Add(view);
                            else faults.Add($"{Name(method)} moves to \"{view}\", which is no view");
                }
                if (call.Callee != Switcher && reached.Add(call.Callee)) stack.Push(call.Callee);
            }
            foreach (var step in Scheduled(method, body))
                if (reached.Add(step)) stack.Push(step);
        }
        return leads;
    }

    /// <summary>The arguments a method passes on to the view switcher (by their place, 0 being the instance).</summary>
    private IReadOnlySet<int> Forwarded(MethodBase method)
    {
        if (method == Switcher) return new HashSet<int> { 1 };
        if (forwarded.TryGetValue(method, out var known)) return known;
        var passed = new HashSet<int>();
        // A method that calls itself on the way passes nothing on by that call.
        forwarded[method] = passed;
        foreach (var call in Body(method).Calls.Where(c => IsCode(c.Callee)))
            foreach (var argument in Forwarded(call.Callee))
                if (call.Arguments[argument] is { } value) passed.UnionWith(value.Arguments);
        return passed;
    }

    /// <summary>The methods of the component a method schedules by name ("Fin", from <c>nameof(Fin)</c>).</summary>
    private IEnumerable<MethodInfo> Scheduled(MethodBase method, MethodBody body)
    {
        if (Owner(method) is not { } owner) return [];
        return owner.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static)
            .Where(m => body.Strings.Contains(m.Name) && IsCode(m));
    }

    private static string Name(MethodBase method) => $"{Owner(method)?.Name}.{method.Name}";

    /// <summary>The type that wrote the method: lambdas and local functions live in types the compiler nests in it.</summary>
    private static Type? Owner(MethodBase method)
    {
        var type = method.DeclaringType;
        while (type is { IsNested: true } && type.GetCustomAttribute<CompilerGeneratedAttribute>() != null) type = type.DeclaringType;
        return type;
    }
}
