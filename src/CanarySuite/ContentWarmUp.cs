using CanarySuite.Engine.Content;
using CanarySuite.Engine.Graphics;
using CanarySuite.Game;

namespace CanarySuite;

/// <summary>
/// Work the first frames would otherwise do on the main thread, done on worker threads while the window
/// opens: the pictures of the first screen (the splash, or the view a continued game opens on) made
/// first, the first view's template parsed and its pictures made, every scene parsed and its pictures
/// asked for, every view template and close-up panel parsed, and every sound's synthesis started. The content library caches all
/// of it, so the game later finds it ready.
/// </summary>
public static class ContentWarmUp
{
    /// <param name="firstScene">The scene whose pictures show first (the splash), made before anything
    /// else; null when the game scene comes first.</param>
    /// <param name="firstView">The game scene's first view.</param>
    public static Task Start(ContentLibrary content, string? firstScene, string firstView) => Task.Run(() =>
    {
        // Components must be known before any template is parsed, or the parse would report them unknown.
        GameSetup.RegisterComponents();
        var round = content.Sprites.Round;
        // What the first frames show is made here and now, before anything else competes with it for the
        // processor: the first parse of a picture is the slowest part of starting.
        if (firstScene != null && content.LoadScene(firstScene) is { } first)
            foreach (var sprite in ContentLibrary.SpritesOf(first)) content.Sprites.MakeHere(sprite);
        if (Views.IsSafeName(firstView))
            content.Prefetch(Views.TemplatePath(firstView), firstScene == null ? SpriteLibrary.OnScreen : SpriteLibrary.Now, round);
        var scenes = content.Source.List("scenes", ".json")
            .Select(path => Task.Run(() =>
            {
                if (content.LoadScene(path["scenes/".Length..]) is not { } scene) return;
                foreach (var sprite in ContentLibrary.SpritesOf(scene)) content.Sprites.Prefetch(sprite, SpriteLibrary.Now, round);
            }))
            .ToList();
        foreach (var path in content.Source.List("sounds", ".json")) content.LoadSound(path);
        foreach (var path in content.Source.List("icons", ".svg")) content.Sprites.Get(path, logMissing: false);
        // Templates are small once pictures are parsed by the workers that draw them: parse them all now, so
        // no move waits for one.
        var templates = content.Source.List(Views.Folder.TrimEnd('/'), ".json").Concat(content.Source.List("about", ".json"))
            .Select(path => Task.Run(() => content.LoadTemplate(path)))
            .ToList();
        return Task.WhenAll(scenes.Concat(templates));
    });
}
