/*
 * Checks how a text field gains and loses focus, takes typing, cuts and masks its text, and
 * reports to an input recorder. xUnit builds a new instance for each test case, so the constructor
 * gives each one its own host and field, and Dispose releases that host. The tests act through
 * simulated taps, text and keys, and step the host after typing before they read the outcome.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.UI;

[Collection(WorldCollection.Name)]
public sealed class InputFieldTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly InputField _field;

    public InputFieldTests()
    {
        Canvas canvas = UiFixture.MakeCanvas();
        RectTransform rect = UiFixture.Element(canvas.Transform, "password", new Vector2(400, 80));
        rect.SceneObject.AddComponent<Image>();
        _field = rect.SceneObject.AddComponent<InputField>();
        _field.TextLabel = UiFixture.Element(rect.Transform, "text", new Vector2(400, 80)).SceneObject.AddComponent<Label>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_tap_focuses_the_field_which_takes_typing_and_backspace_until_enter()
    {
        var ended = new List<string>();
        _field.OnEndEdit.AddListener(ended.Add);

        // Nothing has focus yet, so this text must leave no trace: the expected result is only
        // abcd less one backspace, which is abc.
        _host.TypeText("ignored");
        _host.Tap(UiFixture.Screen(0, 0));
        Assert.True(_field.IsFocused);
        _host.TypeText("abcd");
        _host.Step();
        _host.SetKey(KeyCode.Backspace, true);
        _host.Step();
        _host.SetKey(KeyCode.Backspace, false);
        _host.SetKey(KeyCode.Return, true);
        _host.Step();

        Assert.Equal("abc", _field.Text);
        Assert.False(_field.IsFocused);
        Assert.Equal(["abc"], ended);
    }

    private sealed class TextRecorder : IInputRecorder
    {
        public List<string> Typed { get; } = new();

        public void Reported(in InputEvent change)
        {
            // Other kinds are dropped, so the tap that gives focus adds no entry; a text event
            // without a name still adds an empty one, so it cannot go unnoticed.
            if (change.Kind == InputEventKind.Text)
                Typed.Add(change.Name ?? "");
        }

        public void InputStepEnded(int frame, float frameDeltaTime)
        {
        }
    }

    [Theory]
    [InlineData(InputContentType.Password, "******")]
    [InlineData(InputContentType.Standard, "secret")]
    public void A_recording_holds_stars_for_what_is_typed_into_a_password_field(InputContentType type, string recorded)
    {
        _field.ContentType = type;
        var recorder = new TextRecorder();
        _host.World.Input.Recorder = recorder;
        _host.Tap(UiFixture.Screen(0, 0));

        _host.TypeText("secret");
        _host.Step();

        Assert.Equal("secret", _field.Text);
        Assert.Equal([recorded], recorder.Typed);
    }

    [Fact]
    public void Typing_nothing_records_nothing_so_the_recording_stays_readable()
    {
        var recorder = new TextRecorder();
        _host.World.Input.Recorder = recorder;

        _host.TypeText("");
        _host.Step();

        Assert.Empty(recorder.Typed);
    }

    [Fact]
    public void A_password_field_shows_stars_keeps_the_text_and_cuts_at_the_limit()
    {
        _field.ContentType = InputContentType.Password;
        _field.Placeholder = "Password";
        _field.CharacterLimit = 5;
        Assert.Equal("Password", _field.DisplayText);

        // Eleven characters against a limit of 5 leave secre. No frame is stepped before the
        // checks, so the label must already show the stars.
        _field.Text = "secret-word";

        Assert.Equal("secre", _field.Text);
        Assert.Equal("*****", _field.DisplayText);
        Assert.Equal("*****", _field.TextLabel!.Text);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit()
    {
        _field.Focus();

        // The point lies 600 canvas units above the centre, while the field reaches only 40 up, so
        // the tap misses it.
        _host.Tap(UiFixture.Screen(0, 600));

        Assert.False(_field.IsFocused);
    }
}
