using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>The game's singletons: the first copy that wakes becomes the live one and survives every scene
/// load; a copy that wakes later removes its own object and leaves the live one alone.
/// <para>
/// A world runs its frames on one thread at a time, and only that thread reads the singletons (workers get
/// what they need handed to them), so each singleton's <c>instance</c> is a thread-static field: the live
/// copy of the world on this thread. The program has one world, started on a worker and handed to the main
/// thread (<see cref="GameSetup.MoveToThisThread"/>); the tests and the state search run several games side
/// by side, one on each thread.
/// </para></summary>
internal static class Singleton
{
    public static void Claim<T>(ref T? instance, T self) where T : Component
    {
        if (instance == null)
        {
            instance = self;
            self.World.KeepAcrossScenes(self.GameObject);
            self.World.Services.Get<LiveSingletons>().Add(self);
        }
        else
        {
            self.World.Destroy(self.GameObject);
        }
    }
}

/// <summary>The live singletons of one world, a service of it, for the thread the world moves to.</summary>
internal sealed class LiveSingletons
{
    private readonly List<Component> live = new();

    public void Add(Component singleton) => live.Add(singleton);

    public T? Of<T>() where T : Component => live.OfType<T>().FirstOrDefault();
}
