/*
 * Checks how SystemLanguage turns a platform's reported languages into a short code, with answers
 * made by hand so that any platform can be tried on any machine. Windows, Mac and Linux each build
 * a PlatformLanguageAnswers from a platform, a Windows call, a macOS call and an environment
 * lookup. The rows of Answers go through Detect with "ja" and "en" on offer, then through ForRun
 * with a language already named. The last two tests try a call that throws and the answers of the
 * real machine.
 */
using CanarySuite.Engine.Services;

namespace CanarySuite.Engine.Tests.Services;

/// <summary>The system language from each platform's own answer, as the machine would give it.</summary>
public class SystemLanguageTests
{
    /// <summary>
    /// This does not limit what Detect returns: Windows in French gives "fr" although it is not
    /// listed here.
    /// </summary>
    private static readonly string[] Offered = ["ja", "en"];

    /// <summary>
    /// The other sources are traps: the macOS call throws and each environment variable reads
    /// Japanese. Windows(null) must therefore give "en" without falling back on the environment,
    /// which would give "ja".
    /// </summary>
    public static PlatformLanguageAnswers Windows(string? uiLanguage) =>
        new(DesktopPlatform.Windows, () => uiLanguage, () => throw new InvalidOperationException("not asked on Windows"), _ => "ja_JP.UTF-8");

    /// <summary>
    /// The Windows call says Japanese, so a row expecting "en" or "zh" fails if it is asked. Mac()
    /// passes an empty array, while Mac(null) passes a null one, which makes them two different
    /// cases.
    /// </summary>
    public static PlatformLanguageAnswers Mac(params string[]? preferred) =>
        new(DesktopPlatform.MacOS, () => "ja-JP", () => preferred, _ => null);

    /// <param name="variables">"NAME=value" pairs.</param>
    public static PlatformLanguageAnswers Linux(params string[] variables)
    {
        // The split stops at the first "=", so "LC_ALL=" is kept with an empty value, which
        // differs from a name that is absent. Each pair needs an "=", and a name given twice
        // throws.
        var set = variables.Select(v => v.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        return new(DesktopPlatform.Linux, () => "ja-JP", () => ["ja-JP"], name => set.GetValueOrDefault(name));
    }

    /// <summary>
    /// Where several languages are listed, the first one on offer wins: "de:en:ja" gives "en". If
    /// macOS lists none on offer, its first preference is returned as it is: zh-Hans-CN before
    /// fr-FR gives "zh".
    /// </summary>
    public static TheoryData<string, PlatformLanguageAnswers, string> Answers => new()
    {
        { "Windows in Japanese", Windows("ja-JP"), "ja" },
        { "Windows in British English", Windows("en-GB"), "en" },
        { "Windows in French", Windows("fr-FR"), "fr" },
        { "Windows that does not answer", Windows(null), "en" },
        { "macOS preferring Japanese", Mac("ja-JP", "en-US"), "ja" },
        { "macOS preferring English over Japanese", Mac("en-GB", "ja-JP"), "en" },
        { "macOS preferring French, then Japanese", Mac("fr-FR", "ja-JP"), "ja" },
        { "macOS preferring languages the game lacks", Mac("zh-Hans-CN", "fr-FR"), "zh" },
        { "macOS with no preference", Mac(), "en" },
        { "macOS that does not answer", Mac(null), "en" },
        { "Linux with LANG alone", Linux("LANG=ja_JP.UTF-8"), "ja" },
        { "Linux: LC_MESSAGES over LANG", Linux("LANG=en_US.UTF-8", "LC_MESSAGES=ja_JP.UTF-8"), "ja" },
        { "Linux: LC_ALL over LC_MESSAGES", Linux("LC_ALL=en_GB.UTF-8", "LC_MESSAGES=ja_JP.UTF-8"), "en" },
        { "Linux: an empty LC_ALL is not set", Linux("LC_ALL=", "LANG=ja_JP.UTF-8"), "ja" },
        { "Linux: LANGUAGE over the locale", Linux("LANGUAGE=ja", "LANG=en_US.UTF-8"), "ja" },
        { "Linux: LANGUAGE's first language the game has", Linux("LANGUAGE=de:en:ja", "LANG=ja_JP.UTF-8"), "en" },
        { "Linux: LANGUAGE without one the game has, then the locale", Linux("LANGUAGE=de:fr", "LANG=ja_JP.UTF-8"), "ja" },
        { "Linux: the C locale is English whatever LANGUAGE says", Linux("LANGUAGE=ja", "LC_ALL=C.UTF-8"), "en" },
        { "Linux with a modifier", Linux("LANG=ja_JP@euro"), "ja" },
        { "Linux with nothing set", Linux(), "en" },
        { "Linux with nonsense", Linux("LANG=../../etc"), "en" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_system_language_is_the_platform_s_answer(string platform, PlatformLanguageAnswers answers, string expected)
    {
        // The row's name is the failure message, so a failing case can be told from the others.
        Assert.True(expected == SystemLanguage.Detect(answers, Offered), platform);
        // The command line wins over any answer, which is then not needed.
        Assert.Equal("en", SystemLanguage.ForRun("en", answers with { WindowsUiLanguage = () => throw new DllNotFoundException() }, Offered));
    }

    [Fact]
    public void A_platform_call_that_fails_gives_english_rather_than_stopping_the_game()
    {
        // The copy still has an environment that says ja_JP.UTF-8, so "en" shows that a throwing
        // call leads to English and not to the next source.
        var broken = Windows("ja-JP") with { WindowsUiLanguage = () => throw new EntryPointNotFoundException("LCIDToLocaleName") };
        Assert.Equal("en", SystemLanguage.Detect(broken, Offered));
    }

    [Fact]
    public void This_machine_answers_for_its_own_platform()
    {
        // The result depends on where the test runs, so its shape is checked and not its value:
        // two or three lowercase letters.
        var code = SystemLanguage.Detect(PlatformLanguageAnswers.Current, Offered);
        Assert.Matches("^[a-z]{2,3}$", code);
    }
}
