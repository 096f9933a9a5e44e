namespace HALCYON.Bladewind;

/// <summary>Counts that stop at the ends of the int range: a wrapped count would turn a fortune into a debt.</summary>
public static class SaturatingMath
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);

    public static int Subtract(int value, int amount) => (int)Math.Clamp((long)value - amount, int.MinValue, int.MaxValue);
}
