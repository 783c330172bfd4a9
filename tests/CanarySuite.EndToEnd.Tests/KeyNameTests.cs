/*
 * Checks the tables that join the engine's key and pad button names to Raylib's values. Keys are
 * checked in both directions and pad buttons only from the engine to Raylib. A few fixed pairs
 * catch tables that agree with each other and are still wrong.
 */
using CanarySuite.Engine;
using CanarySuite.Platform;
using Raylib_cs;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>Every key the controls can name is a key the window reports, and back.</summary>
public sealed class KeyNameTests
{
    [Fact]
    public void Every_key_name_is_a_raylib_key_and_names_it_back()
    {
        var missing = KeyNames.All.Where(n => !RaylibKeyNames.Keys.ContainsKey(n)).ToList();
        Assert.Empty(missing);
        // Going there and back also fails when two names share one key, since Names gives a single
        // name for it.
        foreach (var name in KeyNames.All) Assert.Equal(name, RaylibKeyNames.Names[RaylibKeyNames.Keys[name]]);
        Assert.Equal("1", RaylibKeyNames.Names[KeyboardKey.One]);
        Assert.Equal("KeypadEnter", RaylibKeyNames.Names[KeyboardKey.KpEnter]);
        Assert.Equal("Tab", RaylibKeyNames.Names[KeyboardKey.Tab]);
    }

    [Fact]
    public void Every_pad_button_but_the_sticks_four_ways_is_a_raylib_button()
    {
        var buttons = Enum.GetValues<PadButton>().Where(b => !b.ToString().StartsWith("Stick"));
        Assert.All(buttons, b => Assert.True(RaylibKeyNames.PadButtons.ContainsKey(b), $"{b} has no Raylib button"));
        Assert.Equal(GamepadButton.RightFaceDown, RaylibKeyNames.PadButtons[PadButton.A]);
        Assert.Equal(GamepadButton.MiddleRight, RaylibKeyNames.PadButtons[PadButton.Start]);
    }
}
