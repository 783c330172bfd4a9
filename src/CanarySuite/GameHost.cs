using System.Runtime;
using CanarySuite.Engine;
using CanarySuite.Engine.Audio;
using CanarySuite.Engine.Content;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Services;
using CanarySuite.Engine.Storage;
using CanarySuite.Game;
using CanarySuite.Platform;

namespace CanarySuite;

/// <summary>Puts the program together (data folder, log, store, content, window, font, audio, world), runs
/// the game loop and takes it apart again, flushing the save and waiting for its writer on the way out
/// whatever happened.</summary>
public static class GameHost
{
    /// <summary>What a driver (the benchmarks' tour) may hook into the loop; the game itself runs without one.</summary>
    public sealed record Driver(Func<World, GameWindow, SceneRenderer, TextureStore, FramePacer, Func<int, bool>> BeforeFrame, Action<int, GameLoop.FrameTimes> FrameDone);

    public static int Run(Options options, string contentRoot, Driver? driver = null)
    {
        NativeHeap.Tune();
        Xlib.AllowThreads();
        var dataFolder = DataFolder.Resolve(options.DataDir);
        // Taken before anything is written: a second copy on the same folder writes nothing at all.
        using var folderLock = DataFolder.Lock(dataFolder, out var lockOutcome, out var lockProblem);
        if (lockOutcome == FolderLock.Outcome.TakenByAnotherCopy) return SecondCopy.Tell(options, dataFolder, contentRoot);
        using var log = new Log(DataFolder.LogFile(dataFolder));
        log.Info($"Canary Suite {GameVersion.Full}: data in {dataFolder}, content in {contentRoot}");
        // The runtime records the methods it compiles at start, and at the next start compiles them ahead on
        // other processors while this thread opens the window (its multicore JIT): the code the ahead-of-time
        // images cannot hold, such as the framework's collections of the game's own types.
        if (folderLock != null && DataFolder.StartupProfileUsable(dataFolder, log))
        {
            ProfileOptimization.SetProfileRoot(dataFolder);
            ProfileOptimization.StartProfile(DataFolder.StartupProfileName);
        }
        foreach (var problem in DataFolder.Problems(dataFolder)) log.Error(problem);
        if (lockProblem != null) log.Warning($"the data folder {dataFolder} could not be locked ({lockProblem}); another copy of the game could write over this one's save");
        if (folderLock != null) DataFolder.RemoveLeftovers(dataFolder);
        // A fault on another thread ends the process; it is written where the player's log is, not only to a
        // console the Windows program does not have.
        UnhandledExceptionEventHandler crashed = (_, e) => log.Error($"the game stopped on an unexpected error: {e.ExceptionObject}");
        AppDomain.CurrentDomain.UnhandledException += crashed;
        using var stop = new StopSignals();
        // The save is read on a worker: the window does not need it. Saves are serialised on the main thread
        // and written by a thread of their own.
        var storeReading = Task.Run(() =>
        {
            var store = new KeyValueStore(Path.Combine(dataFolder, DataFolder.SaveFileName), log, SaveKeys.IsKnown);
            store.WriteInBackground();
            return store;
        });
        // Written when a value changes; disposing it at the end waits for the last write.
        using var settings = new SettingsFile(Path.Combine(dataFolder, SettingsFile.FileName), log);
        try
        {
            using var content = new ContentLibrary(new ContentSource(contentRoot), log, CompiledPictures.Beside(AppContext.BaseDirectory),
                renderedSounds: AppContext.BaseDirectory);
            // Opening the window takes the graphics driver every processor it can get. Behind the first
            // screen, whose first frames need neither texts nor sounds (the splash, or a continued game's
            // room under its fade from black), the font atlas (a few thousand glyphs) and the sounds wait
            // until it shows.
            var firstScreen = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            // A run of a fixed number of frames waits for the atlas before its first frame instead.
            var holdBack = options.Frames == null;
            // Made before the world: the font's builder may already have something to tell the player.
            var notices = new PlayerNotices();
            DataFolder.TellThePlayer(dataFolder, notices);
            var font = FontLoading.StartBuilding(options.FontFile, contentRoot, log, notices, holdBack ? firstScreen.Task : Task.CompletedTask);
            content.SoundsNotBefore = firstScreen.Task;
            // Pictures made ahead are made at the scale the window is expected to have.
            var windowSettings = settings.Section(WindowPlacement.Section);
            var (startWidth, startHeight) = GameWindow.StartSize(options, WindowPlacement.Read(windowSettings));
            content.Sprites.SetRasterScale(Letterbox.For(startWidth, startHeight).Scale);
            // A picture is drawn once per machine and window size; later it is read back from here.
            var rasters = new RasterCache(Path.Combine(dataFolder, DataFolder.PictureCacheName), log);
            content.Sprites.Cache = rasters;
            // Only the lock's holder clears what a killed run left half written: no other copy is writing.
            var ownsFolder = folderLock != null;
            _ = Task.Run(() =>
            {
                if (ownsFolder) rasters.RemoveLeftovers();
                rasters.Prune(content.Sprites.RasterScale);
            });
            var firstView = storeReading.ContinueWith(reading => FirstView.Of(options.ContinueSaved, reading.Result), TaskScheduler.Default);
            _ = ContentWarmUp.Start(content, log, options.ContinueSaved ? ContentWarmUp.GameScene : SplashScene, firstView, firstScreen.Task);
            // An X error must not end the game without the exit flush; a lost server flushes the save first.
            X11Errors.Install(log, () => FlushAndWait(storeReading, log));
            using var window = GameWindow.Reach(options, log, windowSettings);
            if (window == null) return NoWindow(log);
            var (frames, presented) = (0, 0);
            GameLoop Assemble(World world)
            {
                var textures = new TextureStore();
                var pacer = new FramePacer();
                content.Sprites.BitmapReleased += textures.Release;
                // Uploaded whole as they are taken in, not when first drawn.
                content.Sprites.Upload = textures.UploadPicture;
                var scene = new SceneRenderer(null);
                var trim = new SettledHeapTrim(content);
                return new GameLoop(world, window, scene, textures)
                {
                    FirstStepTaken = true,
                    // The first frames show the room while the atlas is finished; a run that stops after a
                    // number of frames (tests, screenshots) waits for it, so what it shows does not depend on luck.
                    PendingFont = font,
                    WaitForFont = options.Frames != null,
                    FrameLimit = options.Frames,
                    ScreenshotFile = options.Screenshot,
                    Pacer = pacer,
                    BeforeFrame = driver?.BeforeFrame(world, window, scene, textures, pacer),
                    FrameDone = (frame, times) =>
                    {
                        if (frame == 1) log.Info($"started in {StartupClock.ElapsedMilliseconds()} ms");
                        (frames, presented) = (frame, presented + (times.Presented ? 1 : 0));
                        // The first frame that shows a picture whole (or the 60th, if none does) is the first
                        // screen: work held back for it may start.
                        if (!firstScreen.Task.IsCompleted && times.Presented && (scene.DrewPictures || frame >= 60)) firstScreen.TrySetResult();
                        trim.FrameDone(times);
                        driver?.FrameDone(frame, times);
                    },
                };
            }
            // The world is made, launched and stepped through its first frame on a worker while the window opens.
            var starting = WorldStart.Begin(options, content, storeReading, log, settings, notices, Assemble);
            // Its own connection to the display, for clicks shorter than a frame.
            var buttonsOpening = Task.Run(() => (IMouseButtonEvents?)X11RawMouseButtons.TryOpen(log) ?? new RaylibMouseButtons());
            var opened = window.Open();
            var started = starting.GetAwaiter().GetResult();
            using var audio = started.Audio;
            using var buttons = buttonsOpening.GetAwaiter().GetResult();
            if (!opened) return NoWindow(log);
            if (started is not { World: { } world, Loop: { } loop })
            {
                ErrorScreen.Show(window, started.Faults, options.Frames);
                return 1;
            }
            // Started on the worker, the world and the game's singletons are this thread's from here on.
            GameSetup.MoveToThisThread(world);
            var code = loop.Run(buttons, () => stop.Requested);
            // A frame with nothing new to show presents nothing: how many did is worth a line.
            log.Info($"{frames} frames, {presented} of them presented");
            world.Close();
            return code;
        }
        catch (Exception e)
        {
            log.Error($"the game stopped on an unexpected error: {e}");
            DesktopConsole.ShowUnread($"Canary Suite stopped on an unexpected error: {e.Message}. The log {DataFolder.LogFileName} in {dataFolder} tells more.");
            return 1;
        }
        finally
        {
            // However the loop ended (window closed, Escape, a stop signal, an error), the last save reaches the disk.
            FlushAndWait(storeReading, log);
            AppDomain.CurrentDomain.UnhandledException -= crashed;
        }
    }

    private static int NoWindow(Log log)
    {
        DesktopConsole.ShowUnread(log.Recent.LastOrDefault(l => l.Level == LogLevel.Error).Message ?? "no window could be opened");
        return 1;
    }

    private static void FlushAndWait(Task<KeyValueStore> reading, Log log)
    {
        // A save that could not even be opened has nothing to write (its fault ended the game already).
        try { reading.Wait(); }
        catch (AggregateException) { return; }
        var store = reading.Result;
        if (store.IsDirty || store.LastWriteFailed) store.Flush();
        if (!store.WaitUntilWritten(TimeSpan.FromSeconds(10))) log.Error("the last save may not have reached the disk");
    }

    /// <summary>The scene a player sees first, unless the command line skips it.</summary>
    private const string SplashScene = "Splash";
}
