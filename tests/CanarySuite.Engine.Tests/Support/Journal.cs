using System.Runtime.CompilerServices;

namespace CanarySuite.Engine.Tests.Support;

/// <summary>What the test components did, in order, per world, so test classes can run in parallel.</summary>
public static class Journal
{
    private static readonly ConditionalWeakTable<World, List<string>> Entries = new();

    public static List<string> Of(World world) => Entries.GetOrCreateValue(world);

    public static void Note(Component c, string what) => Of(c.World).Add($"{c.GameObject.Name}.{what}");
}

/// <summary>Notes every callback it receives as "objectName.Callback".</summary>
public class Recorder : Component
{
    protected internal override void Awake() => Journal.Note(this, "Awake");
    protected internal override void Start() => Journal.Note(this, "Start");
    protected internal override void Update() => Journal.Note(this, "Update");
    protected internal override void OnGUI() => Journal.Note(this, "OnGUI");
}
