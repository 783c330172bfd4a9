/*
 * Tests two rules about LeadsAttribute, first on small fixture components and then on the game
 * assembly, which must give no faults. DeclaredMovesCheck compares the views a method names with
 * the moves in its compiled body. ScheduledStepFaults compares ByItselfIn with the strings in a
 * component's code. The fixtures for these rules are only read by reflection, so their method
 * names, literals and attributes are the test data, and changing one changes the expected
 * messages. One further test runs a game to see a predicted view reached.
 */
using System.Reflection;
using CanarySuite.Engine;
using CanarySuite.Game.Checks;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Navigation;

/// <summary>Every move the code makes is declared where it is made, so the views it can lead to are
/// prepared ahead: the compiled code is checked.</summary>
public class DeclaredMovesTests
{
    // Fixtures: components as an area helper might write them, right and wrong.
    public sealed class Declared : Component
    {
        /// <summary>
        /// The check reads instructions in sequence without following branches, so both views must
        /// be named whichever way the flag goes.
        /// </summary>
        [Leads("tebu", "cons")]
        public void Both() { if (Global.instance!.jpn) Nav.GotoTebua(); else Nav.GotoCons(); }
        /// <summary>
        /// Invoke receives the method's name as plain text, so the check sees no call to Both here
        /// and asks for neither of its views.
        /// </summary>
        [Leads("tebu")]
        public void Later() => Invoke(nameof(Both), 1);
        [Leads("room2")]
        public void ByName() => FindComponent<Move>("Move")!.OnMove("room2");
        private MoveMethod Nav => GameObject.GetComponent<MoveMethod>()!;
    }

    public sealed class Undeclared : Component
    {
        public void NoLeads() => Nav.GotoTebua();
        /// <summary>
        /// Only the missing view is reported: tebu is declared, so the fault names cons alone.
        /// </summary>
        [Leads("tebu")]
        public void MissesOne() { if (Global.instance!.jpn) Nav.GotoTebua(); else Nav.GotoCons(); }
        /// <summary>
        /// Having the attribute is not enough when the view is a literal: "room2" itself must be
        /// among the named views.
        /// </summary>
        [Leads("room1")]
        public void WrongName() => FindComponent<Move>("Move")!.OnMove("room2");
        /// <summary>
        /// A property or field read, not a literal, comes just before the call, so the check has no
        /// name to compare and reports the absence of any declaration.
        /// </summary>
        public void Computed() => FindComponent<Move>("Move")!.OnMove(Global.instance!.presentScene);
        /// <summary>
        /// The lambda's body is compiled into a separate method whose name carries
        /// &lt;InLambda&gt;, which is how the fault comes back under this name.
        /// </summary>
        public void InLambda() => Run(() => Nav.GotoBord());
        /// <summary>
        /// Declared.Both declares tebu and cons; a caller must name both, so tebu is left over as
        /// the fault.
        /// </summary>
        [Leads("cons")]
        public void ThroughAnother() => new Declared().Both();
        private static void Run(Action a) => a();
        private MoveMethod Nav => GameObject.GetComponent<MoveMethod>()!;
    }

    [Fact]
    public void The_check_finds_every_move_not_named_in_leads_and_nothing_else()
    {
        // The scan covers the whole test assembly, other fixtures included, so the assertions
        // below select faults by type name and dot.
        var faults = DeclaredMovesCheck.Check(typeof(DeclaredMovesTests).Assembly);

        Assert.DoesNotContain(faults, f => f.StartsWith("Declared."));
        Assert.Equal(
        [
            "Undeclared.Computed moves to a view worked out at run time without [Leads] naming the views",
            "Undeclared.InLambda calls MoveMethod.GotoBord, which leads to bord, without naming it in [Leads]",
            "Undeclared.MissesOne calls MoveMethod.GotoCons, which leads to cons, without naming it in [Leads]",
            "Undeclared.NoLeads calls MoveMethod.GotoTebua, which leads to tebu, without naming it in [Leads]",
            "Undeclared.ThroughAnother calls Declared.Both, which leads to tebu, without naming it in [Leads]",
            "Undeclared.WrongName moves to \"room2\" without naming it in [Leads]",
        ], faults.Where(f => f.StartsWith("Undeclared.")).Order());
    }

