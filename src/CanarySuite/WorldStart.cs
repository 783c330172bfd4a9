using CanarySuite.Engine;
using CanarySuite.Engine.Audio;
using CanarySuite.Engine.Content;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Services;
using CanarySuite.Engine.Storage;
using CanarySuite.Game;
using CanarySuite.Platform;

namespace CanarySuite;

/// <summary>
/// The world made and started on a worker while the main thread opens the window (some eighty
/// milliseconds in the graphics driver): the audio device opened, the scenes checked, the first scene
/// launched and its first frame stepped. That is the game's code running, and mostly being compiled, for
/// the first time; done after the window opened it would stand between the window and its first frame.
/// Nothing here draws: the main thread takes the world over and draws that first frame.
/// </summary>
public static class WorldStart
{
    /// <summary>The world ready for its first drawing (null when a scene is broken), and the audio it plays
    /// through, which the host closes.</summary>
    public sealed record Started(World? World, GameLoop? Loop, AudioSystem Audio, IReadOnlyList<string> Faults);

    /// <param name="assemble">Builds the loop around the world, before the world is launched.</param>
    public static Task<Started> Begin(Options options, ContentLibrary content, Task<KeyValueStore> storeReading, Log log,
        SettingsFile settings, PlayerNotices notices, Func<World, GameLoop> assemble) => Task.Run(() =>
    {
        IAudioBackend backend = options.Mute ? new SilentAudioBackend() : RaylibAudioBackend.Open(log);
        if (options.Mute) log.Info("sound is off (--mute)");
        var audio = new AudioSystem(backend);
        // Parsed by the warm-up meanwhile; a broken scene ends the program once the window can say so.
        if (SceneCheck.Faults(content, log) is { Count: > 0 } faults) return new Started(null, null, audio, faults);
        var store = storeReading.GetAwaiter().GetResult();
        var system = new DesktopSystemServices(log, GameSetup.Languages, options.Language);
        log.Info($"language: {system.LanguageCode}{(options.Language != null ? " (--lang)" : " (the system's)")}");
        var world = new World(new WorldServices(content, store, log, audio, system, settings));
        world.Services.Provide(notices);
        var loop = assemble(world);
        GameSetup.Launch(world, options.ContinueSaved, options.Language);
        // The first frame's step: it counts as one nominal frame, as the loop's first would.
        world.Step(FrameClock.FixedDelta);
        // Every picture the first frame shows is made now, side by side, rather than asked for as it is
        // drawn (the warm-up made the first scene's and view's; the panels built by code are known only
        // now); looked at here, they count as on screen, so the first frame takes them in whole.
        var shown = SceneRenderer.PicturesShown(world).ToList();
        Task.WaitAll(shown.Select(sprite => Task.Run(() => content.Sprites.MakeHere(sprite))).ToArray());
        foreach (var sprite in shown) sprite.Peek();
        return new Started(world, loop, audio, []);
    });
}
