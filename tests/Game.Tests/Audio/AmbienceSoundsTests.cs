/*
 * Checks the samples of each ambience directly, without a mixer, for loudness, peaks and the seam
 * of the loop.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Audio;

public sealed class AmbienceSoundsTests
{
    [Theory]
    [InlineData(AmbienceKind.Wind)]
    [InlineData(AmbienceKind.Fire)]
    [InlineData(AmbienceKind.Water)]
    public void Each_ambience_is_heard_clear_of_clipping_and_comes_round_without_a_click(AmbienceKind kind)
    {
        float[] samples = AmbienceSounds.Of(kind)!.Samples.ToArray();
        float largestStep = 0f;
        for (int i = 1; i < samples.Length; i++)
            largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));

        // The root mean square: the lower bound rules out silence.
        Assert.InRange(Math.Sqrt(samples.Average(s => s * s)), 0.01, 0.4);
        Assert.All(samples, s => Assert.InRange(s, -0.95f, 0.95f));
        // The jump from last sample to first must not exceed the largest step inside the loop, nor
        // 0.05.
        Assert.InRange(MathF.Abs(samples[0] - samples[^1]), 0f, MathF.Min(largestStep, 0.05f));
        Assert.Null(AmbienceSounds.Of(AmbienceKind.None));
    }
}
