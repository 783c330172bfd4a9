using System.Collections.Concurrent;
using System.Diagnostics;

namespace CanarySuite.Engine.Services;

public interface ISystemServices
{
    /// <summary>The two-letter ISO code of the system language, such as "ja" or "en".</summary>
    string LanguageCode { get; }

    /// <summary>Opens an http or https address in the browser; anything else is refused. Returns whether a
    /// browser was asked to open it.</summary>
    bool OpenUrl(string url);

    /// <summary>An address whose opener started but then said it could not open it (no browser is set up),
    /// oldest first; null when there is none. Polled on the main thread.</summary>
    string? TakeFailedOpen();
}

/// <summary>The desktop's system services. The browser is started without a shell, with the address as one
/// argument, so no address can become a command.</summary>
/// <param name="offered">The languages the game can show, which decide among the platform's preferred ones.</param>
/// <param name="opener">The program that hands an address to the browser (tests give their own).</param>
public sealed class DesktopSystemServices(Log log, IReadOnlyCollection<string> offered, string? languageOverride = null, string? opener = null)
    : ISystemServices
{
    private readonly ConcurrentQueue<string> failedOpens = new();
    private readonly string opener = opener ?? (OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open");

    public string LanguageCode { get; } = SystemLanguage.ForRun(languageOverride, PlatformLanguageAnswers.Current, offered);

    public string? TakeFailedOpen() => failedOpens.TryDequeue(out var url) ? url : null;

    public bool OpenUrl(string url)
    {
        if (!IsWebAddress(url))
        {
            log.Warning($"refused to open a non-web address: {url}");
            return false;
        }
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            start.ArgumentList.Add(url);
            var process = new Process { StartInfo = start, EnableRaisingEvents = true };
            var said = "";
            process.ErrorDataReceived += (_, e) => { if (!string.IsNullOrWhiteSpace(e.Data)) said = e.Data.Trim(); };
            process.OutputDataReceived += (_, _) => { };
            // xdg-open and open report by their exit status that no browser took the address; explorer.exe
            // returns 1 even when it opened one, so it is taken at its start.
            process.Exited += (_, _) =>
            {
                try
                {
                    if (OperatingSystem.IsWindows() || process.ExitCode == 0) return;
                    log.Warning($"could not open {url}: {opener} exited with {process.ExitCode}{(said != "" ? ": " + said : "")}");
                    failedOpens.Enqueue(url);
                }
                finally { process.Dispose(); }
            };
            process.Start();
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            log.Info($"asked {opener} to open {url}");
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

/// <summary>System services for tests: a fixed language and a record of the addresses asked for. With
/// <see cref="CanOpen"/> false there is no opener; <see cref="FailedOpens"/> holds the addresses an opener
/// gave up on later.</summary>
public sealed class RecordingSystemServices(string languageCode = "en") : ISystemServices
{
    public string LanguageCode { get; set; } = languageCode;
    public List<string> OpenedUrls { get; } = new();
    public bool CanOpen { get; set; } = true;
    public Queue<string> FailedOpens { get; } = new();

    public bool OpenUrl(string url)
    {
        if (!DesktopSystemServices.IsWebAddress(url) || !CanOpen) return false;
        OpenedUrls.Add(url);
        return true;
    }

    public string? TakeFailedOpen() => FailedOpens.TryDequeue(out var url) ? url : null;
}
