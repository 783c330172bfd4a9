using System.Numerics;
using CanarySuite.Engine.Storage;

namespace CanarySuite.Game;

/// <summary>
/// What the end screen tells of a game: how long it was played and how many of its hints were read. Both
/// are kept with the game, so a continued game goes on counting where it left off.
/// </summary>
public sealed partial class Global
{
    public const string PlayTimeKey = "playTime", HintsReadKey = "hintsRead";

    /// <summary>Seconds spent on the game screen.</summary>
    public double PlayTime { get; set; }

    /// <summary>One bit for each hint button, set once its hint has been opened.</summary>
    public int HintsRead { get; private set; }

    public int HintsReadCount => BitOperations.PopCount((uint)HintsRead);

    public void NoteHintRead(int hint) => HintsRead |= 1 << hint;

    private void SavePlay(KeyValueStore store)
    {
        store.SetInt(PlayTimeKey, (int)Math.Min(PlayTime, int.MaxValue));
        store.SetInt(HintsReadKey, HintsRead);
    }

    private void LoadPlay(SavedValues reader)
    {
        PlayTime = reader.Count(PlayTimeKey);
        HintsRead = reader.Count(HintsReadKey);
    }

    private void ClearPlay()
    {
        PlayTime = 0;
        HintsRead = 0;
    }
}
