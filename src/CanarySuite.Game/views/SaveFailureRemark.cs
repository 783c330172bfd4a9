namespace CanarySuite.Game;

/// <summary>What the player is told, once, when the game cannot be saved; the log names the folder. Play
/// goes on: the next save that succeeds catches up with everything.</summary>
public static class SaveFailureRemark
{
    public const string Japanese = "ゲームを保存できません。保存先のフォルダーを確認してください。";
    public const string English = "The game cannot be saved. Please check the save folder.";
}
