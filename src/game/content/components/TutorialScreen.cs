using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The tutorial overlay: starts the hand's tap gesture when shown and speaks of the controls of the device in use.
/// It goes away at the first tap or click, at Enter, Space or the pad's A, and at the player's first move, turn or
/// attack, so that nobody plays on behind it.
/// </summary>
public sealed class TutorialScreen : Behaviour, IPointerClickHandler
{
    private static readonly InputAction[] AttackActions = [InputAction.Attack, InputAction.SecondAttack, InputAction.Super];

    public HALCYON.HandAnimation hand = null!;
    public Label text = null!;
    private InputDevice _shownFor;
    private int _shownAtStep;

    protected override void OnEnable()
    {
        // The Enter that pressed PLAY and showed the tutorial must not close it too.
        _shownAtStep = World.Current.Input.InputStep;
        hand.AnimateHand();
        ShowControls();
    }

    public void OnPointerClick(PointerEventData eventData) => Dismiss();

    protected override void Update()
    {
        if (World.Current.Input.ActiveDevice != _shownFor)
            ShowControls();
    }

    // After the frame's hotkeys, which this overlay still covers, so the key that closes it does nothing else.
    protected override void LateUpdate()
    {
        InputState input = World.Current.Input;
        if (input.InputStep == _shownAtStep || ButtonHotkey.AltHeld(input))
            return;
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter) || input.GetKeyDown(KeyCode.Space)
            || input.GetGamepadButtonDown(GamepadButton.South) || Moved(input) || Attacked(input))
            Dismiss();
    }

    private static bool Moved(InputState input) =>
        input.GetAxis(InputState.Horizontal) != 0f || input.GetAxis(InputState.Vertical) != 0f || input.GetAxis(InputState.MouseX) != 0f;

    private static bool Attacked(InputState input)
    {
        foreach (InputAction action in AttackActions)
        {
            if (input.GetKeyDown(input.Bindings[action]) || input.GetPadActionDown(action))
                return true;
        }
        return input.GetMouseButtonDown(1);
    }


    public void Dismiss()
    {
        Tween.Stop(hand._hand);
        Tween.Stop(hand._circle);
        this.Hide();
    }

    private void ShowControls()
    {
        _shownFor = World.Current.Input.ActiveDevice;
        text.Text = TutorialTexts.For(World.Current.Input, (Weapons)PlayerData.Instance!.SelectedWeaponIndex);
    }
}
