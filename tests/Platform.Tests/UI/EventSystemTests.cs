/*
 * Drives the UI with simulated fingers and mouse and checks which element gets the event, in what
 * order handlers run and how a button looks meanwhile. Tests build elements on _canvas, set
 * pointer or mouse state on the host and call Step, which delivers it; Tap and DragTo are given
 * whole gestures. UiFixture.Screen turns canvas coordinates, with the origin in the middle and y
 * up, into screen coordinates, where y grows downward.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.UI;

[Collection(WorldCollection.Name)]
public sealed class EventSystemTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host is up before the canvas is made.
    /// MakeCanvas is not given a host, so keep this order.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas = UiFixture.MakeCanvas();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Notes the order of the drag calls and sums their deltas, so a test can compare the whole
    /// path with the distance between its ends.
    /// </summary>
    private sealed class DragRecorder : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Calls = new();
        public Vector2 Moved;

        public void OnBeginDrag(PointerEventData eventData) => Calls.Add("begin");

        public void OnDrag(PointerEventData eventData)
        {
            Calls.Add("drag");
            Moved += eventData.Delta;
        }

        public void OnEndDrag(PointerEventData eventData) => Calls.Add("end");
    }

    [Fact]
    public void A_tap_where_two_buttons_overlap_clicks_only_the_later_sibling()
    {
        Button below = UiFixture.MakeButton(_canvas.Transform, "below", new Vector2(300, 300));
        Button above = UiFixture.MakeButton(_canvas.Transform, "above", new Vector2(100, 100));
        int belowClicks = 0, aboveClicks = 0;
        below.OnClick.AddListener(() => belowClicks++);
        above.OnClick.AddListener(() => aboveClicks++);

        // Both buttons cover the middle, and the later sibling wins. At x = 120 the tap is outside
        // the upper one, which reaches to 50, but inside the lower one, which reaches to 150. Each
        // gets one click.
        _host.Tap(UiFixture.Screen(0, 0));
        _host.Tap(UiFixture.Screen(120, 0));

        Assert.Equal((1, 1), (belowClicks, aboveClicks));
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_hit_first_and_an_element_over_a_button_blocks_it()
    {
        Button button = UiFixture.MakeButton(_canvas.Transform, "button", new Vector2(200, 200));
        Canvas overlay = UiFixture.MakeCanvas("Overlay", sortOrder: 10);
        RectTransform cover = UiFixture.Element(overlay.Transform, "cover", new Vector2(100, 100));
        // A bare image has no handler of its own, yet it takes the hit and keeps it from the
        // button behind.
        cover.SceneObject.AddComponent<Image>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Assert.Same(cover.SceneObject, _host.ElementAt(UiFixture.Screen(0, 0)));
        _host.Tap(UiFixture.Screen(0, 0));
        Assert.Equal(0, clicks);

        // Below the other canvas the cover no longer wins, so the order is looked up at each hit
        // and not fixed when the canvas is made.
        overlay.SortOrder = -1;
        Assert.Same(button.SceneObject, _host.ElementAt(UiFixture.Screen(0, 0)));
        overlay.SortOrder = 10;

        // The overlay is on top again, but its group lets the pointer through, so the tap reaches
        // the button.
        overlay.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        _host.Tap(UiFixture.Screen(0, 0));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_caption_passes_the_press_to_its_button_and_the_button_tints_while_held()
    {
        Button button = UiFixture.MakeButton(_canvas.Transform, "button", new Vector2(200, 100));
        RectTransform caption = UiFixture.Element(button.Transform, "caption", new Vector2(200, 100));
        // Makes the label itself the element that is hit. It handles no press, so the event has to
        // climb to the button above it in the tree.
        caption.SceneObject.AddComponent<Label>().RaycastTarget = true;
        var events = new List<string>();
        button.OnPress.AddListener(() => events.Add("press"));
        button.OnRelease.AddListener(() => events.Add("release"));
        button.OnClick.AddListener(() => events.Add("click"));

        _host.PointerDown(UiFixture.Screen(0, 0));
        // A step between down and up keeps the button held long enough to look at its tint.
        _host.Step();
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedColor, button.TargetGraphic!.Tint);
        _host.PointerUp(UiFixture.Screen(0, 0));
        _host.Step();

        // Release comes before click, an order that listeners on both can count on.
        Assert.Equal(["press", "release", "click"], events);
        Assert.Equal(Color.White, button.TargetGraphic.Tint);
    }

    [Fact]
    public void Releasing_away_from_the_button_releases_it_without_a_click()
    {
        Button button = UiFixture.MakeButton(_canvas.Transform, "button", new Vector2(100, 100));
        int clicks = 0, releases = 0;
        button.OnClick.AddListener(() => clicks++);
        button.OnRelease.AddListener(() => releases++);

        _host.PointerDown(UiFixture.Screen(0, 0));
        _host.Step();
        // 400 is far outside the button, which ends at 50. It was pressed, so it still has to hear
        // of the release, or it would stay held.
        _host.PointerUp(UiFixture.Screen(400, 400));
        _host.Step();

        Assert.Equal((0, 1), (clicks, releases));
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_is_hidden_does_not_click_by_pointer_or_by_reference()
    {
        Button button = UiFixture.MakeButton(_canvas.Transform, "button", new Vector2(100, 100));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        button.Interactable = false;
        _host.Tap(UiFixture.Screen(0, 0));
        // Press goes to the button directly, without a hit test, so it needs its own check and
        // says by its result whether the press was taken.
        Assert.False(_host.Press(button));
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.Tint);

        // Set back first, so that the next refusal comes from hiding alone.
        button.Interactable = true;
        button.SceneObject.SetActive(false);
        Assert.False(_host.Press(button));
        Assert.Null(_host.ElementAt(UiFixture.Screen(0, 0)));

        button.SceneObject.SetActive(true);
        Assert.True(_host.Press(button));
        // Counts over the whole test: the tap and both refused presses added nothing, only the
        // last press did.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_drag_reports_begin_moves_and_end_with_the_deltas_adding_up()
    {
        RectTransform area = UiFixture.Element(_canvas.Transform, "area", new Vector2(1080, 1920));
        var recorder = area.SceneObject.AddComponent<DragRecorder>();

        _host.DragTo(UiFixture.Screen(0, 0), UiFixture.Screen(90, -30), frames: 3);
        _host.PointerUp(UiFixture.Screen(90, -30));
        _host.Step();

        Assert.Equal(["begin", "drag", "drag", "drag", "end"], recorder.Calls);
        // The pointer goes from y = 0 to y = -30 on the canvas, which is downward, so the screen
        // delta is +30. The sum equals the full distance, so no movement is lost at the start of
        // the drag.
        Assert.Equal(new Vector2(90, 30), recorder.Moved);
    }

    [Fact]
    public void Two_fingers_drive_two_controls_at_once()
    {
        // Two halves side by side, each 540 wide and centred at -270 and 270, so each finger
        // starts on its own area.
        RectTransform left = UiFixture.Element(_canvas.Transform, "left", new Vector2(540, 1920), new Vector2(-270, 0));
        RectTransform right = UiFixture.Element(_canvas.Transform, "right", new Vector2(540, 1920), new Vector2(270, 0));
        var leftDrag = left.SceneObject.AddComponent<DragRecorder>();
        var rightDrag = right.SceneObject.AddComponent<DragRecorder>();

        _host.PointerDown(UiFixture.Screen(-270, 0), pointerId: 0);
        _host.PointerDown(UiFixture.Screen(270, 0), pointerId: 1);
        _host.Step();
        // The fingers move in the same frame by different amounts: 20 to the right, and 50 up,
        // which is -50 on the screen. Mixing up the pointer ids would swap or add the sums.
        _host.PointerMove(UiFixture.Screen(-250, 0), pointerId: 0);
        _host.PointerMove(UiFixture.Screen(270, 50), pointerId: 1);
        _host.Step();

        Assert.Equal(new Vector2(20, 0), leftDrag.Moved);
        Assert.Equal(new Vector2(0, -50), rightDrag.Moved);
    }

    [Fact]
    public void The_mouse_left_button_acts_as_a_finger()
    {
        Button button = UiFixture.MakeButton(_canvas.Transform, "button", new Vector2(100, 100));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        InputState input = _host.World.Input;

        input.SetMousePosition(UiFixture.Screen(10, 10));
        // Down and up need a step each, so that the button sees a press before the release.
        input.SetMouseButton(0, true);
        _host.Step();
        input.SetMouseButton(0, false);
        _host.Step();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_free_mouse_lightens_the_button_it_is_over_and_a_press_sinks_it_instead()
    {
        Button button = UiFixture.MakeButton(_canvas.Transform, "button", new Vector2(100, 100));
        Graphic face = button.TargetGraphic!;
        InputState input = _host.World.Input;

        input.SetMousePosition(UiFixture.Screen(10, 10));
        _host.Step();
        Assert.Equal((Selectable.HoverGlow, false), (face.Glow, face.Sunk));

        // Glow and Sunk exclude each other: while held, the face sinks and loses its glow although
        // the mouse is still over it.
        input.SetMouseButton(0, true);
        _host.Step();
        Assert.Equal((0f, true), (face.Glow, face.Sunk));

        input.SetMouseButton(0, false);
        // Moved away in the same frame as the release, so that neither state may linger.
        input.SetMousePosition(UiFixture.Screen(300, 300));
        _host.Step();
        Assert.Equal((0f, false), (face.Glow, face.Sunk));

        // Back over the button, so that the captured cursor is the sole reason for the missing
        // glow.
        input.SetMousePosition(UiFixture.Screen(10, 10));
        input.CursorCaptured = true;
        _host.Step();
        Assert.Equal(0f, face.Glow); // an aiming mouse points at no button
    }

    [Fact]
    public void A_caption_sits_on_a_raised_face_and_sinks_with_it_when_the_button_is_held()
    {
        Button button = UiFixture.MakeButton(_canvas.Transform, "button", new Vector2(200, 100));
        var face = (Image)button.TargetGraphic!;
        (face.CornerRadius, face.Lip) = (0.2f, 0.1f);
        UiFixture.Element(button.Transform, "caption", new Vector2(180, 40));
        InputState input = _host.World.Input;

        // The caption's middle is 5 above the button's at rest and 5 below it when held. The 10 it
        // travels are 0.1, the Lip, of the button's height of 100.
        Assert.Equal(-5f, CaptionBelowMiddle());
        input.SetMousePosition(UiFixture.Screen(10, 10));
        input.SetMouseButton(0, true);
        _host.Step();
        Assert.Equal(5f, CaptionBelowMiddle());
        input.SetMouseButton(0, false);
        _host.Step();
        Assert.Equal(-5f, CaptionBelowMiddle());

        // Collects the draw items anew at each call, because the frames change with the button's
        // state. The result is negative when the caption is above the middle, since y grows
        // downward here.
        float CaptionBelowMiddle()
        {
            var items = new List<UiDrawItem>();
            _canvas.CollectDrawItems(items);
            return items.Single(i => i.SceneObject.Name == "caption").Frame.Center.Y - items.Single(i => i.SceneObject.Name == "button").Frame.Center.Y;
        }
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_next_event_still_arrives()
    {
        Button button = UiFixture.MakeButton(_canvas.Transform, "button", new Vector2(100, 100));
        int clicks = 0;
        // Throws in the first event of the tap. Unless that is caught, the step would break off
        // and the click would never come.
        button.OnPress.AddListener(() => throw new InvalidOperationException("broken press"));
        button.OnClick.AddListener(() => clicks++);

        _host.Tap(UiFixture.Screen(0, 0));

        Assert.True(_host.Log.Contains("broken press", LogLevel.Error));
        Assert.Equal(1, clicks);
    }
}
