/*
 * Builds each save as text, pair by pair, so that duplicate keys and broken JSON are possible.
 * Next drafts a list of keys with values from Plausible, sends it through Mutate several times,
 * joins it into one object and then damages the encoded bytes. In the list a value is already JSON
 * text, while a key stays raw until it is joined. Every choice draws from one random source in
 * call order, so adding or removing a draw changes the files that follow.
 */
using System.Globalization;
using System.Text;

namespace CanarySuite.Game.Tests.Reliability;

/// <summary>
/// Writes save files as a hostile or careless hand would: the game's own keys with plausible values, then
/// wrong kinds, huge and negative numbers, long texts, path-like texts that point at a bait folder, unknown
/// keys, duplicates, byte-order marks, invalid UTF-8 and truncation. The same seed gives the same files.
/// </summary>
public sealed class SaveGenerator(int seed, string baitFolder, string contentRoot)
{
    private readonly Random rng = new(seed);
    private static readonly string[] Views = [.. ViewNames.All];
    private static readonly string[] Words = ["", "got", "used", "GOT", "used ", "null", "true", "0", "-1", "🐤", "鍵"];

    /// <summary>
    /// The two relative paths climb from gameScenes and from the content root, so that joining them
    /// to either folder leads to the bait.
    /// </summary>
    private string[] PathLike() =>
    [
        Path.Combine(baitFolder, "secret"), Path.Combine(baitFolder, "room1.json"), "file://" + Path.Combine(baitFolder, "secret"),
        Path.GetRelativePath(Path.Combine(contentRoot, "gameScenes"), Path.Combine(baitFolder, "room1")),
        Path.GetRelativePath(contentRoot, Path.Combine(baitFolder, "room1")),
        "../../../../../../etc/passwd", "/etc/passwd", "gameScenes/room1", "room1/../tebu", "..", ".", "room1\0", "C:\\Windows\\win.ini",
        "%2e%2e%2f%2e%2e%2fetc", "~/secret", "room1 ", "ROOM1", "\\\\server\\share",
    ];

    public byte[] Next()
    {
        var keys = new List<(string Key, string Json)>();
        // Sorting keeps each draw tied to the same key, whatever order the set is enumerated in;
        // about one key in ten is left out.
        foreach (var key in SaveKeys.All.Order(StringComparer.Ordinal)) if (rng.NextDouble() < 0.9) keys.Add((key, Plausible(key)));
        var mutations = rng.Next(0, 12);
        // From 0 to 11 mutations, each working on the list the last one left, so a key can be
        // changed, doubled and then removed.
        for (var i = 0; i < mutations; i++) Mutate(keys);
        var json = new StringBuilder("{");
        for (var i = 0; i < keys.Count; i++) json.Append(i == 0 ? "" : rng.Next(3) == 0 ? ",\n  " : ",").Append(Quote(keys[i].Key)).Append(':').Append(keys[i].Json);
        json.Append('}');
        var bytes = Encoding.UTF8.GetBytes(json.ToString()).ToList();
        // 0xFF never occurs in UTF-8, and 0xC3 needs a continuation byte after it, which 0x28 is
        // not.
        if (rng.NextDouble() < 0.08) bytes.InsertRange(rng.Next(bytes.Count), new byte[] { 0xFF, 0xC3, 0x28 });
        if (rng.NextDouble() < 0.08 && bytes.Count > 0)
        {
            var start = rng.Next(bytes.Count);
            // Removes 0 to 49 bytes and never the whole text, since the upper bound is exclusive.
            bytes.RemoveRange(start, rng.Next(Math.Min(50, bytes.Count - start)));
        }
        // Keeps between none and all but one of the bytes, so an empty file is possible.
        if (rng.NextDouble() < 0.1) bytes = bytes.Take(rng.Next(bytes.Count)).ToList();
        // Added after the truncation, so the mark itself is never cut; the next line can put a
        // second one in front.
        if (rng.NextDouble() < 0.15) bytes.InsertRange(0, Encoding.UTF8.Preamble.ToArray());
        if (rng.NextDouble() < 0.02) bytes.InsertRange(0, Encoding.UTF8.Preamble.ToArray());
        return [.. bytes];
    }

