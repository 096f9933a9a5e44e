using System.Numerics;
using System.Text;

namespace Bladewind.Platform;

/// <summary>
/// The world's input: keys, mouse, gamepad, pointers and the named axes ("Horizontal", "Vertical", "Mouse X").
/// The window (through <see cref="FrameLoop.PollInput"/>) and the headless host report changes at any time;
/// they are queued and applied together at the frame's input step, where pointers are routed to the interface.
/// Key and button edges, the mouse delta and the typed text then hold for that whole frame, fixed steps included,
/// and reset at the next input step. An axis reads its strongest source, clamped to -1..1 except "Mouse X".
/// </summary>
public sealed class InputState
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";

    /// <summary>The pointer id of the mouse, which acts as a finger with its left button.</summary>
    public const int MousePointerId = -1;

    private const int MouseButtons = 3;

    private readonly Dictionary<string, float> _injected = new(StringComparer.Ordinal);
    private readonly List<IAxisSource> _sources = new();
    private readonly EdgeTracker<KeyCode> _keys = new();
    private readonly HashSet<KeyCode> _maskedKeys = new();
    private readonly EdgeTracker<GamepadButton> _padButtons = new();
    private readonly bool[] _mouseHeld = new bool[MouseButtons];
    private readonly bool[] _mousePressed = new bool[MouseButtons];
    private readonly bool[] _mouseReleased = new bool[MouseButtons];
    private readonly List<(int Button, bool Down)> _mouseQueue = new();
    private readonly float[] _gamepad = new float[4];
    private readonly StringBuilder _typedQueue = new();
    private readonly List<PointerInput> _pointerQueue = new();
    private readonly List<PointerInput> _pointerWork = new();
    private Vector2 _mousePosition;
    private Vector2? _queuedMousePosition;
    private bool _warpQueued;
    private Vector2 _screenSize = new(1080f, 1920f);
    private float _deadZone = 0.2f;
    private bool? _padLinkQueued;

    public InputState() => EventSystem = new EventSystem();

    /// <summary>The interface's canvases and pointer routing.</summary>
    public EventSystem EventSystem { get; }

    /// <summary>Size of the screen (the window's drawing area) in pixels.</summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || value.X < 1f || value.Y < 1f || value == _screenSize)
                return;
            _screenSize = value;
            Recorder?.Reported(new InputEvent(InputEventKind.ScreenSize, Value: value));
        }
    }

    /// <summary>Stick values below this are read as 0; above it they are rescaled to start from 0.</summary>
    public float GamepadDeadZone
    {
        get => _deadZone;
        set => _deadZone = float.IsFinite(value) ? Math.Clamp(value, 0f, 0.95f) : 0.2f;
    }

    /// <summary>"Mouse X" per canvas unit per second of horizontal motion: a drag across the 1080-unit screen in a second reads 27.</summary>
    public float LookSensitivity { get; set; } = 0.025f;

    /// <summary>"Mouse X" at full right-stick deflection.</summary>
    public float GamepadLookSpeed { get; set; } = 20f;

    /// <summary>Right-stick look turns the other way.</summary>
    public bool GamepadLookInverted { get; set; }

    /// <summary>A gamepad is plugged in, as of the last input step.</summary>
    public bool GamepadConnected { get; private set; }

    /// <summary>True in the frame the gamepad went away.</summary>
    public bool GamepadLost { get; private set; }

    /// <summary>"Mouse X" while a turning key is held.</summary>
    public float KeyTurnSpeed { get; set; } = 20f;

    /// <summary>Mouse look turns the other way.</summary>
    public bool LookInverted { get; set; }

    /// <summary>
    /// Set by the game while it plays: the window hides the cursor and holds it in place, mouse motion turns
    /// without a button held, and the mouse buttons no longer touch the interface.
    /// </summary>
    public bool CursorCaptured { get; set; }

    public KeyBindings Bindings { get; } = new();

    public PadBindings PadBindings { get; } = new();

    public KeyNames KeyNames { get; } = new();

    /// <summary>The kind of device used last; phones start on touch, everything else on keyboard and mouse.</summary>
    public InputDevice ActiveDevice { get; set; } = InputDevice.KeyboardMouse;

    /// <summary>Counts input steps; per-frame values of controls stamp themselves with it and hold until the next step.</summary>
    public int InputStep { get; private set; }

    /// <summary>Real seconds of the current frame, as of its input step.</summary>
    public float FrameDeltaTime { get; private set; }

    public Vector2 MousePosition => _mousePosition;

    /// <summary>Mouse motion in screen pixels during this frame's input step.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>The characters typed this frame.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Hears every change reported from outside, for a recording of the session; null when nothing records.</summary>
    public IInputRecorder? Recorder { get; set; }

    /// <summary>Sets an axis until it is changed again: the host's way in (and a test's).</summary>
    public void SetAxis(string name, float value)
    {
        if (!float.IsFinite(value) || (_injected.TryGetValue(name, out float was) && was == value))
            return;
        _injected[name] = value;
        Recorder?.Reported(new InputEvent(InputEventKind.Axis, Value: new Vector2(value, 0f), Name: name));
    }

    public float GetAxis(string name)
    {
        float value = _injected.GetValueOrDefault(name);
        value = DeviceAxes.Strongest(value, DeviceAxes.Read(this, name));
        for (int i = 0; i < _sources.Count; i++)
            value = DeviceAxes.Strongest(value, _sources[i].ReadAxis(name));
        if (!float.IsFinite(value))
            return 0f;
        return name == MouseX ? value : Math.Clamp(value, -1f, 1f);
    }

    public void AddAxisSource(IAxisSource source)
    {
        if (!_sources.Contains(source))
            _sources.Add(source);
    }

    public void RemoveAxisSource(IAxisSource source) => _sources.Remove(source);

    public void SetKey(KeyCode key, bool down)
    {
        _keys.Report(key, down);
        if (Recorder is null)
            return;
        // The keys that type into a password field would spell it out in a recording: they go in as no key at all,
        // up as well as down, so a key held into the field is still let go.
        bool masked = down ? TypesText(key) && PasswordHasFocus : _maskedKeys.Contains(key);
        if (down && masked)
            _maskedKeys.Add(key);
        else if (!down)
            _maskedKeys.Remove(key);
        Recorder.Reported(new InputEvent(InputEventKind.Key, masked ? (int)KeyCode.None : (int)key, Flag(down)));
    }

    private static bool TypesText(KeyCode key) => key is >= KeyCode.A and <= KeyCode.Alpha9 or KeyCode.Space;

    private bool PasswordHasFocus => EventSystem.FocusedField is { ContentType: InputContentType.Password };

    public bool GetKey(KeyCode key) => _keys.IsHeld(key);

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(KeyCode key) => _keys.WasPressed(key);

    public bool GetKeyUp(KeyCode key) => _keys.WasReleased(key);

    /// <summary>The keys that went down this frame.</summary>
    public IReadOnlyCollection<KeyCode> KeysPressed => _keys.Pressed;

    /// <summary>A bound action's key is held.</summary>
    public bool GetAction(InputAction action) => GetKey(Bindings[action]);

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        _padButtons.Report(button, down);
        Recorder?.Reported(new InputEvent(InputEventKind.PadButton, (int)button, Flag(down)));
    }

    public bool GetGamepadButtonDown(GamepadButton button) => _padButtons.WasPressed(button);

    /// <summary>One of a bound action's pad buttons went down this frame.</summary>
    public bool GetPadActionDown(InputAction action)
    {
        IReadOnlyList<GamepadButton> buttons = PadBindings[action];
        for (int i = 0; i < buttons.Count; i++)
        {
            if (_padButtons.WasPressed(buttons[i]))
                return true;
        }
        return false;
    }

    /// <summary>Whether a gamepad is plugged in; the window reports it every frame, a change counts at the next input step.</summary>
    public void SetGamepadConnected(bool connected)
    {
        if ((_padLinkQueued ?? GamepadConnected) == connected)
            return;
        _padLinkQueued = connected;
        Recorder?.Reported(new InputEvent(InputEventKind.PadLink, connected ? 1 : 0));
    }

    /// <summary>Button 0 is the left (and a finger on the interface), 1 the right, 2 the middle.</summary>
    public void SetMouseButton(int button, bool down)
    {
        if (button is < 0 or >= MouseButtons)
            return;
        _mouseQueue.Add((button, down));
        Recorder?.Reported(new InputEvent(InputEventKind.MouseButton, button, Flag(down)));
    }

    public bool GetMouseButton(int button) => button is >= 0 and < MouseButtons && _mouseHeld[button];

    public bool GetMouseButtonDown(int button) => button is >= 0 and < MouseButtons && _mousePressed[button];

    public bool GetMouseButtonUp(int button) => button is >= 0 and < MouseButtons && _mouseReleased[button];

    /// <summary>Where the mouse is, in screen pixels from the top-left; the move counts toward the delta.</summary>
    public void SetMousePosition(Vector2 screenPosition) => QueueMouse(screenPosition, warp: false);

    /// <summary>Moves the mouse without a delta: after focus returns, when the first reading is a jump.</summary>
    public void WarpMousePosition(Vector2 screenPosition) => QueueMouse(screenPosition, warp: true);

    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        value = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        if (_gamepad[(int)axis] == value)
            return;
        _gamepad[(int)axis] = value;
        Recorder?.Reported(new InputEvent(InputEventKind.Stick, (int)axis, new Vector2(value, 0f)));
    }

    /// <summary>The stick value after the dead zone.</summary>
    public float GetGamepadAxis(GamepadAxis axis)
    {
        float raw = _gamepad[(int)axis];
        float magnitude = MathF.Abs(raw);
        if (magnitude <= _deadZone)
            return 0f;
        return MathF.Sign(raw) * (magnitude - _deadZone) / (1f - _deadZone);
    }

    public void TypeText(string text)
    {
        // Nothing typed is no event: a recording's reader takes a text line only with text in it.
        if (string.IsNullOrEmpty(text))
            return;
        _typedQueue.Append(text);
        // A password never reaches a recording: typed into a masked field, it is recorded as stars.
        Recorder?.Reported(new InputEvent(InputEventKind.Text, Name: PasswordHasFocus ? new string('*', text.Length) : text));
    }

    /// <summary>A finger touched the screen (pixels from the top-left).</summary>
    public void PointerDown(int pointerId, Vector2 screenPosition) => QueuePointer(PointerInputKind.Down, pointerId, screenPosition);

    public void PointerMove(int pointerId, Vector2 screenPosition) => QueuePointer(PointerInputKind.Move, pointerId, screenPosition);

    public void PointerUp(int pointerId, Vector2 screenPosition) => QueuePointer(PointerInputKind.Up, pointerId, screenPosition);

    /// <summary>Start of the input step: last frame's edges, delta and text are gone.</summary>
    internal void BeginFrame()
    {
        _keys.ClearEdges();
        _padButtons.ClearEdges();
        GamepadLost = false;
        Array.Clear(_mousePressed);
        Array.Clear(_mouseReleased);
        MouseDelta = Vector2.Zero;
        TypedText = "";
    }

    /// <summary>End of the input step: applies what was reported since the last one and routes the pointers.</summary>
    internal void EndInputStep(float frameDeltaTime)
    {
        InputStep++;
        FrameDeltaTime = frameDeltaTime;
        Recorder?.InputStepEnded(InputStep, frameDeltaTime);
        if (_keys.Apply())
            ActiveDevice = InputDevice.KeyboardMouse;
        if (_padButtons.Apply() || SticksMoved())
            ActiveDevice = InputDevice.Gamepad;
        if (_padLinkQueued is { } linked)
        {
            GamepadLost = GamepadConnected && !linked;
            GamepadConnected = linked;
            _padLinkQueued = null;
        }
        ApplyMouse();
        if (_typedQueue.Length > 0)
        {
            TypedText = _typedQueue.ToString();
            _typedQueue.Clear();
            LearnKeyName();
        }
        RoutePointers();
        // Only a free mouse hovers: an aiming mouse, a pad or a finger points at no button.
        EventSystem.Hover(!CursorCaptured && ActiveDevice == InputDevice.KeyboardMouse ? _mousePosition : null);
    }

    private bool SticksMoved()
    {
        for (int i = 0; i < _gamepad.Length; i++)
        {
            if (GetGamepadAxis((GamepadAxis)i) != 0f)
                return true;
        }
        return false;
    }

    private void LearnKeyName()
    {
        if (_keys.Pressed.Count != 1 || GetKey(KeyCode.LeftShift) || GetKey(KeyCode.RightShift) || GetKey(KeyCode.RightAlt)
            || GetKey(KeyCode.LeftControl) || GetKey(KeyCode.RightControl) || GetKey(KeyCode.LeftAlt))
            return;
        foreach (KeyCode key in _keys.Pressed)
            KeyNames.Learn(key, TypedText);
    }

    private void ApplyMouse()
    {
        if (_queuedMousePosition is { } position)
        {
            if (!_warpQueued)
                MouseDelta += position - _mousePosition;
            _mousePosition = position;
            if (CursorCaptured && MouseDelta.LengthSquared() > 16f)
                ActiveDevice = InputDevice.KeyboardMouse;
            if (_mouseHeld[0] && !CursorCaptured)
                _pointerWork.Add(new PointerInput(PointerInputKind.Move, MousePointerId, position));
            _queuedMousePosition = null;
            _warpQueued = false;
        }
        foreach ((int button, bool down) in _mouseQueue)
        {
            if (_mouseHeld[button] == down)
                continue;
            _mouseHeld[button] = down;
            (down ? _mousePressed : _mouseReleased)[button] = true;
            if (down)
                ActiveDevice = InputDevice.KeyboardMouse;
            // A captured mouse is the player's aim, not a finger; a release still reaches the control it pressed.
            if (button == 0 && (!CursorCaptured || !down))
                _pointerWork.Add(new PointerInput(down ? PointerInputKind.Down : PointerInputKind.Up, MousePointerId, _mousePosition));
        }
        _mouseQueue.Clear();
    }

    private void RoutePointers()
    {
        _pointerWork.AddRange(_pointerQueue);
        _pointerQueue.Clear();
        // Handlers may report more pointer changes; those wait for the next input step.
        for (int i = 0; i < _pointerWork.Count; i++)
            EventSystem.Dispatch(_pointerWork[i]);
        _pointerWork.Clear();
    }

    private void QueueMouse(Vector2 screenPosition, bool warp)
    {
        if (!float.IsFinite(screenPosition.X) || !float.IsFinite(screenPosition.Y))
            return;
        _queuedMousePosition = screenPosition;
        _warpQueued |= warp;
        Recorder?.Reported(new InputEvent(warp ? InputEventKind.MouseWarp : InputEventKind.MouseMove, Value: screenPosition));
    }

    private static Vector2 Flag(bool down) => new(down ? 1f : 0f, 0f);

    private void QueuePointer(PointerInputKind kind, int pointerId, Vector2 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
            return;
        _pointerQueue.Add(new PointerInput(kind, pointerId, position));
        Recorder?.Reported(new InputEvent(kind switch
        {
            PointerInputKind.Down => InputEventKind.PointerDown,
            PointerInputKind.Move => InputEventKind.PointerMove,
            _ => InputEventKind.PointerUp,
        }, pointerId, position));
        if (kind == PointerInputKind.Down && pointerId != MousePointerId)
            ActiveDevice = InputDevice.Touch;
    }
}
