/*
 * Settles the runs that need no content first, then finds the content folder that the tool
 * commands and the game all take. Each step that decides the run returns the exit code at once, so
 * later steps can count on parsed options and a non-null content root.
 */
using CanarySuite.Engine;
using CanarySuite.Game;
using CanarySuite.Platform;

namespace CanarySuite;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupClock.MarkMainEntered();
        DesktopConsole.Attach();
        var (options, error) = CommandLine.Parse(args);
        if (options == null)
        {
            DesktopConsole.Fatal($"CanarySuite: {error} (see --help)");
            return 2;
        }
        // Help and version come before the folder search, so they answer even where the content is
        // missing.
        if (options.Help)
        {
            Console.Out.WriteLine(CommandLine.HelpText);
            return 0;
        }
        if (options.Version)
        {
            Console.Out.WriteLine($"Canary Suite {GameVersion.Full}");
            return 0;
        }
        var contentRoot = ContentFolder.Find();
        if (contentRoot == null)
        {
            var fault = $"CanarySuite: the game's content folder was not found next to {AppContext.BaseDirectory}: unpack the whole download again";
            var dataFolder = DataFolder.Resolve(options.DataDir);
            // Kept off standard error because Fatal reports the same text once this log is closed.
            using (var log = new Log(DataFolder.LogFile(dataFolder), toStandardError: false))
                log.Error(fault);
            DesktopConsole.Fatal(fault);
            return 1;
        }
        // The first option set wins: given both MakeIconsIn and CheckSave, only IconCommand runs.
        if (options.MakeIconsIn != null) return IconCommand.Run(contentRoot, options.MakeIconsIn);
        if (options.CompilePicturesTo != null) return PictureCompileCommand.Run(contentRoot, options.CompilePicturesTo);
        if (options.CheckSave != null) return SaveCheckCommand.Run(contentRoot, options.CheckSave);
        return options.CheckContent ? ContentCheckCommand.Run(contentRoot) : GameHost.Run(options, contentRoot);
    }
}
