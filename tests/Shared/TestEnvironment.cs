namespace CanarySuite.Tests;

/// <summary>
/// What a test needs from the machine (a display, a Japanese font). A test whose need is not met reports
/// itself skipped with the reason; under CI (CI=true or CI=1) the same is a failure, because CI installs
/// everything and must really run it. Tests that call this are [SkippableFact] or [SkippableTheory].
/// </summary>
public static class TestEnvironment
{
    public static bool UnderCi =>
        Environment.GetEnvironmentVariable("CI") is { } ci && (ci.Equals("true", StringComparison.OrdinalIgnoreCase) || ci == "1");

    /// <summary>Does nothing when <paramref name="missing"/> is null; otherwise skips the test, or under CI fails it.</summary>
    public static void Require(string? missing)
    {
        if (missing == null) return;
        if (UnderCi) Assert.Fail($"{missing}; under CI this test must run (.ci/run installs what it needs)");
        Skip.If(true, missing);
    }
}
