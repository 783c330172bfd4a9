using System.Diagnostics;
using CanarySuite.Engine.Graphics;

namespace CanarySuite;

/// <summary>--compile-pictures DIR: compiles the content's pictures for the game to read instead of
/// parsing their SVGs; the build runs it into the program's pictures/ folder.</summary>
public static class PictureCompileCommand
{
    public static int Run(string contentRoot, string folder)
    {
        var clock = Stopwatch.StartNew();
        try
        {
            var (compiled, kept, removed, faults) = CompiledPictures.CompileAll(contentRoot, folder);
            foreach (var fault in faults) Console.Out.WriteLine(fault);
            Console.Out.WriteLine($"pictures in {folder}: {compiled} compiled, {kept} already compiled, {removed} no longer used removed, " +
                $"{faults.Count} not compiled, in {clock.ElapsedMilliseconds} ms");
            // A picture that cannot be compiled is parsed by the game (or drawn as nothing, with a log line).
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"CanarySuite: pictures cannot be compiled into {folder}: {e.Message}");
            return 1;
        }
    }
}
