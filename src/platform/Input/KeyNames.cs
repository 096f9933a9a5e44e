namespace Bladewind.Platform;

/// <summary>
/// What the keyboard's own layout calls each key position. A key that types a character learns that
/// character as its name (on a French layout the Q position reads "A" once it has been typed);
/// until then a key is named by its position on the common US layout.
/// </summary>
public sealed class KeyNames
{
    private readonly Dictionary<KeyCode, string> _learned = new();

    // Made once per key: the buttons' key hints ask every frame.
    private readonly Dictionary<KeyCode, string> _fallbacks = new();

    public string Of(KeyCode key)
    {
        if (_learned.TryGetValue(key, out string? name))
            return name;
        if (!_fallbacks.TryGetValue(key, out name))
            _fallbacks[key] = name = Fallback(key);
        return name;
    }

    /// <summary>One printable key went down and one character was typed, with no modifier held: that is its name.</summary>
    internal void Learn(KeyCode key, string typed)
    {
        if (typed.Length == 1 && !char.IsWhiteSpace(typed[0]) && !char.IsControl(typed[0]) && IsPrintable(key))
            _learned[key] = typed.ToUpperInvariant();
    }

    internal static bool IsPrintable(KeyCode key) => key is >= KeyCode.A and <= KeyCode.Alpha9;

    private static string Fallback(KeyCode key) => key switch
    {
        >= KeyCode.A and <= KeyCode.Z => key.ToString(),
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        KeyCode.Return => "Enter",
        KeyCode.KeypadEnter => "Enter",
        KeyCode.Escape => "Esc",
        KeyCode.UpArrow => "Up",
        KeyCode.DownArrow => "Down",
        KeyCode.LeftArrow => "Left",
        KeyCode.RightArrow => "Right",
        KeyCode.LeftShift or KeyCode.RightShift => "Shift",
        KeyCode.LeftControl or KeyCode.RightControl => "Ctrl",
        KeyCode.LeftAlt or KeyCode.RightAlt => "Alt",
        KeyCode.None => "-",
        _ => key.ToString(),
    };
}
