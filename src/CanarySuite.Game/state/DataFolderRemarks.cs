namespace CanarySuite.Game;

/// <summary>What the player is told in the window, from the title on, when the data folder cannot keep
/// the game's files; the log names the folder itself.</summary>
public static class DataFolderRemarks
{
    public const string FolderIsAFileJapanese = "データの場所がファイルになっているため、ゲームを保存できません。--data-dir でほかのフォルダーを選んでください。";
    public const string FolderIsAFileEnglish = "The data folder is a file, so the game cannot be saved. Choose another folder with --data-dir DIR.";
    public const string LogIsAFolderJapanese = "ログの場所がフォルダーになっています。--data-dir でほかのフォルダーを選んでください。";
    public const string LogIsAFolderEnglish = "The log's file name is taken by a folder, so no log is kept. Choose another folder with --data-dir DIR.";
}
