using System.Reflection;

namespace CanarySuite.Game;

/// <summary>The 53 boolean fields of the record in declaration order, and the order the save writes them.</summary>
internal static class FlagFields
{
    public static readonly string[] Marbles =
        ["bb", "by", "bg", "bs", "br", "yb", "yy", "yg", "ys", "yr", "gb", "gy", "gg", "gs", "gr", "sb", "sy", "sg", "ss", "sr", "rb", "ry", "rg", "rs", "rr"];

    public static readonly string[] Pads = ["po1", "po2", "po3", "po4", "po5"];
    public static readonly string[] Events = ["ta1", "ta2", "ta3", "ta4", "ta5", "ta6", "ta7", "ta8", "ta9"];
    public static readonly string[] LaterEvents = ["av1", "av2", "av3", "av4", "av5", "av6", "av7", "av8", "av9", "av10", "av11", "av12"];
    public static readonly string[] PassOk = ["pass1ok", "pass2ok"];

    /// <summary>The key order of the saved game: events, pads, marbles, later events, pass flags.</summary>
    public static readonly string[] SaveOrder = [.. Events, .. Pads, .. Marbles, .. LaterEvents, .. PassOk];

    public static readonly FieldInfo[] All =
        [.. Marbles.Concat(Pads).Concat(Events).Concat(LaterEvents).Concat(PassOk).Select(Field)];

    public static FieldInfo Field(string name) =>
        typeof(Global).GetField(name, BindingFlags.Instance | BindingFlags.Public) ?? throw new MissingFieldException(nameof(Global), name);
}
