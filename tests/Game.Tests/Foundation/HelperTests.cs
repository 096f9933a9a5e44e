/*
 * Checks Helper.DigitCount at its edges: zero has no digits, a sign is not counted, and
 * int.MinValue, whose absolute value overflows int, still gives 10.
 */
using HALCYON;

namespace Bladewind.Tests.Foundation;

public sealed class HelperTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 1)]
    [InlineData(-45, 2)]
    [InlineData(100, 3)]
    [InlineData(99, 2)]
    [InlineData(int.MaxValue, 10)]
    [InlineData(int.MinValue, 10)]
    public void DigitCount_counts_the_digits_of_the_absolute_value(int value, int digits)
    {
        Assert.Equal(digits, Helper.DigitCount(value));
    }
}
