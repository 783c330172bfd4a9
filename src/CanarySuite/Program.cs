using CanarySuite.Game;

namespace CanarySuite;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupClock.MarkMainEntered();
        var (options, error) = CommandLine.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine($"CanarySuite: {error} (see --help)");
            return 2;
        }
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
            Console.Error.WriteLine($"CanarySuite: the game's content folder was not found next to {AppContext.BaseDirectory}");
            return 1;
        }
        if (options.MakeIconsIn != null) return IconCommand.Run(contentRoot, options.MakeIconsIn);
        if (options.CompilePicturesTo != null) return PictureCompileCommand.Run(contentRoot, options.CompilePicturesTo);
        if (options.CheckSave != null) return SaveCheckCommand.Run(contentRoot, options.CheckSave);
        return options.CheckContent ? ContentCheckCommand.Run(contentRoot) : GameHost.Run(options, contentRoot);
    }
}
