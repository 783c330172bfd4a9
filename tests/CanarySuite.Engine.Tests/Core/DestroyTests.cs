/*
 * Checks what destroying an object does to it, to its children and to its parent, both at once and
 * after the frame has ended. The constructor builds one small tree with a Recorder on each
 * picture, runs a frame and empties the journal, so each test starts from objects already past
 * their first frame. The tests then call Destroy, run frames through the host, and compare the
 * children lists, the journal and the recorded draw calls. Destroy takes effect in two steps, and
 * the assertions placed before and after Frames keep them apart.
 */
using CanarySuite.Engine.Tests.Support;

namespace CanarySuite.Engine.Tests.Core;

public sealed class DestroyTests : IDisposable
{
    private readonly TestContent content = new();
    private readonly GameObject room;
    /// <summary>
    /// The pictures a, b and c sit side by side in room, and b1 sits inside b, so destroying b must
    /// also take b1.
    /// </summary>
    private readonly GameObject a, b, b1, c;

    public DestroyTests()
    {
        var world = content.World;
        room = world.CreateObject("room");
        a = Scene.Picture(world, "a", 0, 0, 10, 10, room);
        b = Scene.Picture(world, "b", 0, 0, 10, 10, room);
        b1 = Scene.Picture(world, "b1", 0, 0, 10, 10, b);
        c = Scene.Picture(world, "c", 0, 0, 10, 10, room);
        foreach (var o in new[] { a, b, b1, c }) o.AddComponent<Recorder>();
        // This frame uses up the first-frame callbacks; clearing afterwards leaves the journal to
        // what the test itself causes.
        content.Host.Frames(1);
        content.Journal.Clear();
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public void Destroy_reads_as_gone_at_once_and_leaves_the_parent_at_the_end_of_the_frame()
    {
        content.World.Destroy(b);

        Assert.All(new[] { b, b1 }, o => Assert.True(o.IsDestroyed && !o.Exists && !o.ActiveInHierarchy));
        Assert.Null(content.World.Find("b1"));
        // The parent still lists b here, because the list changes at the end of a frame and none
        // has run yet.
        Assert.Contains(b, room.Children);

        content.Host.Frames(1);

        Assert.Equal([a, c], room.Children);
        // Four pictures were made; without b and b1, two draw calls remain, for a and c.
        Assert.Equal(2, RecordingRenderer.Draw(content.World).Calls.Count);
    }

    [Fact]
    public void A_destroyed_object_and_its_children_get_no_more_callbacks_from_that_moment()
    {
        var killer = content.World.CreateObject("killer").AddComponent<Killer>();
        killer.Victim = b;
        content.Host.Frames(1);
        content.Journal.Clear();

        killer.KillInNextUpdate = true;
        content.Host.Frames(2);

        // The prefix "b" matches the notes of b and of b1.
        Assert.DoesNotContain(content.Journal, e => e.StartsWith("b"));
        Assert.Equal(["a.Update", "c.Update", "a.OnGUI", "c.OnGUI"], content.Journal.Take(4));
    }

    [Fact]
    public void An_object_destroyed_before_its_first_frame_never_starts()
    {
        var fresh = content.World.CreateObject("fresh");
        fresh.AddComponent<Recorder>();
        content.World.Destroy(fresh);

        content.Host.Frames(2);

        // Awake ran inside AddComponent, before the Destroy call, so its note is the one that may
        // exist.
        Assert.Equal(["fresh.Awake"], content.Journal.Where(e => e.StartsWith("fresh")));
    }

    [Fact]
    public void Destroying_twice_or_destroying_a_child_of_a_destroyed_object_does_nothing()
    {
        // The child goes first, then its parent, then both again in the same frame; the later call
        // on b comes after the frame has already removed it.
        content.World.Destroy(b1);
        content.World.Destroy(b);
        content.World.Destroy(b);
        content.World.Destroy(b1);
        content.Host.Frames(1);
        content.World.Destroy(b);
        content.Host.Frames(1);

        Assert.Equal([a, c], room.Children);
        Assert.Empty(content.Errors);
        Assert.Contains("a.Update", content.Journal);
    }

    [Fact]
    public void A_destroyed_root_leaves_the_world()
    {
        content.World.Destroy(room);
        content.Host.Frames(1);

        Assert.DoesNotContain(room, content.World.Roots);
        Assert.Empty(RecordingRenderer.Draw(content.World).Calls);
    }
}
