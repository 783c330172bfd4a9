using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>
/// How the player likes to read, kept in the settings file's "reading" section: the text size of remarks,
/// hints, panels, the question and item names, and whether a remark stays up until tapped or a key is pressed.
/// <code>
///     "reading": { "textSize": "large", "remarksStay": true }
/// </code>
/// </summary>
public static class Reading
{
    public const string Section = "reading";
    public const string TextSizeKey = "textSize", RemarksStayKey = "remarksStay";

    /// <summary>The sizes offered, smallest first, with how much each enlarges the texts that grow.</summary>
    public static readonly IReadOnlyList<(string Name, float Scale)> Sizes = [("standard", 1f), ("large", 1.18f), ("largest", 1.35f)];

    public static int TextSize(World world)
    {
        var name = world.Settings.Section(Section).GetString(TextSizeKey, Sizes[0].Name, n => Sizes.Any(s => s.Name == n));
        for (var i = 0; i < Sizes.Count; i++)
            if (Sizes[i].Name == name) return i;
        return 0;
    }

    /// <summary>Sets the size, draws with it from the next frame and writes it to the settings file.</summary>
    public static void SetTextSize(World world, int size)
    {
        size = Math.Clamp(size, 0, Sizes.Count - 1);
        world.TextScale = Sizes[size].Scale;
        world.Settings.Section(Section).Set(TextSizeKey, Sizes[size].Name);
    }

    public static bool RemarksStay(World world) => world.Settings.Section(Section).GetBool(RemarksStayKey, false);

    public static void SetRemarksStay(World world, bool stay) => world.Settings.Section(Section).Set(RemarksStayKey, stay);

    /// <summary>Applies the stored size; called once at start.</summary>
    public static void Apply(World world) => world.TextScale = Sizes[TextSize(world)].Scale;
}
