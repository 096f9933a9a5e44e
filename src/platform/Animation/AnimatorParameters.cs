namespace Bladewind.Platform;

/// <summary>One animator's parameter values, found by id. Ints and bools are kept as floats (ints exact to 2^24).</summary>
internal sealed class AnimatorParameters
{
    private readonly ParameterTable _table;
    private readonly AnimatorParameter[] _declared;
    private readonly float[] _values;
    private readonly float[] _velocities;

    public AnimatorParameters(AnimatorController controller)
    {
        _table = controller.ParameterTable;
        _declared = _table.Declared;
        _values = new float[_declared.Length];
        _velocities = new float[_declared.Length];
        for (int i = 0; i < _declared.Length; i++)
            _values[i] = _declared[i].DefaultValue;
    }

    public bool TryFind(int id, out int slot) => _table.TryFind(id, out slot);

    public AnimatorParameterType TypeAt(int slot) => _declared[slot].Type;

    public string NameAt(int slot) => _declared[slot].Name;

    public float this[int slot]
    {
        get => _values[slot];
        set => _values[slot] = value;
    }

    public ref float VelocityAt(int slot) => ref _velocities[slot];

    /// <summary>The current value of a parameter, 0 for one the controller does not declare.</summary>
    public float ValueOf(int id) => _table.TryFind(id, out int slot) ? _values[slot] : 0f;

    public void ResetIfTrigger(int id)
    {
        if (_table.TryFind(id, out int slot) && _declared[slot].Type == AnimatorParameterType.Trigger)
            _values[slot] = 0f;
    }
}
