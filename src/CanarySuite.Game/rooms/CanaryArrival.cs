using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>The canary comes to the balcony while the player is away; its call is heard, and the same moment
/// is told in a remark, so a player without sound knows to go and look.</summary>
public static class CanaryArrival
{
    public const string Japanese = "ベランダの方で、何か音がした。";
    public const string English = "Something made a sound out on the balcony.";

    public static void Tell(World world) =>
        world.Find("Message")?.GetComponent<Message>()?.OnView(2f, Japanese, English);
}
