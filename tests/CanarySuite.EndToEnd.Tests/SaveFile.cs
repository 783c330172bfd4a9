using System.Text.Json;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>What the running game has stored in its data folder's save, read while it may be writing it.</summary>
internal static class SaveFile
{
    /// <summary>The stored value of a key, or null while there is none to read.</summary>
    public static string? Value(TempFolder data, string key)
    {
        try
        {
            using var save = JsonDocument.Parse(File.ReadAllText(data.File("save.json")));
            return save.RootElement.TryGetProperty(key, out var value) ? value.ToString() : null;
        }
        catch (Exception e) when (e is IOException or JsonException) { return null; }
    }

    /// <summary>The view the save records, or null while there is none to read.</summary>
    public static string? View(TempFolder data) => Value(data, "presentScene");
}
