using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace CanarySuite.Tour;

/// <summary>
/// The two startup ratios from one run: this program started again and again as separate processes, in
/// turn a bare Raylib window, the game up to its first splash frame and the game continuing a saved game
/// up to its first room frame, at each size; the medians are set against the bare window's. Each size
/// keeps one data folder, primed by one unmeasured start that makes the saved game and the picture cache,
/// so every measured start is a returning player's.
/// </summary>
public static partial class StartupRatios
{
    public static readonly (int Width, int Height)[] Sizes = [(540, 960), (1080, 1920)];

    public static int Run(TextWriter output, int rounds)
    {
        var folders = Sizes.ToDictionary(s => s, s => Path.Combine(Path.GetTempPath(), $"canary-startup-{s.Width}x{s.Height}-{Guid.NewGuid():N}"));
        try
        {
            foreach (var (size, folder) in folders) Start(size, "--continue", "--start-only", "--data-dir", folder);
            var times = Sizes.ToDictionary(s => s, _ => (Bare: new List<double>(), Splash: new List<double>(), Continue: new List<double>()));
            for (var round = 0; round < rounds; round++)
                foreach (var size in Sizes)
                {
                    var (bare, splash, resume) = times[size];
                    // The order turns each round, so a slow spell of the machine does not fall on one kind alone.
                    var kinds = new Action[]
                    {
                        () => bare.Add(Start(size, "--bare-start")),
                        () => splash.Add(Start(size, "--start-only", "--data-dir", folders[size])),
                        () => resume.Add(Start(size, "--continue", "--start-only", "--data-dir", folders[size])),
                    };
                    for (var k = 0; k < kinds.Length; k++) kinds[(k + round) % kinds.Length]();
                }
            output.WriteLine($"startup, {rounds} rounds of separate processes in turn, medians (ms after the process started, the frame's swap included):");
            output.WriteLine("  size       bare first frame  first splash frame  continue: first room frame  splash / bare  continue / bare");
            foreach (var size in Sizes)
            {
                var (bare, splash, resume) = times[size];
                var (b, s, c) = (Median(bare), Median(splash), Median(resume));
                output.WriteLine($"  {size.Width}x{size.Height,-6} {b,12:F0} ms {s,15:F0} ms {c,22:F0} ms {s / b,17:F2} {c / b,16:F2}");
            }
            return 0;
        }
        finally
        {
            foreach (var folder in folders.Values) try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Starts this program once more with the size and switches given and reads the time it reports.</summary>
    private static double Start((int Width, int Height) size, params string[] switches)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in switches.Concat(["--window", $"{size.Width}x{size.Height}"])) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var said = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(60_000)) process.Kill();
        if (Reported().Match(said) is { Success: true } m) return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        throw new InvalidOperationException($"a start with {string.Join(' ', switches)} reported no first frame: {said}{errors.Result}");
    }

    [GeneratedRegex(@"first frame(?: showing the [a-z ]+ whole:)? (\d+) ms after the process started")]
    private static partial Regex Reported();

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
