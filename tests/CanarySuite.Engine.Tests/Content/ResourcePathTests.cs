/*
 * Checks which resource paths are accepted and that an accepted one stays inside the content root.
 * IsValid and Resolve run over the same table, so the two cannot drift apart, and a brute-force
 * test then tries short strings beyond the table. A temporary folder serves as the root and is
 * removed after the test.
 */
using CanarySuite.Engine.Content;

namespace CanarySuite.Engine.Tests.Content;

public sealed class ResourcePathTests : IDisposable
{
    /// <summary>
    /// The root is a subfolder of a uniquely named one, so parallel runs do not collide and Dispose
    /// must delete the parent.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "canary-paths-" + Guid.NewGuid().ToString("N"), "content");

    public ResourcePathTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(root)!, recursive: true);

    /// <summary>
    /// Covers both sides of the length limit. The last three rows show that letters means ASCII
    /// letters: even a full-width a is refused.
    /// </summary>
    public static TheoryData<string?, bool> Paths => new()
    {
        { "gameScenes/room1", true },
        { "icons/icon17_2", true },
        { "ui/btn-back", true },
        { "a", true },
        { new string('a', ResourcePath.MaxLength), true },
        { "../x", false },
        { "a/../b", false },
        { "a/./b", false },
        { "..", false },
        { "/abs", false },
        { "a/", false },
        { "a\\b", false },
        { "a//b", false },
        { "a.b", false },
        { "a b", false },
        { "C:x", false },
        { "~/x", false },
        { "a\0b", false },
        { "", false },
        { null, false },
        { new string('a', ResourcePath.MaxLength + 1), false },
        { "部屋/room1", false },
        { "café", false },
        { "ａ", false },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Only_plain_segments_of_letters_digits_underscores_and_dashes_are_valid(string? path, bool valid) =>
        Assert.Equal(valid, ResourcePath.IsValid(path));

    [Theory]
    [MemberData(nameof(Paths))]
    public void Resolve_maps_valid_paths_inside_the_root_and_refuses_the_rest(string? path, bool valid)
    {
        // A null path is passed on purpose and must come back as null, not as an exception.
        var file = new ContentSource(root).Resolve(path!, ".json");

        if (valid) Assert.Equal(Path.Combine(root, path!.Replace('/', Path.DirectorySeparatorChar) + ".json"), file);
        else Assert.Null(file);
    }

    [Fact]
    public void No_string_of_path_characters_resolves_outside_the_root()
    {
        // Every string up to five characters over the characters that matter for escaping a folder.
        const string alphabet = "a./\\:~_";
        var source = new ContentSource(root);
        var strings = new List<string> { "" };
        // Extends the strings of the previous length by one character; seven characters give 19608
        // strings in all. ToList finishes the query before AddRange changes the list it reads.
        for (var length = 1; length <= 5; length++)
            strings.AddRange(strings.Where(s => s.Length == length - 1).SelectMany(s => alphabet.Select(ch => s + ch)).ToList());

        foreach (var candidate in strings)
            if (source.Resolve(candidate, ".json") is { } file)
                Assert.StartsWith(root + Path.DirectorySeparatorChar, Path.GetFullPath(file));
    }

    [Fact]
    public void A_root_given_with_a_trailing_separator_still_resolves()
    {
        var source = new ContentSource(root + Path.DirectorySeparatorChar);

        Assert.Equal(Path.Combine(root, "scenes", "Game.json"), source.Resolve("scenes/Game", ".json"));
    }
}
