using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>The process-wide components: the first copy that wakes becomes the live one and survives every
/// scene load; a copy that wakes later removes its own object and leaves the live one alone.</summary>
internal static class Singleton
{
    public static void Claim<T>(ref T? instance, T self) where T : Component
    {
        if (instance == null)
        {
            instance = self;
            self.World.KeepAcrossScenes(self.GameObject);
        }
        else
        {
            self.World.Destroy(self.GameObject);
        }
    }
}
