namespace CanarySuite.Game;

/// <summary>What the player is told in the window, from the title on, when the data folder cannot keep
/// the game's files; the log names the folder itself.</summary>
public static class DataFolderRemarks
{
    public const string FolderIsAFileJapanese = "データの場所がファイルになっているため、ゲームを保存できません。--data-dir でほかのフォルダーを選んでください。";
    public const string FolderIsAFileEnglish = "The data folder is a file, so the game cannot be saved. Choose another folder with --data-dir DIR.";
    public const string LogIsAFolderJapanese = "ログの場所がフォルダーになっています。--data-dir でほかのフォルダーを選んでください。";
    public const string LogIsAFolderEnglish = "The log's file name is taken by a folder, so no log is kept. Choose another folder with --data-dir DIR.";

    /// <summary>What a second copy started on a folder another copy holds says before it ends.</summary>
    public static string AlreadyRunning(bool japanese, string folder) => japanese
        ? $"Canary Suite はこのデータフォルダーですでに動いています：{folder}　そのウィンドウで続けて遊ぶか、--data-dir DIR でほかのデータフォルダーを選んでください。"
        : $"Canary Suite is already running on the data folder {folder}: play on in that window, or choose another data folder with --data-dir DIR";
}
