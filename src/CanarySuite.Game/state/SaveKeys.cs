namespace CanarySuite.Game;

/// <summary>Every key the saved game has: the record's fields, the two sound switches, the music volume and
/// the hotspot outlines switch. The store drops
/// any other key on load, so an edited save cannot carry values the game would write back for ever.</summary>
public static class SaveKeys
{
    public const int Items = 20, Slots = 10, Wheels = 4;

    public static readonly IReadOnlySet<string> All = new HashSet<string>(
    [
        .. Enumerable.Range(0, Items).Select(i => "status" + i),
        .. Enumerable.Range(0, Slots).Select(i => "positions" + i),
        "presentScene", "jpn", "se", "bgm", SystemWindow.OutlineKey, AudioManager.VolumeKey,
        Global.PlayTimeKey, Global.HintsReadKey,
        .. FlagFields.SaveOrder,
        .. Enumerable.Range(0, Wheels).Select(i => "pass1" + i),
        .. Enumerable.Range(0, Wheels).Select(i => "pass2" + i),
    ], StringComparer.Ordinal);

    public static bool IsKnown(string key) => All.Contains(key);

    /// <summary>The keys that tell how a game was played (for the end screen), not where it stands.</summary>
    public static readonly IReadOnlySet<string> Tallies = new HashSet<string>([Global.PlayTimeKey, Global.HintsReadKey], StringComparer.Ordinal);
}
