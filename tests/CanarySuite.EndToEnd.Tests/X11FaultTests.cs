using System.Runtime.InteropServices;
using System.Text.Json;
using CanarySuite.Engine;
using CanarySuite.Platform;
using CanarySuite.Tests;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>
/// What the X server can do to the game: refuse a request, which Xlib would answer by ending the process
/// unless a handler is set; or go away, which no program survives, but the game saves and says so first.
/// </summary>
[Trait("Category", "Reliability")]
public sealed class X11FaultTests(XvfbDisplay display, ITestOutputHelper output) : IClassFixture<XvfbDisplay>
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [SkippableFact]
    public void A_request_the_server_refuses_is_logged_once_and_the_connection_goes_on()
    {
        display.Require();
        using var log = new Log(toStandardError: false);
        X11Errors.Install(log, () => { });
        var connection = XOpenDisplay(display.Display!);
        Assert.NotEqual(IntPtr.Zero, connection);
        try
        {
            var before = X11Errors.Count;
            // No window has this id: the server answers MapWindow (request 8) with BadWindow (error 3). Without
            // the handler Xlib would end this very process here.
            for (var i = 0; i < 2; i++)
            {
                XMapWindow(connection, 0x7ffffff0);
                XSync(connection, 0);
            }

            Assert.Equal(before + 2, X11Errors.Count);
            Assert.Single(log.Recent, l => l.Message == "the X server refused a request (error 3, request 8.0); the game goes on");
            // The connection still answers.
            Assert.NotEqual(0, XGetInputFocus(connection, out _, out _));
            Assert.Equal(before + 2, X11Errors.Count);
        }
        finally { XCloseDisplay(connection); }
    }

    [SkippableFact]
    public void A_server_that_goes_away_ends_the_game_with_its_save_whole_and_a_line_that_says_so()
    {
        display.Require("Xvfb");
        var server = new XvfbDisplay(useDisplaySet: false);
        try
        {
            TestEnvironment.Require(server.Unavailable);
            using var data = new TempFolder();
            var save = data.File("save.json");
            File.WriteAllText(save, """{"presentScene":"tebu","status1":"got","positions0":1}""");
            using var game = GameProcess.Start(server.Display, "--mute", "--continue", "--data-dir", data.Path);
            game.WaitForOutput("started in", Timeout);
            // The game's own save of the whole record, on showing its view.
            Waiting.WaitFor(() => File.ReadAllText(save).Contains("status19"), Timeout, game, "the game did not save its view");

            server.Dispose();
            var code = game.WaitForExit(Timeout);
            output.WriteLine(game.Stderr);

            Assert.Contains("the connection to the X server was lost; the game is saved and ends", game.Stderr);
            Assert.NotEqual(0, code);
            using var saved = JsonDocument.Parse(File.ReadAllText(save));
            Assert.Equal("tebu", saved.RootElement.GetProperty("presentScene").GetString());
            Assert.Equal("got", saved.RootElement.GetProperty("status1").GetString());
        }
        finally { server.Dispose(); }
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XMapWindow(IntPtr display, nuint window);
    [DllImport("libX11.so.6")] private static extern int XSync(IntPtr display, int discard);
    [DllImport("libX11.so.6")] private static extern int XGetInputFocus(IntPtr display, out nuint focus, out int revertTo);
}
