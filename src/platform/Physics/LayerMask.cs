namespace Bladewind.Platform;

/// <summary>A set of layers as bits (bit n = layer n), as the queries and the sight tests take it.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public int Value;

    public LayerMask(int value) => Value = value;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Contains(int layer) => layer is >= 0 and <= 31 && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; an unknown name is logged and left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (string name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer < 0)
                World.Current.Log.Warning($"LayerMask: no layer is named \"{name}\".");
            else
                mask |= 1 << layer;
        }
        return mask;
    }

    public static int NameToLayer(string layerName) => World.Current.Physics.LayerNames.NameToLayer(layerName);

    public static string LayerToName(int layer) => World.Current.Physics.LayerNames.LayerToName(layer);

    public readonly bool Equals(LayerMask other) => Value == other.Value;
    public override readonly bool Equals(object? obj) => obj is LayerMask other && Equals(other);
    public override readonly int GetHashCode() => Value;
    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;
    public override readonly string ToString() => $"LayerMask({Value:X8})";
}
