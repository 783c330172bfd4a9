using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>
/// What every area component (Room1 to Room7 and the marble box) shares: the item bar it picks up into and
/// takes the selected item from, its view's navigation, the sound effects, and the item states and objects
/// of the view it restores when it wakes.
/// </summary>
public abstract class AreaComponent : Component
{
    protected Item? item;

    protected static Global G => Global.instance!;

    protected MoveMethod? Nav => GameObject.GetComponent<MoveMethod>();

    /// <summary>Finds the item bar; each area's own wake goes on from here.</summary>
    protected override void Awake() => item = FindComponent<Item>("Item");

    protected static void Sound(int number) => AudioManager.instance?.PlaySE(number);

    protected static bool Is(int number, string state) => (G.status[number] ?? Global.NotFound) == state;

    protected static bool Used(int number) => Is(number, Global.Used);

    protected static bool NotFound(int number) => Is(number, Global.NotFound);

    /// <summary>A pick-up: the item goes into the bar and its object goes with it, unless the bar is full,
    /// which leaves the item where it lies.</summary>
    protected void PickUp(int number, GameObject? pickup)
    {
        if (item?.OnGet(number) == true) Destroy(pickup);
    }

    /// <summary>Shows or hides an object of the view that is still there.</summary>
    protected static void Show(GameObject? target, bool shown)
    {
        if (target is { Exists: true }) target.SetActive(shown);
    }

    /// <summary>Removes an object for the life of this view.</summary>
    protected static void Remove(GameObject? target)
    {
        if (target is { Exists: true }) target.World.Destroy(target);
    }

    /// <summary>Shows the object, or removes it for the life of this view.</summary>
    protected static void Keep(GameObject? target, bool keep)
    {
        if (keep) Show(target, true);
        else Remove(target);
    }
}
