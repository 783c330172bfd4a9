using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>
/// The navigation methods: each decides its target view from the record, may play a sound or change the
/// music, and ends by asking the view switcher for the view. A blocked move does nothing at all.
/// The methods live in one file per area (MoveMethod.Area1.cs ... MoveMethod.Area7.cs).
/// </summary>
public sealed partial class MoveMethod : Component
{
    private Move? move;
    private Item? item;

    protected override void Awake()
    {
        move = FindComponent<Move>("Move");
        item = FindComponent<Item>("Item");
    }

    private static Global G => Global.instance!;

    /// <summary>The view being left: the switcher records the new name only inside the move.</summary>
    private static string Current => G.presentScene;

    private static AudioManager? Audio => AudioManager.instance;

    /// <summary>The last step of every move that is not blocked.</summary>
    private void Go(string view) => move?.OnMove(view);

    private static void Sound(int number) => Audio?.PlaySE(number);

    /// <summary>A record that was never formatted holds null for an item; that reads as not found.</summary>
    private static bool ItemIs(int number, string state) => (G.status[number] ?? Global.NotFound) == state;
}
