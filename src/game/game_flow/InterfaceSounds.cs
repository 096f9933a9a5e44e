using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A click when a button is pressed, however it is, and a tick when the mouse comes over one that can be.</summary>
public sealed class InterfaceSounds : Behaviour
{
    public AudioSource source = null!;
    private Button? _hovered;
    private Action<Button>? _onClick;

    protected override void OnEnable() => World.Current.Input.EventSystem.ButtonClicked += _onClick ??= Click;

    protected override void OnDisable() => World.Current.Input.EventSystem.ButtonClicked -= _onClick;

    protected override void Update()
    {
        // The event system knows what the free mouse is over; an aiming mouse, a pad or a finger is over nothing.
        Button? over = World.Current.Input.EventSystem.Hovered as Button;
        if (over is not null && over != _hovered && over.IsInteractable())
            source.PlayOneShot(SoundBank.Hover);
        _hovered = over;
    }

    private void Click(Button button) => source.PlayOneShot(SoundBank.Click);
}
