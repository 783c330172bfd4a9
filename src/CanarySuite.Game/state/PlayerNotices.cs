using System.Collections.Concurrent;

namespace CanarySuite.Game;

/// <summary>
/// Remarks about the machine that the player must see in the window, not only in the log (no Japanese
/// font, a saved game that could not be read). Anyone may add one, from any thread; the record shows
/// them in the message pop-up once a scene that has one is up. A service of the world
/// (<c>World.Services.Get&lt;PlayerNotices&gt;()</c>); the host may make it before the world, for work that
/// starts first (the font).
/// </summary>
public sealed class PlayerNotices
{
    /// <summary>How long a notice stays up; longer than a game remark, it asks the player to act.</summary>
    public const float Seconds = 8f;

    private readonly ConcurrentQueue<(string Jpn, string Eng)> pending = new();

    public void Add(string jpn, string eng) => pending.Enqueue((jpn, eng));

    public bool Any => !pending.IsEmpty;

    /// <summary>Every pending notice, joined line by line, in both languages; null when there is none.</summary>
    internal (string Jpn, string Eng)? TakeAll()
    {
        var taken = new List<(string Jpn, string Eng)>();
        while (pending.TryDequeue(out var notice)) taken.Add(notice);
        if (taken.Count == 0) return null;
        return (string.Join("\n", taken.Select(n => n.Jpn)), string.Join("\n", taken.Select(n => n.Eng)));
    }
}
