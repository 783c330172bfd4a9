using CanarySuite.Engine;
using CanarySuite.Engine.Content;
using CanarySuite.Engine.Graphics;
using CanarySuite.Game;

namespace CanarySuite;

/// <summary>
/// Work the first frames would otherwise do on the main thread, done on worker threads. While the window
/// opens, only what the first screen needs and what must be checked before it: the first screen's pictures
/// (the splash, or the game scene and the view a continued game opens on), every scene parsed and the
/// table of moves read, which the first move looks its neighbours up in. The rest waits until the first
/// screen shows, so it does not compete with opening the window for the processors: the first view's
/// template and pictures, the scenes' pictures, the icons, and every view template and close-up panel
/// parsed. The content library caches all of it, so the game later finds it ready.
/// </summary>
public static class ContentWarmUp
{
    /// <summary>The scene a continued game shows first.</summary>
    public const string GameScene = "Game";

    /// <param name="firstScene">The scene whose pictures show first (the splash, or the game scene), made
    /// before anything else.</param>
    /// <param name="firstView">The game scene's first view (known once the save is read): made with it when
    /// the game scene comes first.</param>
    /// <param name="rest">Completes when the rest may start: when the first screen shows.</param>
    public static Task Start(ContentLibrary content, Log log, string firstScene, Task<string> firstView, Task rest) => Task.Run(async () =>
    {
        // Components must be known before any template is parsed, or the parse would report them unknown.
        GameSetup.RegisterComponents();
        // What the first frames show is made here and now, before anything else competes with it for the
        // processor, side by side: the first parse of a picture is the slowest part of starting.
        var firstPictures = new List<Sprite>();
        if (content.LoadScene(firstScene) is { } first) firstPictures.AddRange(ContentLibrary.SpritesOf(first));
        var viewFirst = firstScene == GameScene;
        if (viewFirst && FirstView.Template(content, await firstView) is { } view) firstPictures.AddRange(ContentLibrary.SpritesOf(view));
        Parallel.ForEach(firstPictures.Distinct(), content.Sprites.MakeHere);
        // Scenes are checked before the first frame, so they are parsed now.
        var scenePaths = content.Source.List("scenes", ".json");
        await Task.WhenAll(scenePaths.Select(path => Task.Run(() => content.LoadScene(SceneName(path)))));
        MoveTable.Of(content, log);
        await rest.ConfigureAwait(false);

        var scenePictures = scenePaths.Select(path => content.LoadScene(SceneName(path))).OfType<Template>().SelectMany(ContentLibrary.SpritesOf).ToList();
        // A continued game is in its first view by now, and wants its pictures itself.
        if (!viewFirst) FirstView.Prepare(content, await firstView, scenePictures);
        foreach (var path in content.Source.List("sounds", ".json").Union(content.Source.List("sounds", ".wav"))) content.LoadSound(path);
        foreach (var path in content.Source.List("icons", ".svg")) content.Sprites.Get(path, logMissing: false);
        // Templates are small once pictures are parsed by the workers that draw them: parse them all now, so
        // no move waits for one.
        var templates = content.Source.List(Views.Folder.TrimEnd('/'), ".json").Concat(content.Source.List("about", ".json"))
            .Select(path => Task.Run(() => content.LoadTemplate(path)));
        await Task.WhenAll(templates);
    });

    private static string SceneName(string path) => path["scenes/".Length..];
}