    [Fact]
    public void The_games_own_code_declares_every_move()
    {
        var faults = DeclaredMovesCheck.Check(typeof(GameSetup).Assembly);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_component_that_moves_by_itself_declares_its_views_to_the_view_that_carries_it()
    {
        using var content = new StubContent();
        content.WriteView("kana2", """{"type": "Jump", "speed": 0.5}""");
        using var game = TestGame.Start(contentRoot: content.Root);
        var template = game.World.Content.LoadTemplate(Game.Views.TemplatePath("kana2"))!;
        Assert.Contains("kana3", NavigationTargets.From(template));

        game.Move.OnMove("kana2");
        // Nothing else asks for a move during this second, so reaching kana3 is the Jump
        // component's doing.
        game.Host.Seconds(1);

        Assert.Equal("kana3", game.View);
    }

    // Fixtures: an area component that schedules its own steps, declared right and wrong.
    public sealed class SchedulesItself : Component
    {
        protected override void Start()
        {
            // Each branch puts a method name and "ev4c" into the component's strings, the two
            // things ScheduledStepFaults looks up.
            if (Global.instance!.presentScene == "ev4c") Invoke(nameof(Declared), 1f);
            if (Global.instance!.presentScene == "ev4c") Invoke(nameof(NotDeclared), 1f);
            if (Global.instance!.presentScene == "ev4c") Invoke(nameof(WrongView), 1f);
        }
        [Leads("ev4", ByItselfIn = "ev4c")] public void Declared() { }
        [Leads("ev4")] public void NotDeclared() { }
        [Leads("ev4", ByItselfIn = "ev4c")] public void NeverScheduled() { }
        /// <summary>
        /// "ev5" stands only in the attribute, not in the component's code, so it does not count as
        /// a view tested for.
        /// </summary>
        [Leads("ev4", ByItselfIn = "ev5")] public void WrongView() { }
        /// <summary>
        /// Neither scheduled nor marked with ByItselfIn, so it must give no fault.
        /// </summary>
        [Leads("ev4")] public void Tapped() { }
    }

    [Fact]
    public void A_step_an_area_component_schedules_itself_names_the_view_it_does_so_in()
    {
        Assert.Equal(
        [
            "SchedulesItself.NeverScheduled names ByItselfIn, but its component never schedules it",
            "SchedulesItself.NotDeclared is scheduled by its own component without ByItselfIn naming a view its code tests for",
            "SchedulesItself.WrongView is scheduled by its own component without ByItselfIn naming a view its code tests for",
        ], ScheduledStepFaults(typeof(DeclaredMovesTests).Assembly).Where(f => f.StartsWith("SchedulesItself.")).Order());
        var faults = ScheduledStepFaults(typeof(GameSetup).Assembly);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The way-out check counts a step of an area component in the view its [Leads] names as
    /// <see cref="LeadsAttribute.ByItselfIn"/>: the step must be one its code schedules by name, in a view its
    /// code names.</summary>
    private static List<string> ScheduledStepFaults(Assembly assembly)
    {
        var faults = new List<string>();
        foreach (var type in assembly.GetTypes().Where(t => typeof(Component).IsAssignableFrom(t) && t != typeof(MoveMethod) && !BindingChecks.RunsItself(t)))
        {
            // One set serves the whole component: a method name or view counts wherever it occurs
            // in the type's code, not only beside its Invoke.
            var strings = CodeStrings.Of(type);
            foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.GetCustomAttribute<LeadsAttribute>() is not { } leads) continue;
                var scheduled = strings.Contains(method.Name);
                // For a scheduled step, a missing ByItselfIn and one naming a view absent from the
                // strings give the same message, as NotDeclared and WrongView show.
                if (scheduled && (leads.ByItselfIn is not { } view || !strings.Contains(view)))
                    faults.Add($"{type.Name}.{method.Name} is scheduled by its own component without ByItselfIn naming a view its code tests for");
                else if (!scheduled && leads.ByItselfIn != null)
                    faults.Add($"{type.Name}.{method.Name} names ByItselfIn, but its component never schedules it");
            }
        }
        return faults;
    }
}
