using System.Globalization;
using CanarySuite.Engine;
using CanarySuite.Engine.Storage;

namespace CanarySuite.Game;

/// <summary>Reads the saved game's keys with the checks an outside file needs. An absent key reads as the
/// save's default ("" or 0); a present but invalid one reads the same and writes one log line.</summary>
internal sealed class SavedValues(KeyValueStore store, Log log)
{
    public string Status(string key)
    {
        switch (store.GetRaw(key))
        {
            case null: return Global.NotFound;
            case string s when s is Global.NotFound or Global.Got or Global.Used: return s;
            default: Invalid(key); return Global.NotFound;
        }
    }

    /// <summary>An item number or -1; what the slot may really hold is decided by the caller.</summary>
    public int Slot(string key)
    {
        switch (store.GetRaw(key))
        {
            case null: return 0;
            case int i when i >= -1 && i < SaveKeys.Items: return i;
            default: Invalid(key); return -1;
        }
    }

    public bool Flag(string key)
    {
        switch (store.GetRaw(key))
        {
            case null: return false;
            case int i: return i != 0;
            default: Invalid(key); return false;
        }
    }

    /// <summary>A wheel's digit; a number off the wheel is brought to the nearest digit, 0 or 9.</summary>
    public int Digit(string key)
    {
        switch (store.GetRaw(key))
        {
            case null: return 0;
            case int i when i is >= 0 and <= 9: return i;
            case int i:
                var digit = Math.Clamp(i, 0, 9);
                log.Warning($"saved value \"{key}\" = {i} is not a digit; it reads as {digit}");
                return digit;
            default: Invalid(key); return 0;
        }
    }

    /// <summary>A count that only grows (seconds played, hints read); anything below zero reads as 0.</summary>
    public int Count(string key)
    {
        switch (store.GetRaw(key))
        {
            case null: return 0;
            case int i when i >= 0: return i;
            default: Invalid(key); return 0;
        }
    }

    /// <summary>A view name that is safe and names a view, or null.</summary>
    public string? ViewName(string key, Func<string, bool> isView)
    {
        switch (store.GetRaw(key))
        {
            case null: return null;
            case string s when s == "": return null;
            case string s when Views.IsSafeName(s) && isView(s): return s;
            default: Invalid(key); return null;
        }
    }

    private void Invalid(string key)
    {
        var raw = store.GetRaw(key);
        var shown = raw is string s ? "\"" + (s.Length > 40 ? s[..40] + "…" : s) + "\"" : Convert.ToString(raw, CultureInfo.InvariantCulture);
        log.Warning($"saved value \"{key}\" = {shown} is not valid; it reads as absent");
    }
}
