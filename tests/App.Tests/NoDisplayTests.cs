/*
 * Runs the app through AppProcess with a chosen display environment, then checks its exit code and
 * error text.
 */
using Bladewind.App;

namespace Bladewind.Tests.App;

public sealed class NoDisplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bladewind-app-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The second case sets only WAYLAND_DISPLAY and is still refused: a Wayland display alone does
    /// not stand in for an X one.
    /// </summary>
    [Theory]
    [InlineData(":999", null, "no display was found at DISPLAY=:999")]
    [InlineData(null, "wayland-0", "no X display was found")]
    public void A_display_that_cannot_be_reached_is_named_and_the_window_mode_exits_with_1(string? display, string? wayland, string message)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        (int code, _, string errors) = AppProcess.Run(environment, "--data-dir", _folder, "--frames", "1");

        // All arguments are valid, so the 1 comes from the display.
        Assert.Equal(1, code);
        Assert.Contains($"cannot open a window: {message}", errors);
        Assert.Contains(WindowRun.NoDisplayAdvice, errors);
    }
}
