using System.Diagnostics;
using CanarySuite.Engine.Services;
using CanarySuite.Engine.Tests.Storage;

namespace CanarySuite.Engine.Tests.Services;

/// <summary>Handing an address to the desktop's opener (xdg-open, open): whether it took it, said by its
/// exit status, and no opener at all.</summary>
public sealed class BrowserOpenerTests : IDisposable
{
    private const string Address = "https://canarysuite.example.com/privacy.html";
    private readonly TempFolder folder = new();
    private readonly Log log = new(toStandardError: false);

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    private string Opener(int exitStatus)
    {
        var file = folder.File($"opener-{exitStatus}");
        // It also writes down what it was given, so the test sees the address arrive as one argument.
        File.WriteAllText(file, $"#!/bin/sh\nprintf '%s' \"$*\" > \"$0.got\"\necho 'no method available' >&2\nexit {exitStatus}\n");
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return file;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void An_opener_that_exits_with_a_failure_is_heard_of_after_it_exits(int exitStatus, bool failed)
    {
        var opener = Opener(exitStatus);
        var system = new DesktopSystemServices(log, ["en"], opener: opener);

        Assert.True(system.OpenUrl(Address));

        string? heard = null;
        var watch = Stopwatch.StartNew();
        if (failed)
            while ((heard = system.TakeFailedOpen()) == null && watch.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
        else
        {
            // The opener has run once its note is there; a failure would be queued the moment it exits.
            while (!File.Exists(opener + ".got") && watch.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
            Thread.Sleep(300);
            heard = system.TakeFailedOpen();
        }
        Assert.Equal(failed ? Address : null, heard);
        Assert.Equal(Address, File.ReadAllText(opener + ".got"));
        if (failed) Assert.Contains(log.Recent, l => l.Message.Contains($"exited with {exitStatus}"));
    }

    [Fact]
    public void Without_an_opener_nothing_is_opened_and_the_caller_is_told_at_once()
    {
        var system = new DesktopSystemServices(log, ["en"], opener: folder.File("no-such-opener"));
        Assert.False(system.OpenUrl(Address));
        Assert.Null(system.TakeFailedOpen());
    }
}
