using System.Diagnostics;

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
/// <param name="offered">The languages the game can show, which decide among the platform's preferred ones.</param>
public sealed class DesktopSystemServices(Log log, IReadOnlyCollection<string> offered, string? languageOverride = null) : ISystemServices
{
    public string LanguageCode { get; } = SystemLanguage.ForRun(languageOverride, PlatformLanguageAnswers.Current, offered);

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
