using System.Reflection;
using CanarySuite.Engine;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Navigation;

/// <summary>
/// One game on stub views, shared by a test class: each case puts the record back into a new game's state,
/// goes to its starting view and calls a navigation method by name.
/// </summary>
public sealed class NavigationGame : IDisposable
{
    private readonly StubContent content = StubContent.BareViews();

    public NavigationGame() => Game = TestGame.Start(contentRoot: content.Root);

    public TestGame Game { get; }
    public Global G => Game.G;

    /// <summary>A new game's record on <paramref name="view"/>, no music playing, both sound switches on.</summary>
    public void Reset(string view)
    {
        G.FormatGlobal();
        Array.Fill(G.status, Global.NotFound);
        G.modori = null;
        Game.Audio.se = true;
        Game.Audio.bgm = true;
        Game.Audio.AudioSource_BGM!.Stop();
        Game.Audio.AudioSource_BGM2!.Stop();
        Game.Move.OnMove(view);
        Game.Host.Frames(1);
        Game.TakeSounds();
    }

    public void Call(string method)
    {
        var navigation = typeof(MoveMethod).GetMethod(method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)
            ?? throw new MissingMethodException(nameof(MoveMethod), method);
        navigation.Invoke(Game.Nav, null);
    }

    public void Set(string flag, bool value) => FlagFields.Field(flag).SetValue(G, value);

    /// <summary>The names of the record's flags that are set, in a fixed order.</summary>
    public List<string> FlagsSet() => FlagFields.All.Where(f => (bool)f.GetValue(G)!).Select(f => f.Name).ToList();

    /// <summary>The flags as the saved game holds them.</summary>
    public List<string> FlagsStored() => FlagFields.All.Where(f => Game.Host.Store.GetInt(f.Name, 0) == 1).Select(f => f.Name).ToList();

    public void Dispose()
    {
        Game.Dispose();
        content.Dispose();
    }
}
