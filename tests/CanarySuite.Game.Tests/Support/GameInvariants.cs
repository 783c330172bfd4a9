namespace CanarySuite.Game.Tests.Support;

/// <summary>What must hold of the record whatever the save held and whatever the player then did: the
/// bar shows each item it holds exactly once and nothing else, and the marble box holds each marble in at
/// most one hole, each hole at most one marble, and only marbles that are used up, with none lost.</summary>
public static class GameInvariants
{
    private const string Letters = "bygsr";

    public static List<string> Violations(Global g)
    {
        var faults = new List<string>();
        if (g.status.Length != 20) faults.Add($"status has {g.status.Length} entries");
        if (g.positions is not { Length: 10 } positions)
        {
            faults.Add("positions is not 10 slots");
            return faults;
        }
        for (var i = 0; i < g.status.Length; i++)
            if (g.status[i] is not ("" or "got" or "used")) faults.Add($"status{i} is \"{g.status[i]}\"");
        for (var slot = 0; slot < positions.Length; slot++)
        {
            var item = positions[slot];
            if (item == -1) continue;
            if (item is < 0 or >= 20) { faults.Add($"slot {slot} holds {item}"); continue; }
            if (Array.IndexOf(positions, item) != slot) faults.Add($"item {item} is in two slots");
            if (g.status[item] != "got") faults.Add($"item {item} is in slot {slot} but \"{g.status[item]}\"");
        }
        for (var item = 0; item < g.status.Length; item++)
            if (g.status[item] == "got" && Array.IndexOf(positions, item) < 0) faults.Add($"item {item} is \"got\" but in no slot");

        for (var m = 0; m < 5; m++)
        {
            var holes = Letters.Where(h => Flag(g, h, Letters[m])).ToList();
            if (holes.Count > 1) faults.Add($"marble {Letters[m]} lies in holes {string.Concat(holes)}");
            if (holes.Count > 0 && g.status[m + 1] != "used") faults.Add($"marble {Letters[m]} lies in a hole but is \"{g.status[m + 1]}\"");
            if (holes.Count == 0 && g.status[m + 1] == "used") faults.Add($"marble {Letters[m]} is used up but lies in no hole: lost");
            var inHole = Letters.Count(x => Flag(g, Letters[m], x));
            if (inHole > 1) faults.Add($"hole {Letters[m]} holds {inHole} marbles");
        }
        foreach (var (name, digits) in new[] { ("pass1", g.pass1), ("pass2", g.pass2) })
            if (digits.Length != 4 || digits.Any(d => d is < 0 or > 9)) faults.Add($"{name} is [{string.Join(",", digits)}]");
        return faults;
    }

    public static bool Flag(Global g, char hole, char marble) => (bool)FlagFields.Field($"{hole}{marble}").GetValue(g)!;
}
