using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>
/// Makes a loaded record consistent, whatever the save held, without losing an item or leaving a dead
/// end: the marble box holds each marble in at most one hole and each hole at most one marble, only while
/// that marble is used up; a marble that is used up but lies in no hole comes back; an item in the bar has
/// a slot, or, when every slot is taken, reads as not found so that its pick-up shows again; a step cut
/// off between two saves is finished (every module fitted lights the indicator, the returned key card is
/// followed by module A); and the lobby is never resumed without the key card while module A, which only
/// the card gets, is still to come.
/// </summary>
public static class LoadRepair
{
    private const string Letters = "bygsr";
    private const int KeyCard = 12, ModuleA = 14;
    private static readonly int[] Modules = [14, 15, 16];

    /// <summary>The view in which module A is handed over, in the dark after the key card went in.</summary>
    public const string HandOverView = "a_front1a";

    public static void Apply(Global g, Log log)
    {
        RepairMarbleBox(g, log);
        GiveEveryItemInTheBarASlot(g, log);
        FinishFrontDesk(g, log);
        KeepTheKeyCardInTheLobby(g, log);
    }

    /// <summary>The item the desk still owes the player: module A, once the key card has gone into its
    /// slot, when a full bar refused it or the game stopped before the hand-over. Null when none is owed.</summary>
    public static int? OwedItem(Global g) => Is(g, KeyCard, Global.Used) && Is(g, ModuleA, Global.NotFound) ? ModuleA : null;

    private static void FinishFrontDesk(Global g, Log log)
    {
        if (!g.av8 && Modules.All(m => Is(g, m, Global.Used)))
        {
            g.av8 = true;
            log.Warning("saved game has every module fitted but the indicator dark; it is lit");
        }
        if (OwedItem(g) is { } owed && TryGive(g, owed))
            log.Warning($"saved game returned the key card but never got item {owed}; it is in the bar now");
    }

    private static void KeepTheKeyCardInTheLobby(Global g, Log log)
    {
        // The card's one use down here is to have module A handed over; once that is done it is not needed.
        if (!IsLobby(g.presentScene) || !Is(g, KeyCard, Global.NotFound) || !Is(g, ModuleA, Global.NotFound)) return;
        if (TryGive(g, KeyCard))
        {
            log.Warning($"saved game is in the lobby (\"{g.presentScene}\") without the key card; the card is in the bar now");
            return;
        }
        log.Warning($"saved game is in the lobby (\"{g.presentScene}\") without the key card and with a full bar; it resumes in \"room1\"");
        g.presentScene = "room1";
    }

    private static bool IsLobby(string view) =>
        ViewNames.ByArea["room5"].Contains(view) || ViewNames.ByArea["room6"].Contains(view) || ViewNames.ByArea["room7"].Contains(view);

    /// <summary>Puts an item into the first free slot; false when the bar is full.</summary>
    private static bool TryGive(Global g, int item)
    {
        if (g.positions == null) return false;
        var free = Array.IndexOf(g.positions, -1);
        if (free < 0) return false;
        g.status[item] = Global.Got;
        g.positions[free] = item;
        return true;
    }

    private static bool Is(Global g, int item, string state) => (g.status[item] ?? Global.NotFound) == state;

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
