namespace Bladewind.Platform;

/// <summary>
/// The part of the screen where a horizontal drag turns the player. It feeds "Mouse X" with the drag's speed
/// (canvas units per second times <see cref="Sensitivity"/>) from the input step in which the finger moved until the next one,
/// so the frame's fixed steps and updates all see it.
/// </summary>
public sealed class LookArea : Behaviour, IDragHandler, IAxisSource
{
    private float _dragThisFrame;
    private int _dragStep = -1;

    public string AxisName { get; set; } = InputState.MouseX;

    /// <summary>Axis units per canvas unit per second: a drag across the 1080-unit screen in one second reads 27.</summary>
    public float Sensitivity { get; set; } = 0.025f;

    public float ReadAxis(string axisName)
    {
        if (axisName != AxisName || !IsAttached)
            return 0f;
        InputState input = SceneObject.World.Input;
        float dt = input.FrameDeltaTime;
        if (_dragStep != input.InputStep || dt <= 0f)
            return 0f;
        return _dragThisFrame / dt * Sensitivity;
    }

    public void OnDrag(PointerEventData eventData)
    {
        int step = SceneObject.World.Input.InputStep;
        if (_dragStep != step)
        {
            _dragStep = step;
            _dragThisFrame = 0f;
        }
        float scale = GetComponent<RectTransform>()?.RootCanvas?.ScaleFactor ?? 1f;
        _dragThisFrame += eventData.Delta.X / (scale > 0f ? scale : 1f);
    }

    protected internal override void OnEnable() => SceneObject.World.Input.AddAxisSource(this);

    protected internal override void OnDisable()
    {
        SceneObject.World.Input.RemoveAxisSource(this);
        _dragStep = -1;
    }
}