    private string Plausible(string key)
    {
        if (key.StartsWith("status")) return Quote(rng.Next(3) switch { 0 => "", 1 => "got", _ => "used" });
        if (key.StartsWith("positions")) return Num(rng.Next(-1, 20));
        if (key == "presentScene") return Quote(Views[rng.Next(Views.Length)]);
        // Only six-character keys, the prefix and one more character, get a digit from 0 to 9;
        // longer ones fall through to 0 or 1.
        if (key.StartsWith("pass1") && key.Length == 6 || key.StartsWith("pass2") && key.Length == 6) return Num(rng.Next(10));
        return Num(rng.Next(2));
    }

    private void Mutate(List<(string Key, string Json)> keys)
    {
        // With an empty list the index is -1, the guarded cases do not match and the default adds
        // an unknown key instead.
        var index = keys.Count == 0 ? -1 : rng.Next(keys.Count);
        switch (rng.Next(9))
        {
            case 0 when index >= 0: keys[index] = (keys[index].Key, AnyValue()); break;
            case 1 when index >= 0: keys[index] = (keys[index].Key, Num(rng.Next(4) switch { 0 => int.MaxValue, 1 => int.MinValue, 2 => -rng.Next(1, 1000), _ => rng.Next() })); break;
            case 2 when index >= 0: keys[index] = (keys[index].Key, Quote(LongText())); break;
            case 3 when index >= 0: keys[index] = (keys[index].Key, Quote(PathLike()[rng.Next(PathLike().Length)])); break;
            case 4: keys.Add((UnknownKey(), AnyValue())); break;
            // Appended rather than replaced, so the same key stands twice, perhaps with values of
            // different kinds.
            case 5 when index >= 0: keys.Add((keys[index].Key, AnyValue())); break;
            case 6 when index >= 0: keys.RemoveAt(index); break;
            case 7: keys.Add(("presentScene", Quote(PathLike()[rng.Next(PathLike().Length)]))); break;
            default: keys.Add((UnknownKey(), Quote(LongText()))); break;
        }
    }

    private string AnyValue() => rng.Next(12) switch
    {
        0 => "null", 1 => "true", 2 => "false", 3 => "1.5", 4 => "1e20", 5 => "-0", 6 => "{}", 7 => "[1,2]",
        8 => Quote(Words[rng.Next(Words.Length)]), 9 => "\"\\ud800\"", 10 => "12345678901234567890", _ => Num(rng.Next(-5, 25)),
    };

    private string UnknownKey() => rng.Next(5) switch
    {
        0 => "status" + rng.Next(20, 99999), 1 => "positions-1", 2 => LongText() is var t ? t[..Math.Min(300, t.Length)] : "", 3 => "",
        _ => "key" + rng.Next(),
    };

    /// <summary>
    /// One text in four has at least 100,000 characters. Whole units are appended, so the length
    /// may overshoot slightly, and the last unit consists of characters that JSON must escape, so
    /// it grows further when written.
    /// </summary>
    private string LongText()
    {
        var length = rng.Next(4) == 0 ? rng.Next(100_000, 300_000) : rng.Next(50, 3000);
        var unit = rng.Next(4) switch { 0 => "a", 1 => "カナリア", 2 => "🐤", _ => "\u0001\"\\" };
        var text = new StringBuilder();
        while (text.Length < length) text.Append(unit);
        return text.ToString();
    }

    /// <summary>
    /// The invariant culture keeps the minus sign valid JSON under any locale.
    /// </summary>
    private static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static readonly System.Text.Json.JsonSerializerOptions Raw = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>A JSON text, with its non-ASCII characters sometimes escaped and sometimes raw.</summary>
    private string Quote(string s) => rng.Next(2) == 0 ? System.Text.Json.JsonSerializer.Serialize(s) : System.Text.Json.JsonSerializer.Serialize(s, Raw);
}
