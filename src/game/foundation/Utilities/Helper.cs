using System.Numerics;
using Bladewind.Platform;

namespace HALCYON;

/// <summary>Random numbers, digit counts and the nearest of several objects.</summary>
public static class Helper
{
    /// <summary>From <paramref name="min"/> inclusive to <paramref name="max"/> exclusive.</summary>
    public static int RandomInt(int min, int max) => GameRandom.Range(min, max);

    /// <summary>From <paramref name="min"/> to <paramref name="max"/>, both inclusive.</summary>
    public static float RandomFloat(float min, float max) => GameRandom.Range(min, max);

    /// <summary>Decimal digits of the absolute value; 0 for 0.</summary>
    public static int DigitCount(int val)
    {
        // Widen first: the absolute value of int.MinValue does not fit an int.
        long rest = Math.Abs((long)val);
        int digits = 0;
        while (rest > 0)
        {
            digits++;
            rest /= 10;
        }
        return digits;
    }

    /// <summary>The nearest element's placement; on a tie the earlier one. Nothing for an empty array.</summary>
    public static Transform? FindNearestGameObject<T>(Transform source, T[] objects) where T : Component
    {
        Transform? nearest = null;
        float best = float.PositiveInfinity;
        Vector3 from = source.Position;
        foreach (T obj in objects)
        {
            float distance = Vector3.Distance(from, obj.Transform.Position);
            if (nearest is null || distance < best)
            {
                nearest = obj.Transform;
                best = distance;
            }
        }
        return nearest;
    }
}
