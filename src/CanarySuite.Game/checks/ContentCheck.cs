using CanarySuite.Engine;
using CanarySuite.Engine.Content;

namespace CanarySuite.Game.Checks;

/// <summary>
/// The game's content check (a test and the --check-content switch): every scene, view template and
/// close-up panel loads without fault, view templates are named after their view and bind only objects
/// the game scene has, every view, panel and icon the code asks for exists, templates bind what their
/// components read with positive timings and every view has a way out.
/// </summary>
public static class ContentCheck
{
    public static ContentChecker Check(string contentRoot, IEnumerable<string>? requiredViews = null)
    {
        GameSetup.RegisterComponents();
        using var log = new Log(toStandardError: false);
        using var library = new ContentLibrary(new ContentSource(contentRoot), log);
        var checker = new ContentChecker(library);

        var scenes = checker.CheckFolder("scenes", isScenes: true);
        foreach (var scene in scenes) BindingChecks.CheckBindings(checker, scene);
        var gameScene = scenes.FirstOrDefault(s => s.Path == "scenes/Game");
        if (gameScene == null) checker.Fail("scenes/Game", "(file)", "the game scene is missing");
        TimingCheck.Check(checker, library, scenes);
        var sceneObjects = gameScene?.AllNodes().Select(n => n.Name).ToHashSet() ?? [];

        var views = new Dictionary<string, Template>();
        foreach (var view in checker.CheckFolder("gameScenes"))
        {
            views[view.Path[Views.Folder.Length..]] = view;
            var expected = view.Path[Views.Folder.Length..];
            if (view.Root.Name != expected) checker.Fail(view.Path, ".", $"the view's root is named \"{view.Root.Name}\", not \"{expected}\"");
            checker.CheckSceneReferences(view, sceneObjects);
            BindingChecks.CheckBindings(checker, view);
        }
        if (MoveTable.TryRead(library, out var movesFault) is { } moves) BindingChecks.CheckWaysOut(checker, views, moves);
        else checker.Fail(MoveTable.ResourcePath, "(file)", $"the table of moves: {movesFault}; write it with dotnet run --project tools/CanarySuite.Moves");
        foreach (var panel in checker.CheckFolder("about"))
        {
            checker.CheckSceneReferences(panel, sceneObjects);
            BindingChecks.CheckBindings(checker, panel);
        }

        var templates = library.Source.List("gameScenes", ".json").ToHashSet();
        foreach (var view in requiredViews ?? ViewNames.All)
            if (!templates.Contains(Views.TemplatePath(view)))
                checker.Fail(Views.TemplatePath(view), "(file)", "the view has no template");
        for (var n = 0; n < SaveKeys.Items; n++)
        {
            if (library.Source.Resolve("about/Item" + n, ".json") is not { } f || !File.Exists(f))
                checker.Fail("about/Item" + n, "(file)", "the close-up panel is missing");
            checker.RequireSprite("icons/icon" + n, "items");
        }
        checker.RequireSprite("icons/icon17_2", "items");
        checker.CheckSounds();
        checker.CheckPictures();
        return checker;
    }

    /// <summary>Prints every fault and a summary; returns the process exit code.</summary>
    public static int Run(string contentRoot, TextWriter output)
    {
        var checker = Check(contentRoot);
        foreach (var error in checker.Errors) output.WriteLine(error);
        output.WriteLine($"content check: {checker.FilesChecked} files, {checker.Errors.Count} faults");
        return checker.Errors.Count == 0 ? 0 : 1;
    }
}
