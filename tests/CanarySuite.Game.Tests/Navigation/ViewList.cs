/*
 * Supplies the expected view names to the navigation tests, which check that each one is the
 * target of some row, that predicted views exist, and which views are left out of the record. A
 * view added to the game needs an entry here to be covered by the first check.
 */
namespace CanarySuite.Game.Tests.Navigation;

/// <summary>The 120 views of the game by area, written out here so the tests do not depend on the game's
/// own lists.</summary>
public static class ViewList
{
    /// <summary>
    /// Each inner array starts with its room, and index 0 holds area 1. The sizes 18, 18, 16, 17,
    /// 25, 11 and 15 add up to 120.
    /// </summary>
    public static readonly string[][] ByArea =
    [
        ["room1", "tebu", "tebu1", "tebu2", "cons", "cons1", "cons1a", "cons1c", "cons2", "cons2a", "cons2c", "cons3", "cons4", "cons5", "bord", "bord1", "bord2", "bord3"],
        ["room2", "tera", "tera1", "tera2", "tera3", "tera4", "tera5", "tera5_1", "tera6", "tera7", "tera8", "tera9", "kana2", "kana3", "kana4", "kana5", "sara", "sara1"],
        ["room3", "ueki", "ueki1", "ueki2", "sofa", "sofa1", "sofa3", "sofa4", "sofa5", "kai", "kai1", "kai2", "kai3", "kai4", "kai5", "kai6"],
        ["room4", "gaku", "gaku1", "gaku2", "ev", "ev1", "ev1a", "ev2", "ev3", "ev3a", "ev4", "ev4c", "ev5", "ev6", "ev6c", "ev7", "ev8"],
        ["room5", "a_sofaa", "a_sofa1", "a_sofa2", "a_sofa2b", "a_sofa2c", "a_sofa2d", "a_sofa2e", "a_sofa2f", "a_sofa2g", "a_sofa3", "a_sofa4", "a_soti1", "a_soti2", "a_soti3", "a_soti4", "a_soti5", "a_soti6", "a_soti7", "a_exit", "a_exit1", "a_exit2", "a_exit3", "a_exit4", "a_ending"],
        ["room6", "a_case", "a_case1", "a_case2", "a_mira", "a_mira1", "a_mira2", "a_mira3", "a_ivi", "a_ivi1", "a_ivi2"],
        ["room7", "a_hakoa", "a_hako", "a_hako1", "a_hako2", "a_hako3", "a_front", "a_fronta", "a_front1", "a_front1a", "a_front1b", "a_front2", "a_front3", "a_front4", "a_front4b"],
    ];

    /// <summary>
    /// Must stay below ByArea, because static fields are initialised in textual order and this one
    /// reads it.
    /// </summary>
    public static readonly string[] All = [.. ByArea.SelectMany(a => a)];

    /// <summary>Shown, but never remembered as the current view.</summary>
    public static readonly string[] NeverRemembered = ["a_ending", "a_exit3", "a_exit4"];
}
