using System.Collections.Concurrent;
using System.Reflection;

namespace CanarySuite.Game.Tests.Support;

/// <summary>
/// The string constants a component's own code uses: the names of the steps it schedules by name
/// (<c>Invoke(nameof(Junp_ev4), 1f)</c>), the views it tests for (<c>presentScene == "ev4c"</c>) and the texts it
/// shows. Read from the compiled methods, so the tests need nothing written twice.
/// </summary>
internal static class CodeStrings
{
    private const byte Ldstr = 0x72;
    private const int StringToken = 0x70;
    private static readonly ConcurrentDictionary<Type, IReadOnlySet<string>> Cache = new();

    public static IReadOnlySet<string> Of(Type type) => Cache.GetOrAdd(type, Read);

    private static IReadOnlySet<string> Read(Type type)
    {
        var found = new HashSet<string>();
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var t in new[] { type }.Concat(type.GetNestedTypes(BindingFlags.NonPublic | BindingFlags.Public)))
            foreach (var method in t.GetMethods(all).Cast<MethodBase>().Concat(t.GetConstructors(all)))
            {
                var il = method.GetMethodBody()?.GetILAsByteArray();
                if (il == null) continue;
                for (int i = 0; i + 4 < il.Length; i++)
                {
                    if (il[i] != Ldstr || il[i + 4] != StringToken) continue;
                    try { found.Add(method.Module.ResolveString(BitConverter.ToInt32(il, i + 1))); }
                    catch (ArgumentException) { }
                }
            }
        return found;
    }
}
