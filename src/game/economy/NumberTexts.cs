using System.Globalization;

namespace HALCYON.Bladewind;

/// <summary>
/// Counts as text, each made once: a counter that counts up writes a new number nearly every frame, and would
/// otherwise make a new string each time. Counts past the cached range are made afresh.
/// </summary>
public static class NumberTexts
{
    public const int Cached = 100_000;

    // Written from the main thread only, like every label.
    private static readonly string?[] Texts = new string?[Cached];

    public static string Of(int value)
    {
        if ((uint)value >= Cached)
            return value.ToString(CultureInfo.InvariantCulture);
        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
