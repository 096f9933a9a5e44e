namespace Bladewind.Tests;

/// <summary>
/// Every test here needs an X display. Without one (a plain dotnet test on a machine with no DISPLAY) each reports
/// itself skipped with the reason, instead of failing; tests/run.sh runs them under Xvfb. The project's global
/// usings make [Fact] and [Theory] these.
/// </summary>
internal static class WindowTestSkip
{
    public static string? Reason => string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        ? "no X display (DISPLAY is not set): the window tests run under Xvfb, as tests/run.sh runs them"
        : null;
}

public sealed class WindowFactAttribute : Xunit.FactAttribute
{
    public WindowFactAttribute() => Skip = WindowTestSkip.Reason;
}

public sealed class WindowTheoryAttribute : Xunit.TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowTestSkip.Reason;
}
