/*
 * Builds fixed lookup tables when the class is initialised: BuildNames turns Raylib's key enum
 * into names, Keys is that result reversed, and the pad table is written out by hand.
 */
using CanarySuite.Engine;
using Raylib_cs;

namespace CanarySuite.Platform;

/// <summary>Raylib's key codes and pad buttons by the names the controls are written with.</summary>
public static class RaylibKeyNames
{
    public static readonly IReadOnlyDictionary<KeyboardKey, string> Names = BuildNames();
    /// <summary>
    /// Must stay below Names, because static fields initialise in textual order. Two keys with the
    /// same name would make ToDictionary throw and the class fail to initialise.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, KeyboardKey> Keys = Names.ToDictionary(p => p.Value, p => p.Key);

    /// <summary>
    /// Face buttons go by position: A is the bottom one, B right, X left, Y top.
    /// </summary>
    public static readonly IReadOnlyDictionary<PadButton, GamepadButton> PadButtons = new Dictionary<PadButton, GamepadButton>
    {
        [PadButton.Up] = GamepadButton.LeftFaceUp,
        [PadButton.Down] = GamepadButton.LeftFaceDown,
        [PadButton.Left] = GamepadButton.LeftFaceLeft,
        [PadButton.Right] = GamepadButton.LeftFaceRight,
        [PadButton.A] = GamepadButton.RightFaceDown,
        [PadButton.B] = GamepadButton.RightFaceRight,
        [PadButton.X] = GamepadButton.RightFaceLeft,
        [PadButton.Y] = GamepadButton.RightFaceUp,
        [PadButton.LB] = GamepadButton.LeftTrigger1,
        [PadButton.RB] = GamepadButton.RightTrigger1,
        [PadButton.LT] = GamepadButton.LeftTrigger2,
        [PadButton.RT] = GamepadButton.RightTrigger2,
        [PadButton.Select] = GamepadButton.MiddleLeft,
        [PadButton.Start] = GamepadButton.MiddleRight,
        [PadButton.LeftStickPress] = GamepadButton.LeftThumb,
        [PadButton.RightStickPress] = GamepadButton.RightThumb,
    };

    private static Dictionary<KeyboardKey, string> BuildNames()
    {
        var names = new Dictionary<KeyboardKey, string>();
        string[] digits = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];
        foreach (var key in Enum.GetValues<KeyboardKey>())
        {
            var raylib = key.ToString();
            // A digit's name is its index in the array, so Seven gives "7"; other names get -1 and
            // fall through. Kp7 is looked up as Keypad7.
            var name = Array.IndexOf(digits, raylib) is >= 0 and var d ? d.ToString()
                : raylib.StartsWith("Kp", StringComparison.Ordinal) ? KeyNames.Canonical("Keypad" + raylib[2..])
                : KeyNames.Canonical(raylib);
            // A key whose canonical name is null is left out of both tables. TryAdd tolerates enum
            // members that share a value.
            if (name != null) names.TryAdd(key, name);
        }
        return names;
    }
}
