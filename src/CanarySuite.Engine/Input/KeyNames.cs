namespace CanarySuite.Engine;

/// <summary>The keyboard keys by the names the controls are written with: letters, digits, F1 to F12 and the
/// named keys below. A host maps its own key codes to these names.</summary>
public static class KeyNames
{
    public const string ShiftPrefix = "Shift+";
    public const string PadPrefix = "Pad ";

    private static readonly string[] Named =
    [
        "Tab", "Enter", "Space", "Escape", "Backspace", "Up", "Down", "Left", "Right",
        "Home", "End", "PageUp", "PageDown", "Insert", "Delete",
        "Minus", "Equal", "Comma", "Period", "Slash", "Semicolon", "Apostrophe", "LeftBracket", "RightBracket", "Backslash", "Grave",
        "KeypadEnter", "KeypadAdd", "KeypadSubtract", "KeypadMultiply", "KeypadDivide", "KeypadDecimal",
    ];

    private static readonly Dictionary<string, string> ByLowerCase = Build();

    private static Dictionary<string, string> Build()
    {
        var names = new List<string>(Named);
        for (var c = 'A'; c <= 'Z'; c++) names.Add(c.ToString());
        for (var d = 0; d <= 9; d++)
        {
            names.Add(d.ToString());
            names.Add("Keypad" + d);
        }
        for (var f = 1; f <= 12; f++) names.Add("F" + f);
        return names.ToDictionary(n => n.ToLowerInvariant(), n => n);
    }

    /// <summary>Every key's name.</summary>
    public static IEnumerable<string> All => ByLowerCase.Values;

    /// <summary>The key's name as written here, whatever its case; null when there is no such key.</summary>
    public static string? Canonical(string name) => ByLowerCase.GetValueOrDefault(name.Trim().ToLowerInvariant());

    /// <summary>One binding in its written form: a key ("Tab"), a key with Shift ("Shift+Tab") or a pad
    /// button ("Pad A"); null when it names nothing.</summary>
    public static string? CanonicalBinding(string binding)
    {
        var text = binding.Trim();
        if (text.StartsWith(PadPrefix, StringComparison.OrdinalIgnoreCase))
        {
            var rest = text[PadPrefix.Length..].Trim();
            return Enum.GetNames<PadButton>().FirstOrDefault(n => string.Equals(n, rest, StringComparison.OrdinalIgnoreCase)) is { } pad
                ? PadPrefix + pad : null;
        }
        if (text.StartsWith(ShiftPrefix, StringComparison.OrdinalIgnoreCase))
            return Canonical(text[ShiftPrefix.Length..]) is { } shifted ? ShiftPrefix + shifted : null;
        return Canonical(text);
    }
}
