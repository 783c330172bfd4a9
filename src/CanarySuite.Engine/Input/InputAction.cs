namespace CanarySuite.Engine;

/// <summary>What a key or pad button is bound to (see <see cref="Controls"/>). The moves and the press act on
/// the <see cref="Focus"/>; the others press the button that names them as its shortcut. The world reads
/// the moves and the press, and the slots, as ranges: keep each together and in order.</summary>
public enum InputAction
{
    None,
    /// <summary>The focus to the nearest pressable thing in that direction; on a slider, left and right move it.</summary>
    Up, Down, Left, Right,
    /// <summary>The focus to the next or previous pressable thing in reading order.</summary>
    Next, Previous,
    /// <summary>Presses the focused button.</summary>
    Press,
    /// <summary>Closes the topmost panel, or presses the view's way back.</summary>
    Back,
    /// <summary>Presses the button that opens the settings.</summary>
    Settings,
    /// <summary>Press the item bar's slots, 1 to 10.</summary>
    Slot1, Slot2, Slot3, Slot4, Slot5, Slot6, Slot7, Slot8, Slot9, Slot10,
    /// <summary>Held: outlines every hotspot. Read by the host, which knows what is held.</summary>
    Hotspots,
    /// <summary>Fullscreen on and off; carried out by the host's window.</summary>
    Fullscreen,
}
