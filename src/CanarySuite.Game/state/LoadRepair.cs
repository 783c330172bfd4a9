using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>
/// Makes a loaded record consistent, whatever the save held, without losing an item: the marble box holds
/// each marble in at most one hole and each hole at most one marble, only while that marble is used up;
/// a marble that is used up but lies in no hole comes back; and an item in the bar has a slot, or, when
/// every slot is taken, reads as not found so that its pick-up shows again.
/// </summary>
internal static class LoadRepair
{
    private const string Letters = "bygsr";

    public static void Apply(Global g, Log log)
    {
        RepairMarbleBox(g, log);
        GiveEveryItemInTheBarASlot(g, log);
    }

    /// <summary>The fields are tested in their declared order, hole by hole, so a marble keeps the first
    /// hole the save gives it.</summary>
    private static void RepairMarbleBox(Global g, Log log)
    {
        var marbleLaid = new bool[Letters.Length];
        var holeTaken = new bool[Letters.Length];
        foreach (var name in FlagFields.Marbles)
        {
            var field = FlagFields.Field(name);
            if (!(bool)field.GetValue(g)!) continue;
            int hole = Letters.IndexOf(name[0]), marble = Letters.IndexOf(name[1]);
            if (g.status[marble + 1] == Global.Used && !marbleLaid[marble] && !holeTaken[hole])
            {
                marbleLaid[marble] = holeTaken[hole] = true;
                continue;
            }
            field.SetValue(g, false);
            log.Warning($"saved marble \"{name}\" does not fit the box (item {marble + 1} is \"{g.status[marble + 1]}\", or the marble or the hole is taken); it was cleared");
        }
        for (var marble = 0; marble < Letters.Length; marble++)
        {
            if (marbleLaid[marble] || g.status[marble + 1] != Global.Used) continue;
            g.status[marble + 1] = Global.Got;
            log.Warning($"saved item {marble + 1} is used up but lies in no hole of the box; it goes back to the bar");
        }
    }

    private static void GiveEveryItemInTheBarASlot(Global g, Log log)
    {
        if (g.positions == null) return;
        for (var item = 0; item < g.status.Length; item++)
        {
            if (g.status[item] != Global.Got || Array.IndexOf(g.positions, item) >= 0) continue;
            var free = Array.IndexOf(g.positions, -1);
            if (free >= 0)
            {
                g.positions[free] = item;
                log.Warning($"saved item {item} is in the bar but in no slot; it was put into slot {free}");
            }
            else
            {
                g.status[item] = Global.NotFound;
                log.Warning($"saved item {item} is in the bar but every slot is taken; it reads as not found, to be picked up again");
            }
        }
    }
}
