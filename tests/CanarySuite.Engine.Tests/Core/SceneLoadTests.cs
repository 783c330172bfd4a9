/*
 * Checks when a requested scene replaces the current one, what survives the change, and what
 * happens to repeated or failing requests. The components at the top are named in the scene files
 * the tests write: they count steps, ask for scenes during a frame, or ask for one as they wake.
 * FirstSceneTests covers the start, where loads happen at once, and SceneLoadTests covers requests
 * made in the middle of a frame, which wait for its end. Both read the outcome from the world's
 * current scene name and from which objects still exist.
 */
using CanarySuite.Engine.Tests.Support;

namespace CanarySuite.Engine.Tests.Core;

/// <summary>Counts its own first frames and every-frame steps, to show that a survivor keeps its state.</summary>
public sealed class Counter : Component
{
    public int Starts, Updates;
    protected internal override void Start() => Starts++;
    protected internal override void Update() => Updates++;
}

/// <summary>Asks for the given scenes in its next every-frame step and notes, in the same frame's GUI
/// pass, which rooms exist.</summary>
public sealed class SceneAsker : Component
{
    public string[] Requests = [];

    protected internal override void Update()
    {
        foreach (var scene in Requests) World.LoadScene(scene);
        // Emptied after asking, so that each set of requests is made in one frame even when the
        // test runs several.
        Requests = [];
    }

    /// <summary>
    /// The GUI pass comes after Update in the same frame, so the notes show which scene is still
    /// standing once the request has been made.
    /// </summary>
    protected internal override void OnGUI()
    {
        foreach (var room in new[] { "Room1", "Room2", "Room3" })
            if (World.Find(room) != null) Journal.Note(this, room);
    }
}

/// <summary>Asks for the next scene as it wakes, as a boot scene hands over.</summary>
public sealed class WakeHandOver : Component
{
    /// <summary>
    /// Filled from the "next" entry beside the component's type in the scene file, so the two names
    /// must agree.
    /// </summary>
    public string next = "";
    protected internal override void Awake() => World.LoadScene(next);
}

public sealed class FirstSceneTests
{
    [Fact]
    public void The_first_scene_and_the_one_it_hands_over_to_as_it_wakes_load_before_the_first_frame()
    {
        using var content = new TestContent();
        content.Write("scenes/Boot.json", """
            {"objects": [
              {"name": "Keeper", "survives": true, "components": [{"type": "Counter"}]},
              {"name": "Boot", "components": [{"type": "WakeHandOver", "next": "Second"}]}]}
            """);
        content.Write("scenes/Second.json", """{"objects": [{"name": "Room2", "components": [{"type": "Counter"}]}]}""");

        content.World.LoadFirstScene("Boot");
        // No frame has run yet, so both the load of Boot and its hand-over happened inside
        // LoadFirstScene.
        Assert.Equal("Second", content.World.SceneName);
        Assert.Null(content.World.Find("Boot"));
        content.Host.Frames(1);
        Assert.Equal(1, content.World.Find("Room2")!.GetComponent<Counter>()!.Starts);
        // Keeper came with Boot and lived through the hand-over; one frame has run, hence one
        // update.
        Assert.Equal(1, content.World.Find("Keeper")!.GetComponent<Counter>()!.Updates);

        // Once a scene is on, it is an ordinary request: loaded at the end of the frame, and the new
        // scene's own hand-over waits for the end of the next one.
        content.World.LoadFirstScene("Boot");
        Assert.Equal("Second", content.World.SceneName);
        content.Host.Frames(1);
        // Boot's Awake has asked for Second again during this load, but that request is still
        // waiting.
        Assert.Equal("Boot", content.World.SceneName);
        content.Host.Frames(1);
        Assert.Equal("Second", content.World.SceneName);
    }
}

public sealed class SceneLoadTests : IDisposable
{
    private readonly TestContent content = new();
    private readonly SceneAsker asker;

