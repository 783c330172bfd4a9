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
        {
            // Above zero, bound or left at the component's default: the check every template's timings get.
            checker.CheckTimings(template, (type, field) => Rules.TryGetValue(type, out var r) && r.AboveZero.Contains(field.Name));
            foreach (var node in template.AllNodes())
                foreach (var component in node.Components)
                {
                    if (!Rules.TryGetValue(component.Type, out var rule)) continue;
                    var bound = component.Members.ToDictionary(m => m.Member.Name, m => (m.Value as LiteralValue)?.Value);
                    foreach (var name in rule.NotNegative)
                    {
                        if (!bound.TryGetValue(name, out var value)) continue;
                        var seconds = Convert.ToDouble(value, CultureInfo.InvariantCulture);
                        if (!double.IsFinite(seconds) || seconds < 0)
                            checker.Fail(template.Path, node.NodePath, $"{component.Type.Name}.{name} is {value}: it must be a number of zero or more");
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
}
