/*
 * Drives the world's input state through a headless host and checks the axes, key edges, mouse
 * buttons, key names and active device it reports. A test sends device events, runs frames with
 * Step or StepWith, then reads the state back; events sent before one step belong to the same
 * frame. Where a turning speed is checked, StepWith sets the frame time that the pointer's travel
 * is divided by. xUnit builds a new instance for each test case, so each case starts with its own
 * host.
 */
using System.Numerics;
using Bladewind.Platform;
using Bladewind.Tests.UI;

namespace Bladewind.Tests.Input;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other. Canvases and scene
/// objects are made here without being handed a host, so tests that share such surroundings must
/// take turns.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class InputStateTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private InputState State => _host.World.Input;

    /// <summary>
    /// Movement keys give -1 or 1, while the turn keys put 20 or -20 on Mouse X, which is not held
    /// to that range.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.D, 1f, 0f, 0f)]
    [InlineData(KeyCode.A, -1f, 0f, 0f)]
    [InlineData(KeyCode.W, 0f, 1f, 0f)]
    [InlineData(KeyCode.UpArrow, 0f, 1f, 0f)]
    [InlineData(KeyCode.DownArrow, 0f, -1f, 0f)]
    [InlineData(KeyCode.E, 0f, 0f, 20f)]
    [InlineData(KeyCode.RightArrow, 0f, 0f, 20f)]
    [InlineData(KeyCode.Q, 0f, 0f, -20f)]
    [InlineData(KeyCode.LeftArrow, 0f, 0f, -20f)]
    public void Wasd_walks_the_up_and_down_arrows_walk_and_q_e_and_the_side_arrows_turn(KeyCode key, float horizontal, float vertical, float turn)
    {
        _host.SetKey(key, true);
        _host.Step();

        // Comparing all three axes at once also catches a key that leaks into an axis it should
        // leave at 0.
        Assert.Equal((horizontal, vertical, turn), (State.GetAxis("Horizontal"), State.GetAxis("Vertical"), State.GetAxis("Mouse X")));
    }

    [Fact]
    public void A_rebound_key_walks_in_place_of_the_old_one()
    {
        Assert.True(State.Bindings.TryBind(InputAction.MoveForward, KeyCode.Z, out _));
        // The old key goes down first and must give 0. It stays down below, so the later 1 can
        // come from Z alone.
        _host.SetKey(KeyCode.W, true);
        _host.Step();
        Assert.Equal(0f, State.GetAxis("Vertical"));

        _host.SetKey(KeyCode.Z, true);
        _host.Step();
        Assert.Equal(1f, State.GetAxis("Vertical"));
    }

    [Fact]
    public void Key_edges_hold_for_one_frame_and_a_tap_between_frames_is_not_lost()
    {
        // Press and release both arrive before the step. The frame must report both edges although
        // the key is already up, or a quick tap would vanish at a low frame rate.
        _host.SetKey(KeyCode.Space, true);
        _host.SetKey(KeyCode.Space, false);
        _host.Step();
        Assert.True(State.GetKeyDown(KeyCode.Space));
        Assert.True(State.GetKeyUp(KeyCode.Space));
        Assert.False(State.GetKey(KeyCode.Space));

        // The first step carries the down edge; by the second the key is merely held, so GetKey is
        // true and GetKeyDown is false.
        _host.SetKey(KeyCode.Escape, true);
        _host.Step();
        _host.Step();
        Assert.True(State.GetKey(KeyCode.Escape));
        Assert.False(State.GetKeyDown(KeyCode.Escape));
    }

    /// <summary>
    /// The cases fit a dead zone of 0.2 with the rest stretched to full scale: 0.6 gives (0.6 -
    /// 0.2) / 0.8 = 0.5, and 1 still gives 1. The sign is kept.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    public void Gamepad_sticks_have_a_dead_zone_and_reach_full_scale(float raw, float expected)
    {
        State.SetGamepadAxis(GamepadAxis.LeftX, raw);

        Assert.Equal(expected, State.GetAxis("Horizontal"), 4);
    }

    [Fact]
    public void The_strongest_source_wins_and_movement_axes_are_clamped()
    {
        _host.SetAxis("Horizontal", 3f);
        // The stick reads -0.5 after its dead zone. The 3 is larger in size, so it wins and is
        // then clamped to 1.
        State.SetGamepadAxis(GamepadAxis.LeftX, -0.6f);
        Assert.Equal(1f, State.GetAxis("Horizontal"));

        // Now 0.1 loses to the stick's 0.5. Strength is compared by size without the sign, and the
        // winner keeps its sign.
        _host.SetAxis("Horizontal", 0.1f);
        Assert.Equal(-0.5f, State.GetAxis("Horizontal"), 4);

        // Mouse X carries a turning amount, so 40 must pass through without the clamp that the
        // movement axes get.
        _host.SetAxis("Mouse X", 40f);
        Assert.Equal(40f, State.GetAxis("Mouse X"));
    }

    [Fact]
    public void Mouse_motion_turns_only_while_the_right_button_is_held()
    {
        _host.StepWith(0.1f);
        // Gives the pointer a known starting place and a frame to settle, so that the move to 200
        // is a clean 100 pixels made with no button down.
        State.SetMousePosition(new Vector2(100, 100));
        _host.StepWith(0.1f);
        State.SetMousePosition(new Vector2(200, 100));
        _host.StepWith(0.1f);
        Assert.Equal(0f, State.GetAxis("Mouse X"));

        State.SetMouseButton(1, true);
        State.SetMousePosition(new Vector2(300, 100));
        _host.StepWith(0.1f);

        // 100 pixels in 0.1 s on a 1:1 canvas: 1000 units a second.
        Assert.Equal(1000f * State.LookSensitivity, State.GetAxis("Mouse X"), 3);
        // The button is still down but the pointer has not moved, so the turn must fall to 0 and
        // not repeat the last frame's motion.
        _host.StepWith(0.1f);
        Assert.Equal(0f, State.GetAxis("Mouse X"));
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void A_captured_mouse_turns_without_a_button_and_invert_turns_it_the_other_way(bool inverted, float sign)
    {
        State.CursorCaptured = true;
        State.LookInverted = inverted;
        State.SetMousePosition(new Vector2(100, 100));
        _host.StepWith(0.1f);
        // 50 pixels in 0.1 s make 500 units a second, before sensitivity and the sign from
        // LookInverted. No button is pressed, as capture alone lets motion turn.
        State.SetMousePosition(new Vector2(150, 100));
        _host.StepWith(0.1f);

        Assert.Equal(sign * 500f * State.LookSensitivity, State.GetAxis("Mouse X"), 3);
    }

    [Fact]
    public void A_captured_mouse_does_not_press_the_interface()
    {
        Canvas canvas = UiFixture.MakeCanvas();
        RectTransform rect = UiFixture.Element(canvas.Transform, "button", new Vector2(1080, 1920));
        Button button = rect.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Rests the pointer on the button before capture, so a press would land on it if the
        // interface were listening.
        State.SetMousePosition(UiFixture.Screen(0, 0));
        _host.Step();

        State.CursorCaptured = true;
        State.SetMouseButton(0, true);
        _host.Step();
        State.SetMouseButton(0, false);
        _host.Step();
        Assert.Equal(0, clicks);
        // Capture hides the press from the interface but not from the game, which still sees the
        // release edge.
        Assert.True(State.GetMouseButtonUp(0));

        State.CursorCaptured = false;
        // Press and release within one frame still count as a click. A total of exactly 1 also
        // shows that the captured press was not saved up and delivered late.
        State.SetMouseButton(0, true);
        State.SetMouseButton(0, false);
        _host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_device_used_last_is_the_active_one()
    {
        Assert.Equal(InputDevice.KeyboardMouse, State.ActiveDevice);
        State.SetGamepadButton(GamepadButton.South, true);
        _host.Step();
        Assert.Equal(InputDevice.Gamepad, State.ActiveDevice);
        Assert.True(State.GetGamepadButtonDown(GamepadButton.South));

        // The South button has not been released, so the newest event decides the device and not
        // what is still held.
        _host.PointerDown(UiFixture.Screen(0, 0));
        _host.Step();
        Assert.Equal(InputDevice.Touch, State.ActiveDevice);

        _host.SetKey(KeyCode.J, true);
        _host.Step();
        Assert.Equal(InputDevice.KeyboardMouse, State.ActiveDevice);

        // A stick pushed to 0.9 takes over as a button press does, even with J still down.
        State.SetGamepadAxis(GamepadAxis.LeftX, 0.9f);
        _host.Step();
        Assert.Equal(InputDevice.Gamepad, State.ActiveDevice);
    }

    [Fact]
    public void A_key_learns_its_name_from_the_character_it_types_but_not_with_shift_held()
    {
        Assert.Equal("Q", State.KeyNames.Of(KeyCode.Q));
        _host.SetKey(KeyCode.Q, true);
        // The key and the character arrive in the same frame, which ties them together. A layout
        // that types "a" on this key thus names it "A", in upper case.
        _host.TypeText("a");
        _host.Step();
        Assert.Equal("A", State.KeyNames.Of(KeyCode.Q));

        _host.SetKey(KeyCode.LeftShift, true);
        _host.SetKey(KeyCode.Alpha1, true);
        // With shift held the typed "!" is not what the key is called, so the name must stay "1".
        _host.TypeText("!");
        _host.Step();
        Assert.Equal("1", State.KeyNames.Of(KeyCode.Alpha1));
    }

    [Fact]
    public void A_drag_over_the_look_area_feeds_mouse_x_for_that_frame_only()
    {
        Canvas canvas = UiFixture.MakeCanvas();
        RectTransform rect = UiFixture.Element(canvas.Transform, "look", new Vector2(1080, 1920));
        var look = rect.SceneObject.AddComponent<LookArea>();

        _host.PointerDown(UiFixture.Screen(0, 0));
        _host.StepWith(0.05f);
        // 50 units to the left in 0.05 s make -1000 units a second, before the area's own
        // sensitivity.
        _host.PointerMove(UiFixture.Screen(-50, 0));
        _host.StepWith(0.05f);

        Assert.Equal(-1000f * look.Sensitivity, State.GetAxis("Mouse X"), 3);
        // The pointer is still down but at rest, so the drag must add nothing in this frame.
        _host.StepWith(0.05f);
        Assert.Equal(0f, State.GetAxis("Mouse X"));
    }

    [Fact]
    public void A_non_number_from_a_device_is_ignored()
    {
        _host.SetAxis("Horizontal", 0.5f);
        // The earlier 0.5 has to survive: a NaN is dropped, not stored and not turned into 0. The
        // infinity below likewise leaves the untouched stick axis at 0.
        _host.SetAxis("Horizontal", float.NaN);
        State.SetGamepadAxis(GamepadAxis.LeftY, float.PositiveInfinity);

        Assert.Equal(0.5f, State.GetAxis("Horizontal"));
        Assert.Equal(0f, State.GetAxis("Vertical"));
    }
}
