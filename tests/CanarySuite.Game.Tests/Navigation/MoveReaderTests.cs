/*
 * Runs MoveReader over fixture components and compares the resulting table and faults with exact
 * expectations. Handlers maps "Type.Method" to the views it can move to, while ByItself records,
 * per component, the views in which it moves unprompted. The fixtures are input for the reader and
 * are not run, so renaming a method or altering a literal changes the expected table. The last
 * test sends the same table through JSON and back.
 */
using CanarySuite.Engine;
using CanarySuite.Moves;

namespace CanarySuite.Game.Tests.Navigation;

/// <summary>The table of moves is read from the compiled code: the reader follows a view through branches,
/// locals, calls, lambdas, methods that pass it on and steps scheduled by name, refuses a move it cannot
/// follow, and says in which views a component moves on by itself.</summary>
public class MoveReaderTests
{
    // Fixtures: how area code moves, each way the reader must follow.
    public sealed class Moving : Component
    {
        /// <summary>
        /// The code reaches tebu first, yet the expected entry is cons, tebu: views are listed in
        /// sorted order.
        /// </summary>
        public void Both() { if (Global.instance!.jpn) Nav.GotoTebua(); else Nav.GotoCons(); }
        public void Later() => Invoke(nameof(Both), 1);
        public void ByName() => Switcher.OnMove("room2");
        /// <summary>
        /// One call can receive either of two strings, so both belong to the entry.
        /// </summary>
        public void Either() => Switcher.OnMove(Global.instance!.jpn ? "tera8" : "tera9");
        public void ThroughALocal()
        {
            // At the call the local may hold the first value or the reassigned one, giving kai and
            // kai1.
            var view = "kai";
            if (Global.instance!.jpn) view = "kai1";
            Switcher.OnMove(view);
        }
        public void InLambda() => Run(() => Nav.GotoBord());
        public void ThroughAnother() => new Moving().Both();
        public void PassedOn() => Open("sara");
        /// <summary>
        /// Stores a view name without moving, so the expected table has no entry for it.
        /// </summary>
        public void Looks() => Global.instance!.modori = "room1";
        /// <summary>
        /// The view is known only to the caller: "sara" is credited to PassedOn, and Open gets
        /// neither an entry nor a fault.
        /// </summary>
        private void Open(string view) => Switcher.OnMove(view);
        private static void Run(Action a) => a();
        private MoveMethod Nav => GameObject.GetComponent<MoveMethod>()!;
        private Move Switcher => FindComponent<Move>("Move")!;

        // Its own step, scheduled only in "ev4c".
        protected override void Start()
        {
            // This comparison is what ties Step to "ev4c" in ByItself.
            if (Global.instance!.presentScene == "ev4c") Invoke(nameof(Step), 1f);
        }
        public void Step() => Nav.GotoEv4();
    }

    /// <summary>A component that moves on by itself in every view that carries it.</summary>
    public sealed class Timed : Component
    {
        /// <summary>
        /// No view is tested before scheduling, so the step counts in whichever view is asked
        /// about, such as tebu below.
        /// </summary>
        protected override void Update() => Invoke(nameof(Done), 2f);
        public void Done() => GameObject.GetComponent<MoveMethod>()?.GotoKana3();
    }

    public sealed class Unreadable : Component
    {
        public void Computed() => FindComponent<Move>("Move")!.OnMove(Global.instance!.presentScene);
        /// <summary>
        /// A literal is present but is only part of the name, so the move is refused like a fully
        /// computed one.
        /// </summary>
        public void Joined() => FindComponent<Move>("Move")!.OnMove("room" + Global.instance!.status.Length);
        public void NoView() => FindComponent<Move>("Move")!.OnMove("nowhere");
    }

    [Fact]
    public void Every_way_the_code_names_a_view_is_followed()
    {
        var (table, faults) = MoveReader.Read([typeof(Moving), typeof(Timed)]);

        Assert.Empty(faults);
        // The comparison is exact, so an extra entry, for instance for Start or Open, would fail
        // as surely as a missing one.
        Assert.Equal(new Dictionary<string, string[]>
        {
            ["Moving.Both"] = ["cons", "tebu"],
            ["Moving.Later"] = ["cons", "tebu"],
            ["Moving.ByName"] = ["room2"],
            ["Moving.Either"] = ["tera8", "tera9"],
            ["Moving.ThroughALocal"] = ["kai", "kai1"],
            ["Moving.InLambda"] = ["bord"],
            ["Moving.ThroughAnother"] = ["cons", "tebu"],
            ["Moving.PassedOn"] = ["sara"],
            ["Moving.Step"] = ["ev4"],
            ["Timed.Done"] = ["kana3"],
        }, table.Handlers.ToDictionary());
        Assert.Equal(["ev4c"], table.ByItself["Moving"].Keys);
        Assert.Equal(["ev4"], table.MovesByItself(typeof(Moving), "ev4c"));
        // ev4 is where Step leads, not where it is scheduled, so asking about it gives nothing.
        Assert.Empty(table.MovesByItself(typeof(Moving), "ev4"));
        Assert.Equal(["kana3"], table.MovesByItself(typeof(Timed), "tebu"));
    }

    [Fact]
    public void A_move_to_a_view_worked_out_at_run_time_or_to_no_view_is_refused_by_name()
    {
        var (_, faults) = MoveReader.Read([typeof(Unreadable)]);

        // The faults are compared unsorted, so the order the reader reports them in matters too.
        Assert.Equal(
        [
            "Unreadable.Computed moves to a view worked out at run time: write the views it may move to in the code",
            "Unreadable.Joined moves to a view worked out at run time: write the views it may move to in the code",
            "Unreadable.NoView moves to \"nowhere\", which is no view",
        ], faults);
    }

    [Fact]
    public void The_table_reads_back_as_it_was_written()
    {
        var (table, _) = MoveReader.Read([typeof(Moving), typeof(Timed)]);

        var again = MoveTable.Parse(table.ToJson());

        Assert.Equal(table.ToJson(), again.ToJson());
        // Equal JSON would not reveal something ToJson leaves out, so the parsed table is also
        // queried directly.
        Assert.Equal(table.Handlers.Keys.Order(), again.Handlers.Keys.Order());
        Assert.Equal(["ev4"], again.MovesByItself(typeof(Moving), "ev4c"));
    }
}
