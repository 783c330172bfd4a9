using System.Diagnostics;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Tests.Storage;

namespace CanarySuite.Engine.Tests.Graphics;

/// <summary>
/// Where fontconfig is asked for the Japanese font (on Linux, where these tests run), an answer that never comes, or one that names
/// a pipe, must cost the start no more than the wait it is given: the font folders are searched instead,
/// and the face found is the one found with no fontconfig at all.
/// </summary>
public sealed class FontLocatorTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("exec sleep 600", "did not answer within 3 s")]
    [InlineData("printf '%s\\n0' \"$0.pipe\"", "is not read: it is not a regular file")]
    public async Task A_fontconfig_that_hangs_or_names_a_pipe_is_given_up_and_the_font_folders_are_searched(string answer, string said)
    {
        var fontconfig = folder.File("fc-match");
        File.WriteAllText(fontconfig, $"#!/bin/sh\n{answer}\n");
        File.SetUnixFileMode(fontconfig, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Process.Start("mkfifo", fontconfig + ".pipe")!.WaitForExit();
        using var log = new Log(toStandardError: false);
        var watch = Stopwatch.StartNew();

        var located = Task.Run(() => FontLocator.Locate(null, log, fontconfig));

        Assert.True(await Task.WhenAny(located, Task.Delay(TimeSpan.FromSeconds(30))) == located, "the font was still being looked for after 30 s");
        Assert.InRange(watch.Elapsed.TotalSeconds, 0, 10);
        Assert.Contains(log.Recent, l => l.Message.Contains(said));
        using var quiet = new Log(toStandardError: false);
        using var withoutFontconfig = FontLocator.Locate(null, quiet, folder.File("no-such-program"));
        Assert.Equal(withoutFontconfig.FamilyName, (await located).FamilyName);
    }
}
