using System.Diagnostics;
using System.Globalization;

namespace CanarySuite.Engine.Services;

public interface ISystemServices
{
    /// <summary>The two-letter ISO code of the system language, such as "ja" or "en".</summary>
    string LanguageCode { get; }

    /// <summary>Opens an http or https address in the browser; anything else is refused. Returns whether a
    /// browser was asked to open it.</summary>
    bool OpenUrl(string url);
}

/// <summary>The desktop's system services. The browser is started without a shell, with the address as one
/// argument, so no address can become a command.</summary>
public sealed class DesktopSystemServices(Log log, string? languageOverride = null) : ISystemServices
{
    public string LanguageCode { get; } = languageOverride ?? DetectLanguage();

    public bool OpenUrl(string url)
    {
        if (!IsWebAddress(url))
        {
            log.Warning($"refused to open a non-web address: {url}");
            return false;
        }
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            start.ArgumentList.Add(url);
            using var _ = Process.Start(start);
            log.Info($"opened {url}");
            return true;
        }
        catch (Exception e)
        {
            log.Warning($"could not open {url}: {e.Message}");
            return false;
        }
    }

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && !string.IsNullOrEmpty(uri.Host);

    /// <summary>The language from the usual environment variables, then the runtime's culture.</summary>
    public static string DetectLanguage()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrWhiteSpace(value) || value is "C" or "POSIX" || value.StartsWith("C.")) continue;
            var code = value.Split(':')[0];
            if (code.Length >= 2) return code[..2].ToLowerInvariant();
        }
        var culture = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        return string.IsNullOrEmpty(culture) || culture == "iv" ? "en" : culture;
    }
}

/// <summary>System services for tests: a fixed language and a record of the addresses asked for.</summary>
public sealed class RecordingSystemServices(string languageCode = "en") : ISystemServices
{
    public string LanguageCode { get; set; } = languageCode;
    public List<string> OpenedUrls { get; } = new();

    public bool OpenUrl(string url)
    {
        if (!DesktopSystemServices.IsWebAddress(url)) return false;
        OpenedUrls.Add(url);
        return true;
    }
}
