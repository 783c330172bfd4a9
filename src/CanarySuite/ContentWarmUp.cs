using CanarySuite.Engine.Content;
using CanarySuite.Game;

namespace CanarySuite;

/// <summary>
/// Work the first frames would otherwise do on the main thread, done on worker threads while the window
/// opens: every scene parsed (which reads its pictures) and every sound's synthesis started. The content
/// library caches both, so the game later finds them ready.
/// </summary>
public static class ContentWarmUp
{
    public static Task Start(ContentLibrary content) => Task.Run(() =>
    {
        // Components must be known before any template is parsed, or the parse would report them unknown.
        GameSetup.RegisterComponents();
        foreach (var path in content.Source.List("sounds", ".json")) content.LoadSound(path);
        var scenes = content.Source.List("scenes", ".json")
            .Select(path => Task.Run(() => content.LoadScene(path["scenes/".Length..])));
        return Task.WhenAll(scenes.ToList());
    });
}
