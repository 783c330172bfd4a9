/*
 * Turns the program's arguments into an Options value, or into the message that explains why they
 * cannot be used. Parse walks the list once from left to right: it splits off a value joined with
 * "=", matches the name in one switch, and lets the matching case ask for its value. Each accepted
 * switch replaces the options with a changed copy, so a switch given twice keeps its last value.
 * The first mistake ends the walk and discards what was gathered, so one half of the returned pair
 * is null. Rules that involve two switches are checked after the walk, which leaves their order
 * free.
 */
using System.Globalization;

namespace CanarySuite;

/// <summary>Reads the switches ("--name value" or "--name=value"); a mistake is one line for the player.</summary>
public static class CommandLine
{
    /// <summary>
    /// The help text and the --window message spell 540x960 out as plain text, so a change to these
    /// defaults must be made there too. The minimums are read by ParseSize and by its message.
    /// </summary>
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = 270;
    public const int MinHeight = 480;

    /// <summary>
    /// A plain raw string: nothing is filled in from the constants or from the cases in Parse, so a
    /// new or changed switch has to be written here by hand. The indentation of the closing quotes
    /// is stripped from every line.
    /// </summary>
    public const string HelpText = """
        Usage: CanarySuite [options]
          from the repository: dotnet run --project src/CanarySuite -c Release -- [options]

        Canary Suite, an escape game set in a resort-hotel guest room.

        Options:
          --lang ja|en        Show the game in Japanese or English, also over a saved game's
                              language (default: the system language, or the saved game's)
          --data-dir DIR      Keep the save, the settings and the log in DIR instead of the
                              data folder
          --window WxH        Open the window at this size in pixels for this run, at most the
                              screen's (default: the size it was left at, else 540x960)
          --fullscreen        Start in fullscreen (without it: as the window was left)
          --mute              Open no audio device; the game runs silently
          --font PATH         Draw text with this TTF, OTF or TTC file instead of the game's own
                              font (it needs Japanese glyphs)
          --continue          Skip the splash and the title as if Continue was pressed (a new
                              game when there is no saved game)
          --check-content     Check the game's content, print any faults and exit (0: no faults)
          --check-save FILE   Continue the save in FILE without a window, play on from it and say
                              whether the ending can be reached and in how many taps (exit 0: it
                              can, 1: it cannot, 2: the file cannot be read)
          --compile-pictures DIR
                              Compile the pictures into DIR for the game to read instead of
                              parsing them, and exit (the build does this into pictures/)
          --make-icons DIR    Render the game's icon into DIR as PNG, ICO and ICNS files, and
                              exit (the build does this into icons/)
          --frames N          Run N frames, then exit
          --screenshot FILE   With --frames: save the last frame as a PNG file
          --version           Print the version and exit
          -h, --help          Print this help and exit

        Keys: click to play, or play by keys alone: Tab, Shift+Tab and the arrows move the ring
        to what can be pressed, Enter or Space presses it, Escape closes the topmost panel or
        goes back, 1 to 0 pick the item bar's slots, hold H to show the hotspots (the settings
        can keep them shown), F11 toggles fullscreen. A controller plays too: the d-pad or the
        left stick moves the ring, A presses, B goes back, Start opens the settings. Any of
        them can be changed in the controls section of settings.json.

        Files: the save (save.json), the settings (settings.json: the window, the controls, the
        text size) and the log (canary-suite.log) are kept in the data folder:
          Linux    $XDG_DATA_HOME/canary-suite, else ~/.local/share/canary-suite
          Windows  %APPDATA%\CanarySuite
          macOS    ~/Library/Application Support/CanarySuite

        Exit status: 0 when all went well, 1 when the game stopped on an error or the content
        has faults, 2 when the command line is wrong (--check-save: as above).
        """;

