/*
 * Pins TimerTexts.For at its edges: seconds are cut, not rounded, so 59.99 gives 59, and 3675.2 s
 * loses its hour and reads 01 : 15.
 */
using HALCYON;

namespace Bladewind.Tests.GameFlow;

public class TimerTextsTests
{
    [Theory]
    [InlineData(0f, "00 : 00")]
    [InlineData(59.99f, "00 : 59")]
    [InlineData(75.5f, "01 : 15")]
    [InlineData(3599.5f, "59 : 59")]
    [InlineData(3600f, "00 : 00")]
    [InlineData(3675.2f, "01 : 15")]
    public void Minutes_and_seconds_are_two_digits_and_the_minutes_wrap_every_hour(float seconds, string expected) =>
        Assert.Equal(expected, TimerTexts.For(seconds));
}
