using System.Numerics;
using Bladewind.Platform;
using Bladewind.Tests.UI;

namespace Bladewind.Tests.Input;

[Collection(WorldCollection.Name)]
public sealed class InputStateTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private InputState State => _host.World.Input;

    [Theory]
    [InlineData(KeyCode.D, 1f, 0f)]
    [InlineData(KeyCode.LeftArrow, -1f, 0f)]
    [InlineData(KeyCode.W, 0f, 1f)]
    [InlineData(KeyCode.DownArrow, 0f, -1f)]
    public void Wasd_and_arrows_feed_the_movement_axes(KeyCode key, float horizontal, float vertical)
    {
        _host.SetKey(key, true);
        _host.Step();

        Assert.Equal((horizontal, vertical), (State.GetAxis("Horizontal"), State.GetAxis("Vertical")));
    }

    [Fact]
    public void Key_edges_hold_for_one_frame_and_a_tap_between_frames_is_not_lost()
    {
        _host.SetKey(KeyCode.Space, true);
        _host.SetKey(KeyCode.Space, false);
        _host.Step();
        Assert.True(State.GetKeyDown(KeyCode.Space));
        Assert.True(State.GetKeyUp(KeyCode.Space));
        Assert.False(State.GetKey(KeyCode.Space));

        _host.SetKey(KeyCode.Escape, true);
        _host.Step();
        _host.Step();
        Assert.True(State.GetKey(KeyCode.Escape));
        Assert.False(State.GetKeyDown(KeyCode.Escape));
    }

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
        State.SetGamepadAxis(GamepadAxis.LeftX, -0.6f);
        Assert.Equal(1f, State.GetAxis("Horizontal"));

        _host.SetAxis("Horizontal", 0.1f);
        Assert.Equal(-0.5f, State.GetAxis("Horizontal"), 4);

        _host.SetAxis("Mouse X", 40f);
        Assert.Equal(40f, State.GetAxis("Mouse X"));
    }

    [Fact]
    public void Mouse_motion_turns_only_while_the_right_button_is_held()
    {
        _host.StepWith(0.1f);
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
        _host.StepWith(0.1f);
        Assert.Equal(0f, State.GetAxis("Mouse X"));
    }

    [Fact]
    public void A_drag_over_the_look_area_feeds_mouse_x_for_that_frame_only()
    {
        Canvas canvas = UiFixture.MakeCanvas();
        RectTransform rect = UiFixture.Element(canvas.Transform, "look", new Vector2(1080, 1920));
        var look = rect.SceneObject.AddComponent<LookArea>();

        _host.PointerDown(UiFixture.Screen(0, 0));
        _host.StepWith(0.05f);
        _host.PointerMove(UiFixture.Screen(-50, 0));
        _host.StepWith(0.05f);

        Assert.Equal(-1000f * look.Sensitivity, State.GetAxis("Mouse X"), 3);
        _host.StepWith(0.05f);
        Assert.Equal(0f, State.GetAxis("Mouse X"));
    }

    [Fact]
    public void A_non_number_from_a_device_is_ignored()
    {
        _host.SetAxis("Horizontal", 0.5f);
        _host.SetAxis("Horizontal", float.NaN);
        State.SetGamepadAxis(GamepadAxis.LeftY, float.PositiveInfinity);

        Assert.Equal(0.5f, State.GetAxis("Horizontal"));
        Assert.Equal(0f, State.GetAxis("Vertical"));
    }
}
