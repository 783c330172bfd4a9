/*
 * Checks the table against MoveMethod in both directions: each row is run on a shared game, and
 * reflection confirms that no navigation method lacks a row. A run resets the game, applies the
 * row's inputs, takes snapshots, calls the method and compares sounds, music, flags, items, return
 * point and view.
 */
using System.Reflection;
using CanarySuite.Engine;

namespace CanarySuite.Game.Tests.Navigation;

/// <summary>
/// Runs every row of the navigation table twice: once with both music tracks silent (so a track that starts
/// shows in the sound record) and once with both playing (so a track that stops shows as silent).
/// </summary>
public class NavigationTableTests(NavigationGame nav) : IClassFixture<NavigationGame>
{
    public static TheoryData<string, bool> Rows()
    {
        var rows = new TheoryData<string, bool>();
        foreach (var name in NavTable.ByName.Keys)
        {
            rows.Add(name, false);
            rows.Add(name, true);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Navigation_method_goes_where_the_table_says(string row, bool musicPlaying)
    {
        var c = NavTable.ByName[row];
        var game = nav.Game;
        // Reset must come first, since it clears the flags, item states, return point and music
        // switch that the next lines set.
        nav.Reset(c.From);
        foreach (var flag in c.FlagsBefore) nav.Set(flag, true);
        foreach (var (number, state) in c.Items) nav.G.status[number] = state;
        nav.G.modori = c.ModoriBefore;
        game.Audio.bgm = !c.MusicSwitchOff;
        if (musicPlaying)
        {
            game.Audio.AudioSource_BGM!.Play();
            game.Audio.AudioSource_BGM2!.Play();
            // Drops the starts of the two tracks just played, which are not the method's doing.
            game.TakeSounds();
        }
        var viewBefore = game.Move.Current;
        var sceneBefore = nav.G.presentScene;
        var statusBefore = nav.G.status.ToArray();
        var viewsWhenSoundsBegan = new List<GameObject?>();
        // Notes which view was showing when each sound began; the later check against viewBefore
        // proves that sounds start before the view changes.
        void Record(Engine.Audio.SoundPlayed _) => viewsWhenSoundsBegan.Add(game.Move.Current);
        game.Host.Audio.SoundStarted += Record;

        // The game outlives this case, so the handler is removed even when the call throws.
        try { nav.Call(c.Method); }
        finally { game.Host.Audio.SoundStarted -= Record; }

        // A track that plays already is not restarted, and with the music switch off none starts.
        var musicStarts = musicPlaying || c.MusicSwitchOff;
        // When musicStarts is true, entries beginning with sounds/bgm are dropped: a row listing
        // sound 7 and a track then expects only 7.
        var expectedSounds = c.Sounds.Where(s => !musicStarts || !s.StartsWith("sounds/bgm")).ToList();
        Assert.Equal(expectedSounds, game.TakeSounds());
        Assert.All(viewsWhenSoundsBegan, v => Assert.Same(viewBefore, v));

        Assert.Equal(musicPlaying ? !c.StopsBgm : expectedSounds.Contains(NavCase.Bgm1), game.Audio.AudioSource_BGM!.IsPlaying);
        Assert.Equal(musicPlaying ? !c.StopsBgm2 : expectedSounds.Contains(NavCase.Bgm2), game.Audio.AudioSource_BGM2!.IsPlaying);

        var expectedFlags = c.FlagsBefore.Concat(c.FlagsSet).ToHashSet();
        // Flags set beforehand must survive, so the expectation is the union of both lists, put in
        // the order of FlagFields.All that FlagsSet also uses.
        Assert.Equal(FlagFields.All.Select(f => f.Name).Where(expectedFlags.Contains), nav.FlagsSet());
        Assert.Equal(statusBefore, nav.G.status);
        Assert.Equal(c.ExpectedModori, nav.G.modori);

        // A row without a target is a blocked move: the same view object stays and nothing is
        // remembered.
        if (c.Target == null)
        {
            Assert.Same(viewBefore, game.Move.Current);
            Assert.Equal(sceneBefore, nav.G.presentScene);
            return;
        }
        Assert.NotSame(viewBefore, game.Move.Current);
        Assert.Equal(c.Target, game.View);
        // Views in NeverRemembered leave presentScene at the starting view.
        Assert.Equal(ViewList.NeverRemembered.Contains(c.Target) ? sceneBefore : c.Target, nav.G.presentScene);
        // The game is saved inside the move, so flags set before it must be in the save.
        Assert.Equal(nav.FlagsSet(), nav.FlagsStored());
    }

    [Fact]
    public void Every_navigation_method_has_rows_in_the_table()
    {
        var methods = typeof(MoveMethod).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m.Name.StartsWith("Goto", StringComparison.Ordinal) && m.GetParameters().Length == 0)
            .Select(m => m.Name)
            .Order(StringComparer.Ordinal)
            .ToList();

        // The fixed count must be changed along with any method added or removed.
        Assert.Equal(120, methods.Count);
        Assert.Equal(methods, NavTable.All.Select(c => c.Method).Distinct().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_view_is_the_target_of_some_row()
    {
        var reached = NavTable.All.Select(c => c.Target).OfType<string>().ToHashSet();
        // The first argument is the superset: each listed view must be reached, and OfType has
        // already dropped the null targets of blocked rows.
        Assert.Subset(reached, ViewList.All.ToHashSet());
    }
}
