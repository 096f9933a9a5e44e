/*
 * Checks the on-screen joystick by dragging a simulated pointer over it and reading the Horizontal
 * and Vertical axes it feeds. The constructor builds a canvas, the stick and its knob, and the
 * tests place the pointer with At, which measures from the stick's centre. The knob's position and
 * the stick's own value are checked beside the axes.
 */
using System.Numerics;
using Bladewind.Platform;
using Bladewind.Tests.UI;

namespace Bladewind.Tests.Input;

[Collection(WorldCollection.Name)]
public sealed class JoystickTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// canvas and stick are built.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Joystick _stick;
    private readonly RectTransform _knob;

    public JoystickTests()
    {
        Canvas canvas = UiFixture.MakeCanvas();
        // The stick's centre sits at canvas (-300, -600); its radius is 100 units.
        RectTransform rect = UiFixture.Element(canvas.Transform, "joystick", new Vector2(200, 200), new Vector2(-300, -600));
        rect.SceneObject.AddComponent<Image>();
        _stick = rect.SceneObject.AddComponent<Joystick>();
        _knob = UiFixture.Element(rect.Transform, "knob", new Vector2(80, 80));
        _stick.Knob = _knob;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Takes an offset from the stick's centre, so At(100, 0) is its right rim.
    /// </summary>
    private static Vector2 At(float dx, float dy) => UiFixture.Screen(-300 + dx, -600 + dy);

    /// <summary>Reads the axes where the player does: in the physics step.</summary>
    private sealed class AxisReader : Behaviour
    {
        /// <summary>
        /// Gains one entry per physics step, so a long frame can add several.
        /// </summary>
        public readonly List<(float X, float Y)> Fixed = new();

        protected internal override void FixedUpdate() =>
            Fixed.Add((Platform.Input.GetAxis("Horizontal"), Platform.Input.GetAxis("Vertical")));
    }

    /// <summary>
    /// Lengths fit a dead zone of 10 units in a radius of 100: 55 gives (55 - 10) / 90 = 0.5, while
    /// (5, 5) is 7.07 long and reads 0. The diagonal keeps length 1 and does not become (1, 1).
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 1f, 0f)]
    [InlineData(0f, -100f, 0f, -1f)]
    [InlineData(300f, 0f, 1f, 0f)]
    [InlineData(5f, 5f, 0f, 0f)]
    [InlineData(55f, 0f, 0.5f, 0f)]
    [InlineData(-70.71068f, 70.71068f, -0.70710677f, 0.70710677f)]
    public void Deflection_reads_minus_one_to_one_with_a_dead_zone(float dx, float dy, float x, float y)
    {
        _host.DragTo(At(0, 0), At(dx, dy), frames: 2);

        Assert.Equal(x, Platform.Input.GetAxis("Horizontal"), 3);
        Assert.Equal(y, Platform.Input.GetAxis("Vertical"), 3);
    }

    [Fact]
    public void The_knob_stays_within_the_radius_and_returns_to_the_centre_on_release()
    {
        _host.DragTo(At(0, 0), At(0, 250), frames: 3);
        Assert.Equal(new Vector2(0, 100), _knob.AnchoredPosition);

        _host.PointerUp(At(0, 250));
        _host.Step();

        Assert.Equal(Vector2.Zero, _knob.AnchoredPosition);
        Assert.Equal(0f, Platform.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void A_held_stick_is_read_in_every_physics_step_of_the_frames_after_the_move()
    {
        var reader = new SceneObject("player").AddComponent<AxisReader>();
        _host.PointerDown(At(0, 0));
        _host.Step();
        _host.PointerMove(At(100, 0));
        _host.StepWith(0.04f);

        Assert.Equal([(1f, 0f), (1f, 0f)], reader.Fixed.TakeLast(2));
        // No pointer event comes in this frame; a held stick must keep its value, unlike a drag
        // that counts for one frame.
        _host.StepWith(0.04f);
        Assert.Equal((1f, 0f), reader.Fixed[^1]);
    }

    [Fact]
    public void Disabling_the_stick_lets_go_of_it()
    {
        _host.DragTo(At(0, 0), At(100, 0), frames: 1);
        // Neither a release nor a step follows, so disabling must clear the axis and the value at
        // once, or the player would walk on.
        _stick.Enabled = false;

        Assert.Equal(0f, Platform.Input.GetAxis("Horizontal"));
        Assert.Equal(Vector2.Zero, _stick.Value);
    }
}
