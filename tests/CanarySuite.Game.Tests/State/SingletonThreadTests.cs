using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.State;

/// <summary>The game's singletons are the live copies of the world on the calling thread: games on two
/// threads keep their own, and a world started on a worker (as the program starts its world while the
/// window opens) plays on with its own once it is handed to another thread.</summary>
public class SingletonThreadTests
{
    [Fact]
    public void Games_on_two_threads_each_see_their_own_record()
    {
        using var here = TestGame.Start();
        Move(here, "room2");
        string? seenThere = null;
        var there = new Thread(() =>
        {
            using var game = TestGame.Start();
            Move(game, "room3");
            seenThere = Global.instance!.presentScene;
        });
        there.Start();
        there.Join();
        Assert.Equal("room3", seenThere);
        Assert.Same(here.World, Global.instance!.World);
        Assert.Equal("room2", here.G.presentScene);
    }

    [Fact]
    public void A_world_started_on_a_worker_plays_on_the_thread_it_is_handed_to()
    {
        TestGame? started = null;
        var worker = new Thread(() => started = TestGame.Start());
        worker.Start();
        worker.Join();
        using var game = started!;

        // Not yet this thread's: its frames refuse to run here, where the game has no record.
        Assert.Throws<InvalidOperationException>(() => game.Host.Frames(1));
        Assert.Null(Global.instance);

        GameSetup.MoveToThisThread(game.World);
        Assert.Same(game.World, Global.instance!.World);
        Assert.Same(game.World, AudioManager.instance!.World);
        Assert.Same(game.World, AdMobManager.instance!.World);
        Move(game, "room2");
        Assert.Equal("room2", game.G.presentScene);
        Assert.Equal("room2", game.Host.Store.GetString("presentScene"));
        Assert.Empty(game.Host.Errors);
    }

    private static void Move(TestGame game, string view)
    {
        game.Move.OnMove(view);
        game.Host.Frames(1);
        Assert.Equal(view, game.View);
    }
}
