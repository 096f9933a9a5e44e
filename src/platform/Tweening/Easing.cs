/*
 * Turns a tween's linear progress into eased progress. Evaluate settles both ends itself, then
 * picks a formula by ease; the power, cubic and bounce arms share the private helpers below.
 * Tween.Eased calls it on each step that needs a curve value. Punch stands apart from the Ease
 * values: it starts and ends at 0, so PunchScaleTween can add it to a start scale and finish where
 * it began.
 */
namespace Bladewind.Platform;

/// <summary>
/// Easing curves over 0..1. Every curve is exactly 0 at the start and exactly 1 at the end,
/// so a tween's last frame lands on its end value whatever the curve overshoots in between.
/// </summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back curves pass their ends: OutBack peaks near 1.1 at t of about 0.58.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Larger because each half of InOutBack covers half the range; the overshoot stays near 0.1.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// An angle factor applied to 10t, so the sine repeats every 0.3 of t.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    public static float Evaluate(Ease ease, float t)
    {
        // Written as a negation so that NaN also gives 0. The ends need fixed values because some
        // formulas miss them: InExpo gives about 0.001 at 0.
        if (!(t > 0f))
            return 0f;
        if (t >= 1f)
            return 1f;
        // A value without an arm of its own runs linearly.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => In(t, 2),
            Ease.OutQuad => Out(t, 2),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => In(t, 3),
            Ease.OutCubic => Out(t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => In(t, 4),
            Ease.OutQuart => Out(t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => In(t, 5),
            Ease.OutQuint => Out(t, 5),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f) / 2f,
            Ease.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * (t - 1f) * (t - 1f),
            Ease.InOutBack => t < 0.5f
                ? 4f * t * t * ((BackInOutOvershoot + 1f) * 2f * t - BackInOutOvershoot) / 2f
                : ((2f * t - 2f) * (2f * t - 2f) * ((BackInOutOvershoot + 1f) * (2f * t - 2f) + BackInOutOvershoot) + 2f) / 2f,
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod)) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            Ease.Spring => 1f - MathF.Cos(4.5f * MathF.PI * t) * MathF.Exp(-6f * t),
            _ => t,
        };
    }

    /// <summary>The curve for a standard name such as "linear", "easeInQuad" or "easeOutExpo" (case-insensitive).</summary>
    public static bool TryParse(string name, out Ease ease)
    {
        ease = Ease.OutExpo;
        if (string.IsNullOrWhiteSpace(name))
            return false;
        string trimmed = name.Trim();
        if (trimmed.StartsWith("ease", StringComparison.OrdinalIgnoreCase) && trimmed.Length > 4)
            trimmed = trimmed[4..];
        // Enum.TryParse also accepts numbers, so the letter test turns away a name such as "7".
        // Indexing is in range: blank names have left, and the prefix is cut only when text
        // follows it.
        return char.IsLetter(trimmed[0]) && Enum.TryParse(trimmed, ignoreCase: true, out ease);
    }

    /// <summary>A punch: out to 1 fast, then a shrinking wobble back to exactly 0 at the end.</summary>
    public static float Punch(float t)
    {
        if (!(t > 0f) || t >= 1f)
            return 0f;
        // Three full sine waves under a falling line, so the value also swings below 0, to about
        // -0.82 near t = 0.25.
        return MathF.Sin(t * 6f * MathF.PI) * (1f - t) / PunchPeak;
    }

    // The first crest of sin(6πt)(1 - t), so a punch reaches its full amount once.
    private static readonly float PunchPeak = FindPunchPeak();

    private static float FindPunchPeak()
    {
        // Samples the curve in steps of 1/2000; the highest value is about 0.918, near t = 0.08.
        float peak = 0f;
        for (int i = 1; i < 2000; i++)
        {
            float t = i / 2000f;
            peak = MathF.Max(peak, MathF.Sin(t * 6f * MathF.PI) * (1f - t));
        }
        return peak;
    }

    private static float Cube(float x) => x * x * x;

    private static float Power(float x, int n)
    {
        // Starts from x, so n must be at least 1.
        float result = x;
        for (int i = 1; i < n; i++)
            result *= x;
        return result;
    }

    private static float In(float t, int n) => Power(t, n);

    private static float Out(float t, int n) => 1f - Power(1f - t, n);

    /// <summary>
    /// The factor 2^(n-1) makes the halves meet at 0.5: for n = 3, 4 * 0.125.
    /// </summary>
    private static float InOut(float t, int n) =>
        t < 0.5f ? Power(2f, n - 1) * Power(t, n) : 1f - Power(-2f * t + 2f, n) / 2f;

    private static float OutBounce(float t)
    {
        // n is d squared, so the first arc reaches 1 exactly at t = 1/d. Each later arc is the
        // same parabola, moved to its own lowest point and raised to touch 1 at both ends: at 1/d
        // the second gives 0.25 + 0.75.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
