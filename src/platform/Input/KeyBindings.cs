using System.Text;

namespace Bladewind.Platform;

/// <summary>
/// Which key does what in play. Keys are physical positions, whatever the layout calls them. A few keys are
/// fixed beside the bindings (the arrows walk and turn, Space casts the super spell, Esc, F11 and F12 belong to
/// the window) and cannot be bound; two actions never share a key.
/// </summary>
public sealed class KeyBindings
{
    private static readonly KeyCode[] Defaults =
    [
        KeyCode.W, KeyCode.S, KeyCode.A, KeyCode.D, KeyCode.Q, KeyCode.E, KeyCode.J, KeyCode.K, KeyCode.L, KeyCode.R,
    ];

    private static readonly KeyCode[] Reserved =
    [
        KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Space,
        KeyCode.Escape, KeyCode.F11, KeyCode.F12, KeyCode.Return, KeyCode.KeypadEnter,
        KeyCode.LeftAlt, KeyCode.RightAlt, KeyCode.Tab,
    ];

    private readonly KeyCode[] _keys = (KeyCode[])Defaults.Clone();

    public static IReadOnlyList<InputAction> Actions { get; } = Enum.GetValues<InputAction>();

    /// <summary>Raised after any binding changed.</summary>
    public event Action? Changed;

    public KeyCode this[InputAction action] => _keys[(int)action];

    public static KeyCode DefaultFor(InputAction action) => Defaults[(int)action];

    public static bool IsReserved(KeyCode key) => key == KeyCode.None || Array.IndexOf(Reserved, key) >= 0;

    /// <summary>The action bound to a key, if any.</summary>
    public InputAction? ActionOf(KeyCode key)
    {
        int index = Array.IndexOf(_keys, key);
        return index < 0 ? null : (InputAction)index;
    }

    /// <summary>
    /// Binds a key; refused when it is fixed (<paramref name="takenBy"/> null) or another action has it
    /// (<paramref name="takenBy"/> names that action).
    /// </summary>
    public bool TryBind(InputAction action, KeyCode key, out InputAction? takenBy)
    {
        takenBy = null;
        if (IsReserved(key))
            return false;
        if (ActionOf(key) is { } other && other != action)
        {
            takenBy = other;
            return false;
        }
        if (_keys[(int)action] == key)
            return true;
        _keys[(int)action] = key;
        Changed?.Invoke();
        return true;
    }

    public void ResetToDefaults()
    {
        Defaults.CopyTo(_keys, 0);
        Changed?.Invoke();
    }

    /// <summary>"MoveForward=W;MoveBack=S;…": the form kept in the preference store.</summary>
    public string Save()
    {
        var text = new StringBuilder();
        foreach (InputAction action in Actions)
            text.Append(action).Append('=').Append(_keys[(int)action]).Append(';');
        return text.ToString();
    }

    /// <summary>
    /// Reads a saved form over the defaults. Entries that name no action or key, a fixed key, or a key taken
    /// by an earlier entry are skipped and listed in <paramref name="skipped"/>; the rest are kept.
    /// </summary>
    public void Load(string saved, List<string> skipped)
    {
        Defaults.CopyTo(_keys, 0);
        var taken = new HashSet<KeyCode>();
        var bound = new HashSet<InputAction>();
        var wanted = new List<(InputAction Action, KeyCode Key)>();
        foreach (string entry in saved.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] parts = entry.Split('=', 2, StringSplitOptions.TrimEntries);
            if (parts.Length == 2 && Enum.TryParse(parts[0], out InputAction action) && Enum.IsDefined(action)
                && Enum.TryParse(parts[1], out KeyCode key) && Enum.IsDefined(key) && !IsReserved(key)
                && !char.IsDigit(parts[1][0]) && taken.Add(key) && bound.Add(action))
                wanted.Add((action, key));
            else
                skipped.Add(entry);
        }
        foreach ((InputAction action, KeyCode key) in wanted)
            _keys[(int)action] = key;
        // An action missing from the saved form keeps its default, unless a saved entry took that key: then it is unbound.
        foreach (InputAction action in Actions)
        {
            if (bound.Contains(action) || !taken.Contains(_keys[(int)action]))
                continue;
            _keys[(int)action] = KeyCode.None;
            skipped.Add($"{action} (its default key is taken)");
        }
        Changed?.Invoke();
    }
}
