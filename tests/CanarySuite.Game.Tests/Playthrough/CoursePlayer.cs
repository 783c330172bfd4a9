using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Playthrough;

/// <summary>
/// Plays <see cref="Course"/> rows in a headless game through the real input path only (taps on the real hit
/// test, or keys or pad buttons through the focus, as <see cref="Hands"/> says), and checks after every row
/// what a player would see: the view, the items in the bar, the record's flags, no error logged and no move
/// to a view that the view before did not declare.
/// </summary>
public sealed class CoursePlayer(TestGame game, Hands? hands = null)
{
    /// <summary>How this player presses things; the pointer unless told.</summary>
    public Hands Hands { get; set; } = hands ?? Hands.Pointer;

    // The longest automatic stretch is the elevator ride: door, ride and door again, about six seconds.
    private const float LongestWait = 12;

    public TestGame Game { get; private set; } = game;
    private readonly HashSet<string> expectedFlags = new();

    /// <summary>The game now goes on in another process' game (a continued one); the checks carry on.</summary>
    public void ContinueIn(TestGame continued) => Game = continued;

    public void Play(Course.Step step)
    {
        foreach (var token in step.Taps.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Do(step.Number, token);
        foreach (var flag in step.Sets.Split(' ', StringSplitOptions.RemoveEmptyEntries)) expectedFlags.Add(flag);
        Check(step);
    }

    private void Do(int number, string token)
    {
        var where = $"step {number}, '{token}' in {Game.View}";
        if (token.StartsWith('~'))
        {
            var view = token[1..];
            var end = Game.World.Clock.Time + LongestWait;
            while (Game.View != view && Game.World.Clock.Time < end) Frame();
            Assert.True(Game.View == view, $"{where}: {view} never showed");
            return;
        }
        if (token.StartsWith('@'))
        {
            var item = int.Parse(token[1..]);
            var slot = Array.IndexOf(Game.G.positions!, item);
            Assert.True(slot >= 0, $"{where}: item {item} is not in the bar");
            Hands.PickSlot(Game, slot, where);
            Frame();
            Assert.True(Game.Item.selected == item, $"{where}: item {item} is not selected");
            return;
        }
        if (token == "remark")
        {
            var popUp = Game.World.Find("Message");
            Assert.True(popUp is { ActiveSelf: true }, $"{where}: no remark is shown");
            Hands.Close(Game, "Canvas/Message", where);
            Frame();
            Assert.True(!popUp!.ActiveSelf, $"{where}: the remark stayed up");
            return;
        }
        if (token == "close")
        {
            var panel = Game.World.Find("About")?.Children.FirstOrDefault(c => c.Exists);
            Assert.True(panel != null, $"{where}: no close-up is open");
            Hands.Close(Game, panel!.Name + "/AboutBG/close", where);
            Frame();
            Frame();
            Assert.True(Game.World.Find("About")!.Children.All(c => !c.Exists), $"{where}: the close-up stayed open");
            return;
        }
        if (token.StartsWith('^'))
        {
            TapOrFail(token[1..], where);
            Frame();
            return;
        }
        var (hotspot, expected) = token.Split('>') is [var h, var v] ? (h, v) : (token, null);
        var times = 1;
        if (hotspot.Split('*') is [var name, var count]) (hotspot, times) = (name, int.Parse(count));
        for (var i = 0; i < times; i++)
        {
            if (hotspot == "back") Hands.Back(Game, Game.View + "/back", where);
            else TapOrFail(Game.View + "/" + hotspot, where);
            Frame();
        }
        if (expected != null) Assert.True(Game.View == expected, $"{where}: shows {Game.View}, expected {expected}");
    }

    private void TapOrFail(string path, string where)
    {
        var target = Game.Host.Locate(path);
        Assert.True(target is { ActiveInHierarchy: true } && Game.World.ButtonAt(CanarySuite.Engine.Xform.CanvasRect(target).Center) != null,
            $"{where}: nothing at {path} can be pressed ({WhatIsThere(path)})");
        Hands.Press(Game, path, where);
    }

    /// <summary>What lies under the centre of the object instead, for the failure message.</summary>
    private string WhatIsThere(string path)
    {
        var target = Game.Host.Locate(path);
        if (target == null) return "no such object";
        if (!target.ActiveInHierarchy) return "hidden";
        var chain = new List<string>();
        for (var o = Game.World.TapTargetAt(CanarySuite.Engine.Xform.CanvasRect(target).Center); o != null; o = o.Parent) chain.Add(o.Name);
        return chain.Count == 0 ? "nothing takes taps there" : "covered by " + string.Join(" in ", chain);
    }

    private void Frame()
    {
        var before = Game.View;
        Game.Host.Frames(1);
        if (before != null && Game.View is { } now && now != before) AssertPreparedAhead(before, now);
    }

    /// <summary>A move to a view the table of moves does not name for the view it leaves would find that
    /// view's pictures not prepared ahead.</summary>
    private void AssertPreparedAhead(string from, string to)
    {
        var left = Game.World.Content.LoadTemplate(CanarySuite.Game.Views.TemplatePath(from))!;
        var named = NavigationTargets.From(MoveTable.Of(Game.World.Content, Game.World.Log), left);
        Assert.True(named.Contains(to), $"{from} moved to {to}, which the table of moves does not name for it");
    }

    private void Check(Course.Step step)
    {
        var at = $"after step {step.Number}";
        Assert.Equal($"{at}: {step.View}", $"{at}: {Game.View}");
        // The next step starts with a tap in the view, which an open close-up would cover.
        Assert.True(Game.World.Find("About")!.Children.All(c => !c.Exists), $"{at}: a close-up is left open");
        var g = Game.G;
        var bar = g.positions!.Where(p => p >= 0).ToList();
        Assert.Equal($"{at}: bar {string.Join(",", step.Bar.Order())}", $"{at}: bar {string.Join(",", bar.Order())}");
        Assert.Equal(bar.Count, bar.Distinct().Count());
        for (var item = 0; item < g.status.Length; item++)
            Assert.True((g.status[item] == Global.Got) == bar.Contains(item), $"{at}: item {item} is '{g.status[item]}' and {(bar.Contains(item) ? "in" : "not in")} the bar");
        var set = FlagFields.SaveOrder.Where(f => (bool)FlagFields.Field(f).GetValue(g)!).ToHashSet();
        Assert.Equal($"{at}: flags {string.Join(" ", expectedFlags.Order())}", $"{at}: flags {string.Join(" ", set.Order())}");
        Assert.Equal($"{at}: no errors", $"{at}: " + (Game.Host.Errors.Any() ? string.Join(" | ", Game.Host.Errors) : "no errors"));
    }
}
