using System.Text.Json;
using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Services;
using CanarySuite.Engine.Storage;
using CanarySuite.Game;
using CanarySuite.Platform;

namespace CanarySuite;

/// <summary>A copy started on a data folder that another copy holds writes nothing there: it says so on
/// standard error, and in its window in the language the player plays in, and ends.</summary>
public static class SecondCopy
{
    public static int Tell(Options options, string dataFolder, string contentRoot)
    {
        using var log = new Log();
        var english = DataFolderRemarks.AlreadyRunning(japanese: false, dataFolder);
        log.Error(english);
        // Settings kept in memory only: this copy writes nothing into the folder.
        using var settings = new SettingsFile(null, log);
        using var window = GameWindow.Open(options, log, settings.Section(WindowPlacement.Section));
        if (window == null) return 1;
        var language = Language(options.Language, Path.Combine(dataFolder, DataFolder.SaveFileName), PlatformLanguageAnswers.Current);
        var text = DataFolderRemarks.AlreadyRunning(language == "ja", dataFolder);
        var font = FontFor(text, options.FontFile, contentRoot, log);
        // Without a font that draws every character, the English text in the window library's own font.
        ErrorScreen.Show(window, [font != null ? text : english], options.Frames, font, options.Screenshot);
        return 1;
    }

    /// <summary>The language the game speaks: the command line's; else the one the game was last saved in,
    /// which is the running copy's; else the system's.</summary>
    public static string Language(string? commandLine, string saveFile, PlatformLanguageAnswers system) =>
        SystemLanguage.ForRun(commandLine ?? SavedLanguage(saveFile), system, GameSetup.Languages);

    /// <summary>"ja" or "en" as the save's "jpn" says, read without changing the file (the other copy's);
    /// null when there is no readable one.</summary>
    private static string? SavedLanguage(string saveFile)
    {
        try
        {
            if (!File.Exists(saveFile)) return null;
            using var save = JsonDocument.Parse(SafeFile.ReadRegular(saveFile, KeyValueStore.MaxFileBytes));
            return save.RootElement.ValueKind == JsonValueKind.Object && save.RootElement.TryGetProperty("jpn", out var jpn)
                   && jpn.ValueKind == JsonValueKind.Number && jpn.TryGetInt32(out var value) && value is 0 or 1
                ? value == 1 ? "ja" : "en"
                : null;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException or ArgumentException) { return null; }
    }

    /// <summary>An atlas of the text's own characters in the game's font; null when it cannot draw them all.</summary>
    private static FontAtlas? FontFor(string text, string? fontFile, string contentRoot, Log log)
    {
        try
        {
            var font = FontAtlas.Build(FontLocator.Locate(GameFont.Choose(fontFile, contentRoot), log), text.EnumerateRunes().Select(r => r.Value));
            if (font.Missing.Count == 0) return font;
            log.Warning($"the window's message is shown in English: no font draws {string.Concat(font.Missing.Select(char.ConvertFromUtf32))}");
        }
        catch (Exception e) { log.Warning($"the window's message is shown in English: {e.Message}"); }
        return null;
    }
}
