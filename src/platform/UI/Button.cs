namespace Bladewind.Platform;

/// <summary>A push button: press and release events, and the click event list fired by a press released over it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public EventList OnClick { get; private set; } = new();

    public EventList OnPress { get; private set; } = new();

    public EventList OnRelease { get; private set; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        SceneObject.World.Input.EventSystem.Clicked(this);
        OnClick.Invoke();
    }

    protected override void Pressed(PointerEventData eventData) => OnPress.Invoke();

    protected override void Released(PointerEventData eventData) => OnRelease.Invoke();
}
