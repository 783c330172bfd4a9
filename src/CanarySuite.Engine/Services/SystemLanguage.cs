using System.Runtime.InteropServices;

namespace CanarySuite.Engine.Services;

public enum DesktopPlatform { Windows, MacOS, Linux }

/// <summary>What one platform answers when asked for the player's languages, each in its own way: Windows
/// the user's UI language as a locale name ("ja-JP"), macOS the preferred languages ("ja-JP", "en-GB"),
/// Linux the environment. Tests give a table of these; <see cref="Current"/> asks the machine.</summary>
public sealed record PlatformLanguageAnswers(
    DesktopPlatform Platform,
    Func<string?> WindowsUiLanguage,
    Func<IReadOnlyList<string>?> MacPreferredLanguages,
    Func<string, string?> Environment)
{
    public static PlatformLanguageAnswers Current { get; } = new(
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS : DesktopPlatform.Linux,
        WindowsLanguage.UiLanguageName,
        MacLanguages.Preferred,
        System.Environment.GetEnvironmentVariable);
}

/// <summary>
/// The system language as the platform gives it; the runtime's culture cannot say, as the game runs with
/// invariant globalisation. Linux reads LANGUAGE, LC_ALL, LC_MESSAGES and LANG in that order. Where the
/// platform gives a list of languages in order of preference (macOS, and LANGUAGE on Linux), the first
/// that the game has wins, as it would for a program translated into those languages; with none of them,
/// the first. Anything unreadable is English.
/// </summary>
public static class SystemLanguage
{
    public const string Fallback = "en";
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The language of this run: the command line's when it gave one, else the system's.</summary>
    public static string ForRun(string? commandLine, PlatformLanguageAnswers answers, IReadOnlyCollection<string> offered) =>
        commandLine ?? Detect(answers, offered);

    /// <summary>The two-letter (or three-letter) code of the player's language, such as "ja" or "en".</summary>
    /// <param name="offered">The languages the game can show, in the game's order.</param>
    public static string Detect(PlatformLanguageAnswers answers, IReadOnlyCollection<string> offered)
    {
        try
        {
            return answers.Platform switch
            {
                DesktopPlatform.Windows => CodeOf(answers.WindowsUiLanguage()) ?? Fallback,
                DesktopPlatform.MacOS => Choose(answers.MacPreferredLanguages() ?? [], offered),
                _ => FromEnvironment(answers.Environment, offered),
            };
        }
        // A platform call that is missing or fails must not stop the game from starting.
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException or ExternalException)
        {
            return Fallback;
        }
    }

    /// <summary>As gettext reads them: the locale is the first of LC_ALL, LC_MESSAGES and LANG that is set;
    /// the C locale means untranslated (English) whatever LANGUAGE says; otherwise LANGUAGE's list, when
    /// set, goes before the locale's own language.</summary>
    private static string FromEnvironment(Func<string, string?> environment, IReadOnlyCollection<string> offered)
    {
        var locale = LocaleVariables.Select(environment).FirstOrDefault(v => !string.IsNullOrWhiteSpace(v))?.Trim();
        if (locale is "C" or "POSIX" || locale?.StartsWith("C.", StringComparison.Ordinal) == true) return Fallback;
        var list = environment("LANGUAGE")?.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) ?? [];
        return Choose([.. list, .. locale != null ? [locale] : Array.Empty<string>()], offered);
    }

    private static string Choose(IReadOnlyList<string> preferred, IReadOnlyCollection<string> offered)
    {
        var codes = preferred.Select(CodeOf).OfType<string>().ToList();
        return codes.FirstOrDefault(offered.Contains) ?? codes.FirstOrDefault() ?? Fallback;
    }

    /// <summary>"ja" from "ja", "ja-JP", "ja_JP.UTF-8" or "ja_JP@euro"; null when it names no language.</summary>
    public static string? CodeOf(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        var end = locale.IndexOfAny(['-', '_', '.', '@']);
        var code = (end < 0 ? locale : locale[..end]).Trim().ToLowerInvariant();
        return code.Length is 2 or 3 && code.All(char.IsAsciiLetterLower) ? code : null;
    }
}

/// <summary>The Windows user's UI language (the one the desktop's menus are in), as a locale name.</summary>
internal static partial class WindowsLanguage
{
    public static unsafe string? UiLanguageName()
    {
        if (!OperatingSystem.IsWindows()) return null;
        var id = GetUserDefaultUILanguage();
        const int MaxName = 85; // LOCALE_NAME_MAX_LENGTH
        var name = stackalloc char[MaxName];
        var length = LCIDToLocaleName(id, name, MaxName, 0);
        return length > 1 ? new string(name, 0, length - 1) : null;
    }

    [LibraryImport("kernel32.dll")]
    private static partial ushort GetUserDefaultUILanguage();

    [LibraryImport("kernel32.dll")]
    private static unsafe partial int LCIDToLocaleName(uint locale, char* name, int nameLength, uint flags);
}

/// <summary>The macOS user's preferred languages, most preferred first ("ja-JP", "en-GB").</summary>
internal static partial class MacLanguages
{
    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";
    private const uint Utf8 = 0x08000100; // kCFStringEncodingUTF8

    public static IReadOnlyList<string>? Preferred()
    {
        if (!OperatingSystem.IsMacOS()) return null;
        var array = CFLocaleCopyPreferredLanguages();
        if (array == 0) return null;
        try
        {
            var languages = new List<string>();
            var count = CFArrayGetCount(array);
            Span<byte> buffer = stackalloc byte[256];
            for (nint i = 0; i < count; i++)
            {
                var text = CFArrayGetValueAtIndex(array, i);
                if (text != 0 && CFStringGetCString(text, ref MemoryMarshal.GetReference(buffer), buffer.Length, Utf8) != 0)
                    languages.Add(System.Text.Encoding.UTF8.GetString(buffer[..buffer.IndexOf((byte)0)]));
            }
            return languages;
        }
        finally { CFRelease(array); }
    }

    [LibraryImport(CoreFoundation)]
    private static partial nint CFLocaleCopyPreferredLanguages();

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetCount(nint array);

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetValueAtIndex(nint array, nint index);

    [LibraryImport(CoreFoundation)]
    private static partial byte CFStringGetCString(nint text, ref byte buffer, nint bufferSize, uint encoding);

    [LibraryImport(CoreFoundation)]
    private static partial void CFRelease(nint value);
}
