using System.Text;

namespace Bladewind.Platform;

/// <summary>
/// A one-line text field. A click focuses it; while focused it takes the characters typed each frame,
/// Backspace deletes, Enter or Escape (or a press elsewhere) ends the edit.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string _text = "";
    private int _characterLimit;

    public EventList<string> OnValueChanged { get; private set; } = new();

    /// <summary>Fired with the text when an edit ends.</summary>
    public EventList<string> OnEndEdit { get; private set; } = new();

    public string Text
    {
        get => _text;
        set => SetText(value ?? "", notify: true);
    }

    /// <summary>Shown greyed while the text is empty.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>Longest text accepted; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, notify: true);
        }
    }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>The label that shows the text, when the scene gave one.</summary>
    public Label? TextLabel { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>The text as it is shown: masked for passwords, the placeholder when empty.</summary>
    public string DisplayText => _text.Length == 0 ? Placeholder
        : ContentType == InputContentType.Password ? new string('*', _text.Length) : _text;

    /// <summary>True while the placeholder shows, so the window can grey it.</summary>
    public bool ShowsPlaceholder => _text.Length == 0;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            Focus();
    }

    public void Focus()
    {
        if (IsFocused || !IsActiveAndEnabled)
            return;
        IsFocused = true;
        SceneObject.World.Input.EventSystem.Focus(this);
    }

    /// <summary>Ends the edit and fires <see cref="OnEndEdit"/>.</summary>
    public void EndEdit()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        SceneObject.World.Input.EventSystem.Blur(this);
        OnEndEdit.Invoke(_text);
    }

    protected internal override void Update()
    {
        if (!IsFocused)
            return;
        InputState input = SceneObject.World.Input;
        string typed = input.TypedText;
        if (typed.Length > 0 || input.GetKeyDown(KeyCode.Backspace))
            Edit(typed, input.GetKeyDown(KeyCode.Backspace));
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter) || input.GetKeyDown(KeyCode.Escape))
            EndEdit();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        EndEdit();
    }

    private void Edit(string typed, bool backspace)
    {
        var text = new StringBuilder(_text);
        if (backspace && text.Length > 0)
            text.Length--;
        foreach (char c in typed)
        {
            if (Accepts(c, text.Length))
                text.Append(c);
        }
        SetText(text.ToString(), notify: true);
    }

    private bool Accepts(char c, int position) => !char.IsControl(c)
        && (ContentType != InputContentType.IntegerNumber || char.IsAsciiDigit(c) || (c == '-' && position == 0));

    private void SetText(string value, bool notify)
    {
        if (_characterLimit > 0 && value.Length > _characterLimit)
            value = value[.._characterLimit];
        bool changed = value != _text;
        _text = value;
        if (TextLabel is { IsAlive: true } label)
            label.Text = DisplayText;
        if (changed && notify)
            OnValueChanged.Invoke(_text);
    }

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        IsFocused = false;
    }
}
