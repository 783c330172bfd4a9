namespace CanarySuite.Game.Search;

/// <summary>The progress a stored game holds: the flags that are only ever set, the items found and the
/// items used up. The marbles going into the box and out again, the wheels' digits, the view and the dials'
/// passing flags are no progress.</summary>
public static class Progress
{
    private static readonly string[] Flags =
        [.. FlagFields.Pads, .. FlagFields.Events, .. FlagFields.LaterEvents.Except(["av9", "av10", "av11"])];

    public static HashSet<string> Of(IReadOnlyDictionary<string, object> record)
    {
        var facts = Flags.Where(f => record.GetValueOrDefault(f) is 1).ToHashSet();
        for (var item = 0; item < SaveKeys.Items; item++)
        {
            var status = record.GetValueOrDefault("status" + item) as string ?? "";
            if (status != "") facts.Add("found " + item);
            if (status == Global.Used && item is not (>= 1 and <= 5)) facts.Add("used " + item);
        }
        return facts;
    }
}
