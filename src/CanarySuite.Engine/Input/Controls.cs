using CanarySuite.Engine.Storage;

namespace CanarySuite.Engine;

/// <summary>
/// Which keys and pad buttons do what, from the "controls" section of the player's settings: one list of
/// bindings per action, keys by name ("Tab", "Shift+Tab") and pad buttons with "Pad " ("Pad A"). Actions
/// missing from the file are written there with their defaults, so the player finds them to edit; a list that
/// cannot be read gives that action its defaults, with one log line, and leaves the others as written.
/// </summary>
public sealed class Controls
{
    public const string SectionName = "controls";

    public static readonly IReadOnlyDictionary<InputAction, string[]> Defaults = new Dictionary<InputAction, string[]>
    {
        [InputAction.Up] = ["Up", "Pad Up", "Pad StickUp"],
        [InputAction.Down] = ["Down", "Pad Down", "Pad StickDown"],
        [InputAction.Left] = ["Left", "Pad Left", "Pad StickLeft"],
        [InputAction.Right] = ["Right", "Pad Right", "Pad StickRight"],
        [InputAction.Next] = ["Tab", "Pad RB"],
        [InputAction.Previous] = ["Shift+Tab", "Pad LB"],
        [InputAction.Press] = ["Enter", "Space", "KeypadEnter", "Pad A"],
        [InputAction.Back] = ["Escape", "Backspace", "Pad B"],
        [InputAction.Settings] = ["Pad Start"],
        [InputAction.Slot1] = ["1"], [InputAction.Slot2] = ["2"], [InputAction.Slot3] = ["3"], [InputAction.Slot4] = ["4"],
        [InputAction.Slot5] = ["5"], [InputAction.Slot6] = ["6"], [InputAction.Slot7] = ["7"], [InputAction.Slot8] = ["8"],
        [InputAction.Slot9] = ["9"], [InputAction.Slot10] = ["0"],
        [InputAction.Hotspots] = ["H", "Pad Y"],
        [InputAction.Fullscreen] = ["F11"],
    };

    private readonly Dictionary<string, InputAction> byBinding = new(StringComparer.Ordinal);
    private readonly Dictionary<InputAction, List<string>> bindings = new();

    public Controls(SettingsSection section, Log log)
    {
        foreach (var (action, fallback) in Defaults)
        {
            var name = SettingName(action);
            if (!section.Has(name)) section.Set(name, fallback);
            var written = section.GetStrings(name, fallback, b => KeyNames.CanonicalBinding(b) != null);
            var list = bindings[action] = new List<string>();
            foreach (var binding in written.Select(b => KeyNames.CanonicalBinding(b)!))
            {
                if (byBinding.TryGetValue(binding, out var other))
                {
                    if (other != action) log.Warning($"the control \"{binding}\" is set for both \"{SettingName(other)}\" and \"{name}\"; it does \"{SettingName(other)}\"");
                    continue;
                }
                byBinding[binding] = action;
                list.Add(binding);
            }
        }
    }

    /// <summary>The controls' name of an action in the settings file: "press", "slot10".</summary>
    public static string SettingName(InputAction action)
    {
        var name = action.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    /// <summary>What a key does; with Shift held, a binding with Shift comes first, then the key's own.</summary>
    public InputAction ForKey(string key, bool shift = false)
    {
        if (KeyNames.Canonical(key) is not { } name) return InputAction.None;
        if (shift && byBinding.TryGetValue(KeyNames.ShiftPrefix + name, out var shifted)) return shifted;
        return byBinding.GetValueOrDefault(name, InputAction.None);
    }

    public InputAction ForPad(PadButton button) => byBinding.GetValueOrDefault(KeyNames.PadPrefix + button, InputAction.None);

    /// <summary>The bindings in force for an action, in their written form.</summary>
    public IReadOnlyList<string> BindingsFor(InputAction action) => bindings.TryGetValue(action, out var list) ? list : [];

    /// <summary>The plain keys (no Shift) bound to an action, for a host that asks which are held.</summary>
    public IEnumerable<string> KeysFor(InputAction action) =>
        BindingsFor(action).Where(b => !b.StartsWith(KeyNames.PadPrefix, StringComparison.Ordinal) && !b.StartsWith(KeyNames.ShiftPrefix, StringComparison.Ordinal));

    public IEnumerable<PadButton> PadButtonsFor(InputAction action) =>
        BindingsFor(action).Where(b => b.StartsWith(KeyNames.PadPrefix, StringComparison.Ordinal)).Select(b => Enum.Parse<PadButton>(b[KeyNames.PadPrefix.Length..]));
}
