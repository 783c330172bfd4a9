namespace CanarySuite.Game.Tests.Playthrough;

/// <summary>
/// The walkthrough's intended course (docs/walkthrough.md, "Intended course"), one row per numbered step.
/// Taps are written as a player makes them:
/// <list type="bullet">
/// <item><c>name</c> taps the hotspot of that name (or path) in the view on the stage;</item>
/// <item><c>name&gt;view</c> taps it and insists that <c>view</c> is shown next;</item>
/// <item><c>name*3</c> taps it three times;</item>
/// <item><c>@7</c> selects item 7 by tapping its slot in the bar;</item>
/// <item><c>close</c> closes the close-up panel; <c>remark</c> closes the remark shown (a tap on it, or
/// Escape, or the pad's B); <c>^path</c> taps an object outside the stage;</item>
/// <item><c>~view</c> lets the clock run (a sequence, jump or light transition) until <c>view</c> shows.</item>
/// </list>
/// After each step the player checks the view, the items in the bar and the record's flags: exactly the
/// flags set by this step and the ones before it may be set. <see cref="Sets"/> names them, the walkthrough's
/// and the ones its prose leaves out (the marble holes, the sockets, the pass flags).
/// </summary>
public static class Course
{
    public sealed record Step(int Number, string Taps, string View, int[] Bar, string Sets = "");

