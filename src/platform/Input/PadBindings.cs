using System.Text;

namespace Bladewind.Platform;

/// <summary>
/// Which gamepad buttons do what in play, as <see cref="KeyBindings"/> does for keys: each action holds one or two
/// buttons, a rebound action holds the one it was given, and two actions never share a button. A pad has few buttons,
/// so one is taken from an action that holds two, and refused only to leave an action none. Start pauses, Back is the
/// system's, B goes back and the d-pad moves through menus: those are fixed.
/// </summary>
public sealed class PadBindings
{
    public static IReadOnlyList<InputAction> Actions { get; } =
        [InputAction.Attack, InputAction.SecondAttack, InputAction.Super, InputAction.TakeWeapon];

    private static readonly GamepadButton[][] Defaults =
    [
        [GamepadButton.West, GamepadButton.RightTrigger],
        [GamepadButton.North, GamepadButton.LeftTrigger],
        [GamepadButton.RightShoulder, GamepadButton.LeftShoulder],
        [GamepadButton.South],
    ];

    private static readonly GamepadButton[] Reserved =
    [
        GamepadButton.Start, GamepadButton.Select, GamepadButton.East,
        GamepadButton.DPadUp, GamepadButton.DPadDown, GamepadButton.DPadLeft, GamepadButton.DPadRight,
    ];

    private readonly GamepadButton[][] _buttons = Copy(Defaults);

    /// <summary>Raised after any binding changed.</summary>
    public event Action? Changed;

    /// <summary>The buttons of an action, the first the one named on the screen; none for an action the pad does not take.</summary>
    public IReadOnlyList<GamepadButton> this[InputAction action] => Slot(action) is int i ? _buttons[i] : [];

    public static bool IsReserved(GamepadButton button) => Array.IndexOf(Reserved, button) >= 0;

    /// <summary>The action a button does, if any.</summary>
    public InputAction? ActionOf(GamepadButton button)
    {
        for (int i = 0; i < _buttons.Length; i++)
        {
            if (Array.IndexOf(_buttons[i], button) >= 0)
                return Actions[i];
        }
        return null;
    }

    /// <summary>
    /// Gives an action this one button, taking it from an action that holds another; refused when the button is fixed
    /// (<paramref name="takenBy"/> null), is another action's only one (<paramref name="takenBy"/> names it) or the
    /// pad does not take the action.
    /// </summary>
    public bool TryBind(InputAction action, GamepadButton button, out InputAction? takenBy)
    {
        takenBy = null;
        if (Slot(action) is not int slot || IsReserved(button))
            return false;
        if (ActionOf(button) is { } other && other != action)
        {
            int holder = IndexOf(other);
            if (_buttons[holder].Length == 1)
            {
                takenBy = other;
                return false;
            }
            _buttons[holder] = _buttons[holder].Where(b => b != button).ToArray();
        }
        else if (_buttons[slot] is [var only] && only == button)
        {
            return true;
        }
        _buttons[slot] = [button];
        Changed?.Invoke();
        return true;
    }

    public void ResetToDefaults()
    {
        Copy(Defaults).CopyTo(_buttons, 0);
        Changed?.Invoke();
    }

    /// <summary>"Attack=West+RightTrigger;…": the form kept in the preference store.</summary>
    public string Save()
    {
        var text = new StringBuilder();
        for (int i = 0; i < Actions.Count; i++)
            text.Append(Actions[i]).Append('=').AppendJoin('+', _buttons[i]).Append(';');
        return text.ToString();
    }

    /// <summary>
    /// Reads a saved form over the defaults. An entry that names no action the pad takes, a button that is unknown or
    /// fixed, or a button an earlier entry took, is skipped and listed in <paramref name="skipped"/>; an action whose
    /// default buttons a saved entry took keeps only those left, or none.
    /// </summary>
    public void Load(string saved, List<string> skipped)
    {
        GamepadButton[][] loaded = Copy(Defaults);
        var taken = new HashSet<GamepadButton>();
        var bound = new HashSet<int>();
        foreach (string entry in saved.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] parts = entry.Split('=', 2, StringSplitOptions.TrimEntries);
            GamepadButton[]? buttons = parts.Length == 2 ? Buttons(parts[1]) : null;
            if (buttons is not null && Enum.TryParse(parts[0], out InputAction action) && !char.IsDigit(parts[0][0])
                && Slot(action) is int slot && !buttons.Any(taken.Contains) && bound.Add(slot))
            {
                taken.UnionWith(buttons);
                loaded[slot] = buttons;
            }
            else
                skipped.Add(entry);
        }
        for (int i = 0; i < loaded.Length; i++)
        {
            if (bound.Contains(i) || !loaded[i].Any(taken.Contains))
                continue;
            loaded[i] = loaded[i].Where(b => !taken.Contains(b)).ToArray();
            skipped.Add($"{Actions[i]} (its default button is taken)");
        }
        loaded.CopyTo(_buttons, 0);
        Changed?.Invoke();
    }

    private static GamepadButton[]? Buttons(string text)
    {
        string[] names = text.Split('+', StringSplitOptions.TrimEntries);
        var buttons = new GamepadButton[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            if (names[i].Length == 0 || char.IsDigit(names[i][0]) || !Enum.TryParse(names[i], out buttons[i])
                || !Enum.IsDefined(buttons[i]) || IsReserved(buttons[i]))
                return null;
        }
        return buttons.Distinct().Count() == buttons.Length ? buttons : null;
    }

    /// <summary>An action's place in <see cref="Actions"/>, or -1 for one the pad does not take.</summary>
    public static int IndexOf(InputAction action)
    {
        for (int i = 0; i < Actions.Count; i++)
        {
            if (Actions[i] == action)
                return i;
        }
        return -1;
    }

    private static int? Slot(InputAction action) => IndexOf(action) is >= 0 and var i ? i : null;

    private static GamepadButton[][] Copy(GamepadButton[][] from) => from.Select(b => (GamepadButton[])b.Clone()).ToArray();
}
