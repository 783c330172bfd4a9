namespace CanarySuite.Game.Search;

/// <summary>
/// The pads of the game, each entered as a whole answer: the right one(s) and one wrong one. Their keys are
/// never tapped one by one in the search, since a part-typed entry is forgotten when the view is left; a
/// wheel lock turns each wheel from the digits it shows now (they are stored) to the answer's.
/// </summary>
public static class Pads
{
    public sealed record Pad(string View, string[] Keys, string[] Answers, string? Wheels = null);

    public static readonly Pad[] All =
    [
        new("cons1c", ["Pusha", "Pushb", "Pushc", "Pushd", "OnEnterBtn"],
            ["Pushb Pusha Pushc Pushd Pusha Pushd Pushc Pushb OnEnterBtn", "Pusha*8 OnEnterBtn"]),
        new("bord3", ["Push1", "Push2", "Push3", "OnEnter3poti"],
            ["Push1 Push2 Push1 Push2 Push3 Push3 OnEnter3poti", "Push3 Push3 Push2 Push1 Push2 Push1 OnEnter3poti", "Push1*6 OnEnter3poti"]),
        new("sofa4", ["Onpass1_0", "Onpass1_1", "Onpass1_2", "Onpass1enter"], ["142", "000"], Wheels: "pass1"),
        new("gaku", ["PushL", "PushR"], ["PushR PushL PushL PushR PushL PushR PushR PushL", "PushL*8"]),
        new("a_mira2", ["Onpass2_0", "Onpass2_1", "Onpass2_2", "Onpass2enter"], ["386", "000"], Wheels: "pass2"),
        new("a_hako3", ["PushL", "PushR", "OnOk"], ["PushL PushR PushR PushL PushR PushR PushR PushL OnOk", "PushR*8 OnOk"]),
        new("a_front3", ["ChangeSprite1", "ChangeSprite2", "ChangeSprite3", "OnEnter"],
            ["ChangeSprite1*3 ChangeSprite2 ChangeSprite3*6 OnEnter", "OnEnter"]),
        new("a_exit2", ["PushV", "PushA", "PushN", "PushI", "PushT", "PushC", "PushE", "PushR", "PushM", "PushO", "OnEnterOk"],
            ["PushV PushA PushC PushA PushT PushI PushO PushN OnEnterOk", "PushV*8 OnEnterOk"]),
    ];

    public static Pad? In(string view) => All.FirstOrDefault(p => p.View == view);

    /// <summary>The taps that enter <paramref name="answer"/>: as written, or for a wheel lock the turns
    /// from the <paramref name="digits"/> shown now, then Enter.</summary>
    public static IEnumerable<string> Taps(Pad pad, string answer, int[] digits)
    {
        if (pad.Wheels == null)
        {
            foreach (var token in answer.Split(' '))
            {
                var (key, times) = token.Split('*') is [var k, var n] ? (k, int.Parse(n)) : (token, 1);
                for (var i = 0; i < times; i++) yield return key;
            }
            yield break;
        }
        for (var wheel = 0; wheel < 3; wheel++)
            for (var turn = 0; turn < ((answer[wheel] - '0') - digits[wheel] + 10) % 10; turn++)
                yield return pad.Keys[wheel];
        yield return pad.Keys[3];
    }
}
