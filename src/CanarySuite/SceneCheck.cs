using CanarySuite.Engine;
using CanarySuite.Engine.Content;
using CanarySuite.Game;

namespace CanarySuite;

/// <summary>A scene that cannot be built would leave a blank window running for ever, so every scene is
/// built once before the window opens and a broken one ends the program with its faults.</summary>
public static class SceneCheck
{
    /// <summary>Empty when every scene loads without a fault; otherwise what to tell the player, each line
    /// also logged as an error.</summary>
    public static List<string> Faults(ContentLibrary content, Log log)
    {
        GameSetup.RegisterComponents();
        var faults = new List<string>();
        foreach (var path in content.Source.List("scenes", ".json").Prepend("scenes/" + GameSetup.FirstScene).Distinct())
        {
            var name = path["scenes/".Length..];
            Template? scene;
            try { scene = content.LoadScene(name); }
            catch (Exception e) { log.Error($"{path} : {e.Message}"); scene = null; }
            if (scene != null && scene.Errors.Count == 0) continue;
            var why = scene == null ? "it is missing, empty or not valid JSON" : $"it has {scene.Errors.Count} faults, the first: {scene.Errors[0]}";
            faults.Add($"the game cannot start: the scene \"{name}\" cannot be built ({why}); run --check-content for every fault");
            log.Error(faults[^1]);
        }
        return faults;
    }
}
