using System.Globalization;
using CanarySuite.Engine.Content;

namespace CanarySuite.Game.Checks;

/// <summary>
/// Timings and scene names of the front end's fades. A time of zero or less, or one that is not a number,
/// would never end (the splash would stay for ever, a fade would never reach its scene), and a fade that
/// names no existing scene leads nowhere: both trap the player, so the content check refuses them.
/// </summary>
public static class TimingCheck
{
    private static readonly Dictionary<Type, (string[] AboveZero, string[] NotNegative, string[] Scenes)> Rules = new()
    {
        [typeof(Splash)] = (["secondsIN", "secondsOUT"], ["delay"], ["sceneName"]),
        [typeof(FadeInScreen)] = (["speed"], [], []),
        [typeof(FadeOutScreen)] = (["speed"], [], ["sceneName"]),
        [typeof(Ending)] = (["speed"], [], []),
    };

    public static void Check(ContentChecker checker, ContentLibrary library, IEnumerable<Template> templates)
    {
        foreach (var template in templates)
            foreach (var node in template.AllNodes())
                foreach (var component in node.Components)
                {
                    if (!Rules.TryGetValue(component.Type, out var rule)) continue;
                    var bound = component.Members.ToDictionary(m => m.Member.Name, m => (m.Value as LiteralValue)?.Value);
                    foreach (var name in rule.AboveZero.Concat(rule.NotNegative))
                    {
                        if (!bound.TryGetValue(name, out var value)) continue;
                        var seconds = Convert.ToDouble(value, CultureInfo.InvariantCulture);
                        var aboveZero = rule.AboveZero.Contains(name);
                        if (!double.IsFinite(seconds) || (aboveZero ? seconds <= 0 : seconds < 0))
                            checker.Fail(template.Path, node.NodePath,
                                $"{component.Type.Name}.{name} is {value}: it must be a number {(aboveZero ? "above zero" : "of zero or more")}");
                    }
                    foreach (var name in rule.Scenes)
                    {
                        var scene = bound.GetValueOrDefault(name) as string ?? "";
                        if (library.Source.Resolve("scenes/" + scene, ".json") is not { } file || !File.Exists(file))
                            checker.Fail(template.Path, node.NodePath, $"{component.Type.Name}.{name} names no scene: \"{scene}\"");
                    }
                }
    }
}
