/*
 * Carries the parsed choices as init-only values, so what GameHost reads stays as it was set at
 * creation.
 */
namespace CanarySuite;

/// <summary>What the player asked for on the command line.</summary>
public sealed record Options
{
    public bool Help { get; init; }
    public bool Version { get; init; }
    public bool CheckContent { get; init; }
    public string? CheckSave { get; init; }
    public string? CompilePicturesTo { get; init; }
    public string? MakeIconsIn { get; init; }
    public string? Language { get; init; }
    public string? DataDir { get; init; }
    public int WindowWidth { get; init; } = CommandLine.DefaultWidth;
    public int WindowHeight { get; init; } = CommandLine.DefaultHeight;
    /// <summary>
    /// Width and height hold defaults when none were given, so they alone cannot tell that case.
    /// </summary>
    public bool WindowSizeGiven { get; init; }
    public bool Fullscreen { get; init; }
    public bool Mute { get; init; }
    public string? FontFile { get; init; }
    public bool ContinueSaved { get; init; }
    public int? Frames { get; init; }
    /// <summary>
    /// Written on the last frame that Frames sets; without Frames nothing is saved.
    /// </summary>
    public string? Screenshot { get; init; }
}