    /// <summary>The options, or the one-line reason the command line cannot be used.</summary>
    public static (Options? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new Options();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var name = arg;
            string? inline = null;
            // Splits at the first "=" only, so "--font=a=b" gives the name "--font" and the value
            // "a=b". The index must be above 2 to leave at least one letter of a name: "--=x"
            // stays whole and ends as an unknown option, as does a short switch such as "-h=1".
            if (arg.StartsWith("--", StringComparison.Ordinal) && arg.IndexOf('=') is var eq and > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            // The next argument is the value unless it is another switch, so "--data-dir --mute" is a mistake.
            // A switch that asks for no value takes none after "=" either.
            var takesValue = false;
            // Call it at most once for a switch, since a second call could take a further
            // argument. It returns null when there is no value and an empty string for "--font=",
            // so callers must handle both.
            string? Value()
            {
                takesValue = true;
                if (inline != null) return inline;
                // Moving i on here keeps the loop from reading the value as a switch of its own. A
                // value that begins with "-" can therefore only be given in the joined form, as in
                // "--data-dir=-saves".
                return i + 1 < args.Count && !args[i + 1].StartsWith('-') ? args[++i] : null;
            }

            string? error = null;
            switch (name)
            {
                case "-h" or "--help": options = options with { Help = true }; break;
                case "--version": options = options with { Version = true }; break;
                case "--check-content": options = options with { CheckContent = true }; break;
                case "--check-save":
                    var save = Value();
                    // The blank check comes first because GetFullPath throws on an empty path. The
                    // full path is fixed against the current directory now, so a later change of
                    // directory cannot move it.
                    if (string.IsNullOrWhiteSpace(save)) error = "--check-save needs a save file";
                    else options = options with { CheckSave = Path.GetFullPath(save) };
                    break;
                case "--compile-pictures":
                    var into = Value();
                    if (string.IsNullOrWhiteSpace(into)) error = "--compile-pictures needs a folder";
                    else options = options with { CompilePicturesTo = Path.GetFullPath(into) };
                    break;
                case "--make-icons":
                    var icons = Value();
                    if (string.IsNullOrWhiteSpace(icons)) error = "--make-icons needs a folder";
                    else options = options with { MakeIconsIn = Path.GetFullPath(icons) };
                    break;
                case "--fullscreen": options = options with { Fullscreen = true }; break;
                case "--mute": options = options with { Mute = true }; break;
                case "--continue": options = options with { ContinueSaved = true }; break;
                case "--lang":
                    // Lower-casing lets "JA" pass as "ja"; a missing value stays null and falls to
                    // the error.
                    var lang = Value()?.ToLowerInvariant();
                    if (lang is "ja" or "en") options = options with { Language = lang };
                    else error = "--lang needs ja or en";
                    break;
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) error = "--data-dir needs a folder";
                    else options = options with { DataDir = Path.GetFullPath(dir) };
                    break;
                case "--window":
                    if (ParseSize(Value()) is { } size) options = options with { WindowWidth = size.W, WindowHeight = size.H, WindowSizeGiven = true };
                    else error = $"--window needs a size such as 540x960, at least {MinWidth}x{MinHeight}";
                    break;
                case "--font":
                    var font = Value();
                    if (string.IsNullOrWhiteSpace(font)) error = "--font needs a font file";
                    else if (!File.Exists(font)) error = $"--font: there is no file {font}";
                    else options = options with { FontFile = Path.GetFullPath(font) };
                    break;
                case "--frames":
                    // NumberStyles.None admits digits only, so "+5", " 5" and "1,000" fail, as do
                    // a missing value and one too large for an int. Zero parses and is turned down
                    // by the second test.
                    if (int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0)
                        options = options with { Frames = frames };
                    else error = "--frames needs a whole number of frames, 1 or more";
                    break;
                case "--screenshot":
                    var shot = Value();
                    if (string.IsNullOrWhiteSpace(shot) || !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        error = "--screenshot needs a file name ending in .png";
                    else options = options with { Screenshot = Path.GetFullPath(shot) };
                    break;
                default:
                    // The option message shows the name without its joined value: "--foo=1"
                    // reports "--foo".
                    error = arg.StartsWith('-') ? $"unknown option {name}" : $"unexpected argument {arg}";
                    break;
            }
            // Catches "--mute=1", whose case never called Value. The test for an earlier error
            // keeps "unknown option" from being overwritten, as an unknown name never asks for a
            // value either.
            if (error == null && inline != null && !takesValue) error = $"{name} takes no value";
            if (error != null) return (null, error);
        }
        // Checked only here so that "--screenshot a.png --frames 5" works as well as the reverse
        // order.
        if (options.Screenshot != null && options.Frames == null) return (null, "--screenshot needs --frames N");
        return (options, null);
    }

    /// <summary>
    /// Gives (540, 960) for "540x960" or "540X960", and null for a missing text, a part that is not
    /// all digits, or a side below its minimum, such as "200x960". No upper limit is applied here.
    /// </summary>
    private static (int W, int H)? ParseSize(string? text)
    {
        var parts = text?.Split('x', 'X');
        // The pattern needs exactly two parts, so "540" and "540x960x2" fail, and so does the null
        // that comes from a null text.
        if (parts is not [var w, var h]) return null;
        if (!int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out var width)) return null;
        if (!int.TryParse(h, NumberStyles.None, CultureInfo.InvariantCulture, out var height)) return null;
        return width >= MinWidth && height >= MinHeight ? (width, height) : null;
    }
}
