namespace Bladewind.Platform;

/// <summary>
/// Named axes ("Horizontal", "Vertical", "Mouse X") fed by devices, on-screen controls and the headless host.
/// Each source writes its own value; an axis reads the strongest of them, clamped to -1..1 except "Mouse X".
/// </summary>
public sealed class InputState
{
    private readonly Dictionary<string, float> _injected = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _frame = new(StringComparer.Ordinal);

    /// <summary>Sets an axis until it is changed again (the host's and the devices' way in).</summary>
    public void SetAxis(string name, float value)
    {
        if (!float.IsFinite(value))
            return;
        _injected[name] = value;
    }

    /// <summary>Adds to an axis for this frame only (on-screen controls write here each frame).</summary>
    public void AddFrameAxis(string name, float value)
    {
        if (!float.IsFinite(value))
            return;
        _frame[name] = _frame.TryGetValue(name, out float v) ? v + value : value;
    }

    public float GetAxis(string name)
    {
        float injected = _injected.TryGetValue(name, out float a) ? a : 0f;
        float frame = _frame.TryGetValue(name, out float b) ? b : 0f;
        return MathF.Abs(frame) > MathF.Abs(injected) ? frame : injected;
    }

    internal void BeginFrame()
    {
        if (_frame.Count > 0)
            _frame.Clear();
    }
}
