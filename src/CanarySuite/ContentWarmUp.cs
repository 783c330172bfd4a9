using CanarySuite.Engine.Content;
using CanarySuite.Game;

namespace CanarySuite;

/// <summary>
/// Work the first frames would otherwise do on the main thread, done on worker threads while the window
/// opens: every scene parsed (which reads its pictures) and every sound recipe synthesised. The content
/// library caches both, so the game later finds them ready.
/// </summary>
public static class ContentWarmUp
{
    public static Task Start(ContentLibrary content)
    {
        // Components must be known before any template is parsed, or the parse would cache "unknown component".
        GameSetup.RegisterComponents();
        var scenes = content.Source.List("scenes", ".json").Select(path => (Task)Task.Run(() => content.LoadScene(path["scenes/".Length..])));
        var sounds = content.Source.List("sounds", ".json").Select(path => (Task)Task.Run(() => content.LoadSound(path)));
        return Task.WhenAll(scenes.Concat(sounds).ToList());
    }
}
