using System.Runtime.CompilerServices;

namespace CanarySuite.Game.Tests.Support;

/// <summary>
/// The game tests run side by side on the thread pool, and some wait for work that itself needs a pool
/// thread (a test advertisement loads after a pause; templates and pictures are prepared ahead). With no
/// more threads than tests running at once, that work would wait for some test to end; the pool starts
/// with room for it.
/// </summary>
internal static class ThreadPoolFloor
{
    [ModuleInitializer]
    internal static void Raise()
    {
        ThreadPool.GetMinThreads(out var workers, out var io);
        ThreadPool.SetMinThreads(Math.Max(workers, 4 * Environment.ProcessorCount), io);
    }
}
