using System.Text.Json;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>What the running game has stored in its data folder's save, read while it may be writing it.</summary>
internal static class SaveFile
{
    /// <summary>The stored value of a key, or null while there is none to read.</summary>
    public static string? Value(string folder, string key)
    {
        try
        {
            using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "save.json")));
            return save.RootElement.TryGetProperty(key, out var value) ? value.ToString() : null;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException) { return null; }
    }

    public static string? Value(TempFolder data, string key) => Value(data.Path, key);

    /// <summary>The view the save records, or null while there is none to read.</summary>
    public static string? View(string folder) => Value(folder, "presentScene");

    public static string? View(TempFolder data) => View(data.Path);
}