    public SceneLoadTests()
    {
        content.Write("scenes/First.json", """
            {"objects": [
              {"name": "Keeper", "survives": true, "components": [{"type": "Counter"}]},
              {"name": "Room1", "children": [{"name": "Lamp", "components": [{"type": "Counter"}]}]},
              {"name": "Asker", "survives": true, "components": [{"type": "SceneAsker"}]}]}
            """);
        content.Write("scenes/Second.json", """{"objects": [{"name": "Room2"}]}""");
        content.Write("scenes/Third.json", """{"objects": [{"name": "Room3"}]}""");
        content.Host.LoadScene("First");
        // First must be fully on, with its first-frame steps done, before a test asks for another
        // scene; the Asker's room notes from these frames are cleared below.
        content.Host.Frames(3);
        asker = content.World.Find("Asker")!.GetComponent<SceneAsker>()!;
        content.Journal.Clear();
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_scene_loads_at_the_end_of_the_frame_that_asked_for_it()
    {
        var room1 = content.World.Find("Room1")!;

        asker.Requests = ["Second"];
        content.Host.Frames(1);

        // Room1 was noted after the request and Room2 was not, so the change came after the GUI
        // pass.
        Assert.Equal(["Asker.Room1"], content.Journal);
        Assert.Equal("Second", content.World.SceneName);
        Assert.NotNull(content.World.Find("Room2"));
        Assert.False(room1.Exists);
        Assert.DoesNotContain(room1, content.World.Roots);
    }

    [Fact]
    public void Survivors_stay_with_their_state_and_the_rest_is_destroyed()
    {
        var keeper = content.World.Find("Keeper")!.GetComponent<Counter>()!;
        var lamp = content.World.Find("Lamp")!;
        // Lamp is a child of Room1, which does not survive. Keeping it must spare it from its
        // parent's end, while Room1 itself still goes.
        content.World.KeepAcrossScenes(lamp);
        var room1 = content.World.Find("Room1")!;
        var updatesBefore = keeper.Updates;

        asker.Requests = ["Second"];
        content.Host.Frames(2);

        Assert.Same(keeper.GameObject, content.World.Find("Keeper"));
        Assert.Same(lamp, content.World.Find("Lamp"));
        Assert.True(lamp.Exists);
        Assert.Equal(1, keeper.Starts);
        Assert.Equal(1, lamp.GetComponent<Counter>()!.Starts);
        // One update falls in the frame that asks and one in the new scene's first frame, so the
        // change neither skips nor repeats a step.
        Assert.Equal(updatesBefore + 2, keeper.Updates);
        Assert.False(room1.Exists);
    }

    /// <summary>
    /// The first request of a frame wins, whether the second names the same scene or another.
    /// </summary>
    [Theory]
    [InlineData("Second", "Second")]
    [InlineData("Second", "Third")]
    public void A_second_request_in_the_same_frame_does_not_load_again(string first, string second)
    {
        asker.Requests = [first, second];
        content.Host.Frames(3);

        // "First" was loaded by the constructor; after it there may be one more entry, even over
        // three frames.
        Assert.Equal(["First", first], content.Host.ScenesLoaded);
        Assert.Single(content.World.Roots, r => r.Name == "Room2");
        Assert.Null(content.World.Find("Room3"));
    }

    /// <summary>
    /// The middle name would lead back to an existing scene file if it were simply joined to the
    /// scenes folder, yet it must count as missing.
    /// </summary>
    [Theory]
    [InlineData("Nowhere")]
    [InlineData("../scenes/Second")]
    [InlineData("")]
    public void A_missing_scene_is_logged_and_the_current_one_stays(string name)
    {
        var room1 = content.World.Find("Room1")!;

        asker.Requests = [name];
        content.Host.Frames(1);

        Assert.Contains(content.Errors, e => e.Contains($"{name} : scene not found"));
        Assert.Equal("First", content.World.SceneName);
        // A failed request must not have destroyed the old scene's objects before the new scene
        // was found to be missing.
        Assert.True(room1.Exists);
        Assert.Equal(["First"], content.Host.ScenesLoaded);
    }
}
