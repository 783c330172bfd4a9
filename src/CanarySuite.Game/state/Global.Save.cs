using CanarySuite.Engine;
using CanarySuite.Engine.Storage;

namespace CanarySuite.Game;

/// <summary>
/// The saved game: every field of the record as flat keys of the key-value store. Booleans are 1 or 0, an
/// indexed key is its prefix and the index ("status0", "pass13"). A save file is outside input, so loading
/// checks every value: anything invalid reads as absent, with one log line naming the key.
/// </summary>
public sealed partial class Global
{
    public void OnSave()
    {
        var store = World.Store;
        for (var i = 0; i < status.Length; i++) store.SetString("status" + i, status[i] ?? NotFound);
        if (positions != null)
            for (var i = 0; i < positions.Length; i++) store.SetInt("positions" + i, positions[i]);
        store.SetString("presentScene", presentScene);
        store.SetInt("jpn", jpn ? 1 : 0);
        var sound = AudioManager.instance;
        store.SetInt("se", sound == null || sound.se ? 1 : 0);
        store.SetInt("bgm", sound == null || sound.bgm ? 1 : 0);
        foreach (var name in FlagFields.SaveOrder)
            store.SetInt(name, (bool)FlagFields.Field(name).GetValue(this)! ? 1 : 0);
        for (var i = 0; i < pass1.Length; i++) store.SetInt("pass1" + i, pass1[i]);
        for (var i = 0; i < pass2.Length; i++) store.SetInt("pass2" + i, pass2[i]);
        SavePlay(store);
        store.Flush();
    }

    public void OnLoad()
    {
        var reader = new SavedValues(World.Store, World.Log);
        for (var i = 0; i < status.Length; i++) status[i] = reader.Status("status" + i);
        if (positions != null)
            for (var i = 0; i < positions.Length; i++) positions[i] = KeptInSlot(reader.Slot("positions" + i), i);
        presentScene = reader.ViewName("presentScene", IsView) ?? FirstView.NewGame;
        jpn = reader.Flag("jpn");
        foreach (var name in FlagFields.SaveOrder) FlagFields.Field(name).SetValue(this, reader.Flag(name));
        for (var i = 0; i < pass1.Length; i++) pass1[i] = reader.Digit("pass1" + i);
        for (var i = 0; i < pass2.Length; i++) pass2[i] = reader.Digit("pass2" + i);
        LoadPlay(reader);
        LoadRepair.Apply(this, World.Log);
        if (World.Store.LoadProblem is { } problem) TellLoadProblem(problem);
        load = false;
    }

    /// <summary>The scene a finished game's Continue shows: the end screen, from which Home leads back to
    /// the title (whose Start asks before beginning again).</summary>
    public const string FinishedGameScene = "EndScreen";

    /// <summary>Whether the saved game was won: the keyword opened the entrance door. Continuing it would
    /// only show the door's keypad again, with no sign of the win.</summary>
    public static bool SavedGameIsFinished(KeyValueStore store) => store.GetInt("av2") == 1;

    /// <summary>Continue must not start afresh in silence: the player is told why, in the window.</summary>
    private void TellLoadProblem(string problem)
    {
        var file = World.Store.FilePath;
        World.Log.Error($"the saved game {file} could not be continued ({problem}); a new game starts");
        World.Services.Get<PlayerNotices>().Add(problem == KeyValueStore.FolderInTheWay
                ? "セーブデータの場所がフォルダーになっているため、続きから遊べません。新しいゲームを始めます。"
                : "セーブデータが読めなかったため、続きから遊べません。新しいゲームを始めます。",
            problem == KeyValueStore.FolderInTheWay
                ? "The saved game cannot be continued: its file is a folder. A new game starts."
                : "The saved game could not be read, so it cannot be continued. A new game starts.");
    }

    /// <summary>A slot keeps its item only if the item is in the bar and no earlier slot shows it, so an
    /// edited save can neither duplicate an item nor show one that was never found.</summary>
    private int KeptInSlot(int item, int slot)
    {
        if (item < 0 || item >= totalItems || status[item] != Got) return -1;
        for (var earlier = 0; earlier < slot; earlier++)
            if (positions![earlier] == item) return -1;
        return item;
    }

    /// <summary>A view whose template cannot be built (missing, truncated, empty, nested too deep) is no
    /// place to continue in: the game then resumes in "room1".</summary>
    private bool IsView(string name) => World.Content.LoadTemplate(Views.TemplatePath(name)) != null;
}
