namespace Bladewind.Platform;

/// <summary>A controller's declared parameters and the slot of each id: the same for every animator running it.</summary>
internal sealed class ParameterTable
{
    private readonly Dictionary<int, int> _slotOfId = new();

    public ParameterTable(IReadOnlyList<AnimatorParameter> parameters)
    {
        Declared = parameters.ToArray();
        for (int i = 0; i < Declared.Length; i++)
            _slotOfId.TryAdd(Declared[i].Id, i);
    }

    public AnimatorParameter[] Declared { get; }

    public bool TryFind(int id, out int slot) => _slotOfId.TryGetValue(id, out slot);
}
