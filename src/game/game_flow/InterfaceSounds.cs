using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A click when a button is pressed, however it is, and a tick when the mouse comes over one that can be.</summary>
public sealed class InterfaceSounds : Behaviour
{
    public AudioSource source = null!;
    private Button? _hovered;
    private Vector2 _mouse;
    private Action<Button>? _onClick;

    protected override void OnEnable() => World.Current.Input.EventSystem.ButtonClicked += _onClick ??= Click;

    protected override void OnDisable() => World.Current.Input.EventSystem.ButtonClicked -= _onClick;

    protected override void Update()
    {
        InputState input = World.Current.Input;
        // While the mouse looks about the level it points at nothing.
        if (input.CursorCaptured || input.MousePosition == _mouse)
            return;
        _mouse = input.MousePosition;
        Button? over = input.EventSystem.Raycast(_mouse)?.GetComponent<Button>() is { } button && button.IsInteractable() ? button : null;
        if (over is not null && over != _hovered)
            source.PlayOneShot(SoundBank.Hover);
        _hovered = over;
    }

    private void Click(Button button) => source.PlayOneShot(SoundBank.Click);
}
