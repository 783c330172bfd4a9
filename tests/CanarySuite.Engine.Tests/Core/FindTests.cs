/*
 * Checks the ways to look up objects: by name, by path from a root, by path from an object, and by
 * tag. The constructor builds one tree whose names and tags differ in places by case alone, and
 * the theories compare the path of what is found, or null, with the expected one. The last two
 * tests destroy objects and look again without running a frame, so they cover the time when an
 * object is marked as destroyed but may still be in the tree.
 */
namespace CanarySuite.Engine.Tests.Core;

public sealed class FindTests : IDisposable
{
    private readonly Support.TestContent content = new();
    private readonly World world;

    public FindTests()
    {
        world = content.World;
        // Canvas is a root holding Item (with icon0 and icon1), Door and Hidden. The lower-case
        // door is a second root, so a lookup that ignored case would return the wrong one of the
        // two.
        var canvas = world.CreateObject("Canvas");
        canvas.Tag = "UI";
        var item = world.CreateObject("Item", canvas);
        world.CreateObject("icon0", item).Tag = "Icon";
        world.CreateObject("icon1", item).Tag = "Icon";
        world.CreateObject("Door", canvas).Tag = "Hotspot";
        world.CreateObject("door").Tag = "hotspot";
        // An inactive object must still be found by name, as the "Hidden" row expects.
        world.CreateObject("Hidden", canvas).SetActive(false);
    }

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The null rows are near misses: other case, a prefix, a trailing space and the empty name.
    /// </summary>
    [Theory]
    [InlineData("Door", "Canvas/Door")]
    [InlineData("door", "door")]
    [InlineData("icon1", "Canvas/Item/icon1")]
    [InlineData("Hidden", "Canvas/Hidden")]
    [InlineData("DOOR", null)]
    [InlineData("Doo", null)]
    [InlineData("Door ", null)]
    [InlineData("", null)]
    public void Find_by_name_is_exact_and_case_sensitive(string name, string? expectedPath) =>
        Assert.Equal(expectedPath, world.Find(name)?.Path);

    /// <summary>
    /// "Item/icon0" gives null because Item is not a root, and "Canvas/Item/icon" because a part of
    /// a name does not match.
    /// </summary>
    [Theory]
    [InlineData("Canvas/Item/icon0", "Canvas/Item/icon0")]
    [InlineData("Canvas", "Canvas")]
    [InlineData("Canvas/item/icon0", null)]
    [InlineData("Item/icon0", null)]
    [InlineData("Canvas/Item/icon0/more", null)]
    [InlineData("Canvas/Item/icon", null)]
    public void Find_by_path_walks_from_a_root_exactly(string path, string? expectedPath) =>
        Assert.Equal(expectedPath, world.FindPath(path)?.Path);

    /// <summary>
    /// The path starts below Canvas, and a bare "icon1" gives null since it is a grandchild: the
    /// search does not go deeper than the path says.
    /// </summary>
    [Theory]
    [InlineData("Item/icon1", "Canvas/Item/icon1")]
    [InlineData("Door", "Canvas/Door")]
    [InlineData("item/icon1", null)]
    [InlineData("icon1", null)]
    public void A_child_path_is_relative_to_its_object(string path, string? expectedPath) =>
        Assert.Equal(expectedPath, world.Find("Canvas")!.Find(path)?.Path);

    [Theory]
    [InlineData("Icon", new[] { "Canvas/Item/icon0", "Canvas/Item/icon1" })]
    [InlineData("Hotspot", new[] { "Canvas/Door" })]
    [InlineData("hotspot", new[] { "door" })]
    [InlineData("icon", new string[0])]
    public void Find_by_tag_is_exact_and_in_tree_order(string tag, string[] expectedPaths) =>
        Assert.Equal(expectedPaths, world.FindAllWithTag(tag).Select(o => o.Path));

    [Fact]
    public void Lookups_do_not_see_objects_waiting_to_be_destroyed()
    {
        world.Destroy(world.FindPath("Canvas/Item/icon0")!);

        Assert.Null(world.Find("icon0"));
        Assert.Null(world.FindPath("Canvas/Item/icon0"));
        Assert.Null(world.Find("Canvas")!.Find("Item/icon0"));
        Assert.Equal(["Canvas/Item/icon1"], world.FindAllWithTag("Icon").Select(o => o.Path));

        // Destroying Item must hide icon1 as well, though icon1 itself was not passed to Destroy.
        world.Destroy(world.Find("Item")!);
        Assert.Null(world.Find("icon1"));
        Assert.Empty(world.FindAllWithTag("Icon"));
    }

    [Fact]
    public void A_live_object_is_found_in_place_of_a_destroyed_one_of_the_same_name()
    {
        // The older twin would come first among the roots, so a lookup that stopped at the first
        // match and then rejected it would give null.
        var first = world.CreateObject("Twin");
        var second = world.CreateObject("Twin");

        world.Destroy(first);

        Assert.Same(second, world.Find("Twin"));
        Assert.Same(second, world.FindPath("Twin"));
    }
}
