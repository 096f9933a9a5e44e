using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// One of the bot's fingers on the screen. A tap goes down at one decision and comes up at the next, so that both
/// land in input steps, as a real finger's do; a finger just lifted waits for the next decision before it presses again.
/// </summary>
internal sealed class BotFinger
{
    private readonly InputState _input;
    private readonly int _pointerId;
    private Vector2 _at;
    private bool _down;
    private bool _liftedNow;

    public BotFinger(InputState input, int pointerId)
    {
        _input = input;
        _pointerId = pointerId;
    }

    /// <summary>Lifts the finger if it is down; call once at the start of every decision.</summary>
    public void Lift()
    {
        _liftedNow = _down;
        if (!_down)
            return;
        _input.PointerUp(_pointerId, _at);
        _down = false;
    }

    /// <summary>Puts the finger on the button's centre; false when the finger is busy or the button cannot be pressed.</summary>
    public bool Tap(Button button)
    {
        if (!button.IsActiveAndEnabled || !button.IsInteractable())
            return false;
        return Tap(button.RectTransform.ScreenRect.Center);
    }

    public bool Tap(Vector2 screenPoint)
    {
        if (_down || _liftedNow)
            return false;
        _input.PointerDown(_pointerId, screenPoint);
        _at = screenPoint;
        _down = true;
        return true;
    }
}
