namespace CanarySuite.Game.Tests.Navigation;

/// <summary>
/// One row of the navigation table: the state a method is called in and what it must do. Built fluently:
/// <c>Nav("GotoCons1a").On("cons").With("po1").To("cons1a").Sounds("5")</c>; without <see cref="To"/> the
/// move is blocked and must change nothing.
/// </summary>
public sealed class NavCase
{
    public const string Bgm1 = "sounds/bgm1", Bgm2 = "sounds/bgm2";

    private NavCase(string method) => Method = method;

    public string Method { get; }
    public string From { get; private set; } = "room1";
    public List<string> FlagsBefore { get; } = new();
    public List<(int Item, string? State)> Items { get; } = new();
    public string? ModoriBefore { get; private set; }
    public bool MusicSwitchOff { get; private set; }

    /// <summary>Null: the move is blocked.</summary>
    public string? Target { get; private set; }
    /// <summary>Effect numbers and music starts ("sounds/bgm1"), in the order they must begin.</summary>
    public List<string> Sounds { get; } = new();
    public bool StopsBgm { get; private set; }
    public bool StopsBgm2 { get; private set; }
    public List<string> FlagsSet { get; } = new();
    public string? ModoriAfter { get; private set; }
    private bool modoriChanged;

    public string ExpectedModori => modoriChanged ? ModoriAfter! : ModoriBefore!;

    public static NavCase Nav(string method) => new(method);

    public NavCase On(string view) { From = view; return this; }
    public NavCase With(params string[] flags) { FlagsBefore.AddRange(flags); return this; }
    public NavCase Item(int number, string? state) { Items.Add((number, state)); return this; }
    public NavCase ReturnPoint(string? modori) { ModoriBefore = modori; return this; }
    public NavCase MusicOff() { MusicSwitchOff = true; return this; }

    public NavCase To(string view) { Target = view; return this; }
    public NavCase Blocked() { Target = null; return this; }
    public NavCase Plays(params string[] sounds) { Sounds.AddRange(sounds); return this; }
    public NavCase StopsMusic() { StopsBgm = true; return this; }
    public NavCase StopsMusic2() { StopsBgm2 = true; return this; }
    public NavCase Sets(params string[] flags) { FlagsSet.AddRange(flags); return this; }
    public NavCase SetsReturnPoint(string modori) { ModoriAfter = modori; modoriChanged = true; return this; }

    /// <summary>Names the case by its inputs, which is what makes it distinct from the others.</summary>
    public override string ToString()
    {
        var inputs = FlagsBefore.Concat(Items.Select(i => $"item{i.Item}={i.State ?? "null"}")).ToList();
        if (ModoriBefore != null) inputs.Add("modori=" + ModoriBefore);
        if (MusicSwitchOff) inputs.Add("bgm off");
        return $"{Method} on {From}" + (inputs.Count > 0 ? $" [{string.Join(' ', inputs)}]" : "");
    }
}
