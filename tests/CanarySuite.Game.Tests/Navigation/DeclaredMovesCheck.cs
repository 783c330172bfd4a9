using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using CanarySuite.Engine;

namespace CanarySuite.Game.Tests.Navigation;

/// <summary>
/// Proves from the compiled code that every move is declared where it is made, so its pictures are
/// prepared ahead: a component method that calls a navigation method (or another method that leads
/// somewhere) names all of that method's views in its own <see cref="LeadsAttribute"/>; one that calls the
/// view switcher with a view name written in the code names that view; one that calls it with a name
/// worked out at run time carries <see cref="LeadsAttribute"/> at all. Lambdas and local functions count
/// as part of the method that holds them.
/// </summary>
internal static class DeclaredMovesCheck
{
    private static readonly Dictionary<short, OpCode> OneByte = new(), TwoByte = new();
    private static readonly MethodInfo[] Sinks =
    [
        typeof(Move).GetMethod(nameof(Move.OnMove), [typeof(string)])!,
        typeof(MoveMethod).GetMethod("Go", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(string)])!,
    ];

    static DeclaredMovesCheck()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            if (code.Size == 1) OneByte[code.Value] = code;
            else TwoByte[(short)(code.Value & 0xff)] = code;
        }
    }

    /// <summary>One line per undeclared move of the components in an assembly.</summary>
    public static List<string> Check(Assembly assembly)
    {
        var faults = new List<string>();
        foreach (var type in assembly.GetTypes())
        {
            if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Move)) continue;
            foreach (var (name, bodies) in MethodsWithTheirLambdas(type))
            {
                var own = type.GetMethods(All).Where(m => m.Name == name && m.DeclaringType == type).ToList();
                if (own.Any(m => Sinks.Contains(m))) continue;
                var declared = own.SelectMany(NavigationTargets.Of).ToHashSet();
                var hasLeads = own.Any(m => m.GetCustomAttribute<LeadsAttribute>() != null) || declared.Count > 0;
                foreach (var body in bodies)
                    foreach (var (callee, literal) in Calls(body))
                    {
                        var where = $"{type.Name}.{name}";
                        if (Sinks.Contains(callee))
                        {
                            if (literal != null && !declared.Contains(literal))
                                faults.Add($"{where} moves to \"{literal}\" without naming it in [Leads]");
                            else if (literal == null && !hasLeads)
                                faults.Add($"{where} moves to a view worked out at run time without [Leads] naming the views");
                            continue;
                        }
                        var missing = NavigationTargets.Of(callee).Where(v => !declared.Contains(v)).ToList();
                        if (missing.Count > 0)
                            faults.Add($"{where} calls {callee.DeclaringType?.Name}.{callee.Name}, which leads to {string.Join(", ", missing)}, without naming it in [Leads]");
                    }
            }
        }
        return faults.Distinct().ToList();
    }

    private const BindingFlags All = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Each method of a type by name, with the lambdas and local functions the compiler made of its body.</summary>
    private static Dictionary<string, List<MethodInfo>> MethodsWithTheirLambdas(Type type)
    {
        var byName = new Dictionary<string, List<MethodInfo>>();
        void Add(string name, MethodInfo m)
        {
            if (!byName.TryGetValue(name, out var list)) byName[name] = list = new();
            list.Add(m);
        }
        foreach (var m in type.GetMethods(All)) Add(OuterName(m.Name) ?? m.Name, m);
        foreach (var nested in type.GetNestedTypes(BindingFlags.NonPublic | BindingFlags.Public))
            if (nested.GetCustomAttribute<CompilerGeneratedAttribute>() != null)
                foreach (var m in nested.GetMethods(All))
                    if (OuterName(m.Name) is { } outer) Add(outer, m);
        return byName;
    }

    /// <summary>"&lt;OnUseItem3&gt;b__0" and "&lt;OnUseItem3&gt;g__Open|2_0" belong to OnUseItem3.</summary>
    private static string? OuterName(string name) =>
        name.StartsWith('<') && name.IndexOf('>') is var end and > 1 ? name[1..end] : null;

    /// <summary>The methods a body calls, each with the text literal pushed just before the call, if any.</summary>
    private static IEnumerable<(MethodInfo Callee, string? Literal)> Calls(MethodInfo method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) yield break;
        var typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        string? lastLiteral = null;
        for (var i = 0; i < il.Length;)
        {
            OpCode code;
            if (il[i] == 0xfe && i + 1 < il.Length) { code = TwoByte[il[i + 1]]; i += 2; }
            else { code = OneByte[il[i]]; i += 1; }
            var operand = i + 4 <= il.Length ? BitConverter.ToInt32(il, i) : 0;
            string? literal = null;
            if (code == OpCodes.Ldstr) literal = SafeResolveString(method.Module, operand);
            else if (code == OpCodes.Call || code == OpCodes.Callvirt)
            {
                if (SafeResolveMethod(method.Module, operand, typeArgs, methodArgs) is MethodInfo callee) yield return (callee, lastLiteral);
            }
            lastLiteral = literal;
            i += OperandSize(code.OperandType, il, i);
        }
    }

    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    private static string? SafeResolveString(Module module, int token)
    {
        try { return module.ResolveString(token); }
        catch (ArgumentException) { return null; }
    }

    private static MethodBase? SafeResolveMethod(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        try { return module.ResolveMethod(token, typeArgs, methodArgs); }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or MissingMethodException or BadImageFormatException) { return null; }
    }
}
