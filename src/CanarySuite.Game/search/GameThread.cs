using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace CanarySuite.Game.Search;

/// <summary>A thread of its own for one search game: the game is made, played and disposed there, since a
/// world and the game's singletons belong to the thread that runs it. It yields to other work (the window
/// tests' programs that run beside the game tests).</summary>
internal sealed class GameThread : IDisposable
{
    private readonly BlockingCollection<Action> work = new();
    private readonly Thread thread;
    private SearchGame? game;

    public GameThread(string name)
    {
        thread = new Thread(() => { foreach (var job in work.GetConsumingEnumerable()) job(); }) { IsBackground = true, Name = name, Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    /// <summary>Makes the thread's game; wait on the task before giving it work.</summary>
    public Task Start(Func<SearchGame> make) => Run(() => game = make());

    /// <summary>The thread's game, to read its tallies while it has no work.</summary>
    public SearchGame Game => game ?? throw new InvalidOperationException("the game thread has no game");

    /// <summary>Runs the work on this thread with its game.</summary>
    public Task Run(Action<SearchGame> job) => Run(() => job(Game));

    private Task Run(Action job)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        work.Add(() =>
        {
            try
            {
                job();
                done.SetResult();
            }
            catch (Exception e) { done.SetException(e); }
        });
        return done.Task;
    }

    /// <summary>Waits for the tasks and throws the first fault as it was thrown.</summary>
    public static void WaitAll(IEnumerable<Task> tasks)
    {
        var all = tasks.ToList();
        try { Task.WaitAll(all); }
        catch (AggregateException)
        {
            ExceptionDispatchInfo.Throw(all.First(t => t.IsFaulted).Exception!.InnerException!);
        }
    }

    public void Dispose()
    {
        if (game != null) Run(() => game.Dispose()).Wait();
        work.CompleteAdding();
        thread.Join();
        work.Dispose();
    }
}
