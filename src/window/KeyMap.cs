/*
 * Pairs engine key codes with raylib keys in one table and finds a raylib key's position in it by
 * linear search. Build fills the table once, during static initialisation, and IndexOf scans the
 * result.
 */
using Bladewind.Platform;
using Raylib_cs;

namespace Bladewind.Window;

/// <summary>The engine's key codes and the renderer's keys they come from.</summary>
internal static class KeyMap
{
    public static readonly (KeyCode Code, KeyboardKey Key)[] Pairs = Build();

    /// <summary>Where a renderer key sits in <see cref="Pairs"/>; -1 for keys the engine does not know.</summary>
    public static int IndexOf(KeyboardKey key)
    {
        for (int i = 0; i < Pairs.Length; i++)
        {
            if (Pairs[i].Key == key)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// The order of adding fixes the indices: letters take 0 to 25, digits 26 to 35, F1 to F12 36
    /// to 47, and the named keys start at 48 with Space. A pair inserted earlier shifts all that
    /// follow.
    /// </summary>
    private static (KeyCode, KeyboardKey)[] Build()
    {
        var pairs = new List<(KeyCode, KeyboardKey)>();
        // Needs both enums to number the letters consecutively: i = 2 pairs KeyCode.A + 2 with
        // KeyboardKey.A + 2, the C key.
        for (int i = 0; i < 26; i++)
            pairs.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++)
            pairs.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++)
            pairs.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        pairs.AddRange(
        [
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Delete, KeyboardKey.Delete), (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
        ]);
        return pairs.ToArray();
    }
}
