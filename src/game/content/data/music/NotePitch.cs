using System.Globalization;

namespace HALCYON.Bladewind;

/// <summary>Note names as musicians write them, "A4" being 440 Hz: a letter, an optional # or b, an octave 0 to 8.</summary>
public static class NotePitch
{
    private static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    public static bool TryParse(string text, out float frequency)
    {
        frequency = 0f;
        if (text.Length is < 2 or > 3 || text[0] is < 'A' or > 'G')
            return false;
        int semitone = Semitones[text[0] - 'A'];
        int at = 1;
        if (text[at] is '#' or 'b')
        {
            semitone += text[at] == '#' ? 1 : -1;
            at++;
        }
        if (at != text.Length - 1 || !int.TryParse(text.AsSpan(at), NumberStyles.None, CultureInfo.InvariantCulture, out int octave) || octave > 8)
            return false;
        int fromA4 = semitone - 9 + (octave - 4) * 12;
        frequency = 440f * MathF.Pow(2f, fromA4 / 12f);
        return true;
    }
}
