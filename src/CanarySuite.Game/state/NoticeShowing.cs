using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>
/// Shows the machine's notices (<see cref="PlayerNotices"/>) in the message pop-up of whatever scene is up,
/// the title's as well as the game's, and only while nothing covers the pop-up: no panel, question, fade or
/// advertisement. Its time is counted only while it can be read; a scene that ends before it has shown its
/// time hands what is left to the next scene's pop-up, and a remark that takes the pop-up sends it back
/// once the remark has closed. The player's tap ends it, as it ends any remark.
/// </summary>
internal sealed class NoticeShowing
{
    private (string Jpn, string Eng)? current;
    private float left;
    private Message? shownOn;
    private string? shownText;

    public void Update(World world)
    {
        if (current == null)
        {
            if ((current = world.Services.Get<PlayerNotices>().TakeAll()) == null) return;
            left = PlayerNotices.Seconds;
        }
        if (shownOn != null && !StillShown(shownOn)) return;
        var message = world.Find("Message")?.GetComponent<Message>();
        if (message == null || Covering.IsCovered(world, message.GameObject)) return;
        if (shownOn == null)
        {
            // A remark on screen is never replaced: the notice waits until it closes.
            if (message.GameObject.ActiveSelf) return;
            var (ja, en) = current.Value;
            message.OnView2(ja, en);
            shownOn = message;
            shownText = message.messageText?.Value;
            world.Log.Info("told the player: " + (shownText ?? en).Replace('\n', ' '));
        }
        // At the player's pace a notice stays, as remarks do, until they close it.
        if (Reading.RemarksStay(world)) return;
        left -= world.Clock.DeltaTime;
        if (left > 0) return;
        message.OnClose();
        current = null;
        shownOn = null;
    }

    /// <summary>False when the notice has ended, or has left the pop-up and must be shown again.</summary>
    private bool StillShown(Message message)
    {
        var obj = message.GameObject;
        var ours = message.messageText?.Value == shownText;
        if (!obj.IsDestroyed && obj.ActiveSelf && ours) return true;
        // Closed by the player: it has been read.
        if (!obj.IsDestroyed && !obj.ActiveSelf && ours) current = null;
        shownOn = null;
        return current != null;
    }
}
