/*
 * Provides stateless scalar maths for blending, stepping, angles and smoothing. The angle helpers
 * build on WrapDegrees, and the clamped blends on Clamp01. SmoothDamp needs the caller to keep its
 * velocity between calls.
 */
namespace Bladewind.Platform;

/// <summary>Scalar helpers shared by the engine and the game.</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// The equality test avoids dividing by zero. Descending ranges work too: from 10 to 0, the
    /// value 2.5 gives 0.75.
    /// </summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Angle wrapped into [0, 360).</summary>
    public static float WrapDegrees(float degrees)
    {
        float wrapped = degrees % 360f;
        if (wrapped < 0f)
            wrapped += 360f;
        // Adding 360 to a tiny negative remainder can round to exactly 360, which would break the
        // half-open range.
        return wrapped >= 360f ? 0f : wrapped;
    }

    /// <summary>Shortest signed difference from one angle to another, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        // From 10 to 350 the wrapped difference is 340, which becomes -20.
        float delta = WrapDegrees(target - current);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>
    /// The tolerance is relative, a millionth of the larger magnitude, so 0 and 1e-10 do not match.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>Critically damped smoothing toward a target, as used by float damping.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Approximates e^-x by a polynomial: x = 0.2 gives about 0.819.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // True when the step reached or passed the target from above, or passed it from below;
        // snapping there stops overshoot.
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }
}