    public static readonly Step[] Steps =
    [
        new(1, "cons>cons cons2>cons2 drawer>cons2c ~cons2a", "cons2a", [], "ta2"),
        new(2, "item0 close", "cons2a", [0]),
        new(3, "back>cons2 back>cons cons3>cons3 drawer>cons4 back>cons3 back>cons back>room1", "room1", [0]),
        new(4, "right>room2 door>tera right>tera3 book>tera6 LookBook tera6a/OffBooko", "tera6", [0]),
        new(5, "back>tera3 back>tera left>tera1 table>tera5 table>tera5_1 glass>tera7 tera7b>tera9 ~tera8", "tera8", [0], "ta5"),
        new(6, "item2 close", "tera8", [0, 2]),
        new(7, "back>tera7 back>tera5_1 back>tera5 back>tera1 back>tera back>room2 left>room1 bord>bord bord3>bord3 " +
               "Push1 Push2 Push1 Push2 Push3 Push3 OnEnter3poti>bord1", "bord1", [0, 2], "po2"),
        new(8, "item6 close", "bord1", [0, 2, 6]),
        new(9, "back>bord bord3>bord3 Push3 Push3 Push2 Push1 Push2 Push1 OnEnter3poti>bord2", "bord2", [0, 2, 6], "po3"),
        new(10, "item5 close", "bord2", [0, 2, 6, 5]),
        new(11, "back>bord back>room1 cons>cons cons3>cons3 drawer>cons4 @2 OnUseBidama2 @5 OnUseBidama5", "cons4", [0, 6], "yy rr"),
        new(12, "back>cons3 back>cons back>room1 CanaryFuragu1>room4 item1 close", "room4", [0, 6, 1]),
        new(13, "elevator>ev OnEvbutton>ev1a ~ev1 cabin>ev2 item8 close", "ev2", [0, 6, 1, 8]),
        new(14, "back>ev1 door>ev3 @6 OnUseItem6>ev3a", "ev3a", [0, 1, 8]),
        new(15, "item7 close", "ev3a", [0, 1, 8, 7]),
        new(16, "back>ev3 back>ev1 back>room4 left>room3 kitchenette>kai item9 close", "kai", [0, 1, 8, 7, 9]),
        new(17, "back>room3 left>room2 door>tera left>tera1 @7 OnUseItem7>tera2", "tera2", [0, 1, 8, 9]),
        new(18, "awning>tera4", "tera4", [0, 1, 8, 9]),
        new(19, "back>tera2 back>tera back>room2 table>tebu @9 OnUseItem9>tebu1 ~tebu", "tebu", [0, 1, 8]),
        new(20, "OnUseItem9>tebu2 back>tebu back>room2", "room2", [0, 1, 8]),
        new(21, "right>room3 sofa>sofa drawer>sofa1 lock>sofa4 Onpass1_0 Onpass1_1*4 Onpass1_2*2 Onpass1enter>sofa3", "sofa3", [0, 1, 8], "po5"),
        new(22, "item10 close", "sofa3", [0, 1, 8, 10]),
        new(23, "back>sofa1 back>sofa gap>sofa5 @10 sofa5a", "sofa5", [0, 1, 8]),
        new(24, "KaiBtn>kai1 ~kai", "kai", [0, 1, 8], "ta3"),
        new(25, "kitchen>kai2 oven>kai4 door>kai5 @0 konamizuimage/MakeBisuke @8 konamizuimage/MakeBisuke>kai6 ~kai5", "kai5", [1], "ta4"),
        new(26, "item11 close", "kai5", [1, 11]),
        new(27, "back>kai4 back>kai2 back>kai back>room3 left>room2 door>tera left>tera1 table>tera5 table>tera5_1 plate>sara " +
                "@11 OnUseItem11 ~sara", "sara", [1]),
        new(28, "back>tera5_1 back>tera5 back>tera1 back>tera back>room2 left>room1 CanaryFuragu1 ~room4 remark", "room4", [1], "ta6 ta8"),
        new(29, "painting>gaku PushR PushL PushL PushR PushL PushR PushR PushL>gaku1", "gaku1", [1], "po4"),
        new(30, "yacht>gaku2 item13 close", "gaku2", [1, 13]),
        new(31, "back>gaku1 back>gaku back>room4 left>room3 flowerpot>ueki @13 ueki1a/OnUseItem13>ueki1 ~ueki", "ueki", [1]),
        new(32, "room3b/hole>ueki2 item4 close ~ueki", "ueki", [1, 4]),
        new(33, "back>room3 left>room2 door>kana2 ~kana4 railing>kana5", "kana5", [1, 4], "ta7"),
        new(34, "back>tera back>room2 left>room1 cons>cons cons1>cons1 drawer>cons1c " +
                "Pushb Pusha Pushc Pushd Pusha Pushd Pushc Pushb OnEnterBtn>cons1a", "cons1a", [1, 4], "po1"),
        new(35, "item3 close", "cons1a", [1, 4, 3]),
        new(36, "back>cons1 back>cons cons3>cons3 drawer>cons4 @1 OnUseBidama1 @3 OnUseBidama3 @4 OnUseBidama4>cons5", "cons5", [], "bb gg ss ta1"),
        new(37, "item12 close", "cons5", [12]),
        new(38, "back>cons3 back>cons back>room1 CanaryFuragu1>room4 elevator>ev OnEvbutton>ev1a ~ev1 slot>ev4 @12 OnUseItem12>ev4c ~ev4", "ev4", [12], "ta9"),
        new(39, "back>ev1 panel>ev5 OnEntrance>ev6c ~ev6 ~ev8 ~ev7", "ev7", [12]),
        new(40, "doorway>room5", "room5", [12], "av12"),
        new(41, "sofa>a_sofa1 armrest>a_sofaa back>a_sofa1 back>room5", "room5", [12]),
        new(42, "right>room6 vanity>a_mira mirror>a_mira1 back>a_mira cabinet>a_mira2 Onpass2_0*3 Onpass2_1*8 Onpass2_2*6 Onpass2enter>a_mira3",
            "a_mira3", [12], "av3"),
        new(43, "item18 close", "a_mira3", [12, 18]),
        new(44, "back>a_mira back>room6 case>a_case door>a_case1 @18 OnUseItem18>a_case2", "a_case2", [12]),
        new(45, "item16 close", "a_case2", [12, 16]),
        new(46, "back>a_case1 back>a_case back>room6 right>room7 rack>a_hakoa box>a_hako panel>a_hako1 pad>a_hako3 " +
                "PushL PushR PushR PushL PushR PushR PushR PushL OnOk>a_hako2", "a_hako2", [12, 16], "av4"),
        new(47, "item17 ^Item17/AboutBG/front/turn close", "a_hako2", [12, 16, 17]),
        new(48, "back>a_hako1 back>a_hako back>a_hakoa back>room7 left>room6 ivy>a_ivi panel>a_ivi1 @17 OnUseItem17>a_ivi2", "a_ivi2", [12, 16]),
        new(49, "item15 close", "a_ivi2", [12, 16, 15]),
        new(50, "back>a_ivi back>room6 right>room7 desk>a_front keyreturn>a_fronta @12 OnUseItem12>a_front1a ~a_front1 ~a_front1b close",
            "a_front1b", [16, 15, 14]),
        new(51, "back>a_front machine>a_front2 @14 buhin1/FrontBuhin1 @15 buhin2/FurontBuhin2 @16 buhin3/FrontBuhin3>a_front3",
            "a_front3", [], "av5 av6 av7 av8"),
        new(52, "back>a_front2 back>a_front back>room7 right>room5 sofa>a_sofa1 device>a_sofa2 " +
                "knob>a_soti1 ~a_sofa2b knob>a_soti2 ~a_sofa2c knob>a_soti3 ~a_sofa2d knob>a_soti4 ~a_sofa2e " +
                "knob>a_soti5 ~a_sofa2f knob>a_soti6 ~a_sofa2g knob>a_soti7 ~a_sofa2", "a_sofa2", []),
        new(53, "back>a_sofa1 back>room5 left>room7 desk>a_front machine>a_front2 inji/indicator>a_front3 " +
                "ChangeSprite1*3 ChangeSprite2 ChangeSprite3*6 OnEnter>a_front4b ~a_front4 ~a_sofa4", "a_sofa4", [], "av1 av9 av10 av11"),
        new(54, "device>a_sofa3 item19 close", "a_sofa3", [19]),
        new(55, "back>a_sofa1 back>room5 door>a_exit panel>a_exit1 @19 OnUseItem19>a_exit2", "a_exit2", []),
        new(56, "PushV PushA PushC PushA PushT PushI PushO PushN OnEnterOk>a_exit3 ~a_exit4", "a_exit4", [], "av2"),
        new(57, "path>a_ending", "a_ending", []),
    ];

    /// <summary>The step after which the first half ends: the elevator has opened on the entrance floor.</summary>
    public const int FirstHalfEnd = 40;
}
