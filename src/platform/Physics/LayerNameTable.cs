namespace Bladewind.Platform;

/// <summary>Names of the 32 object layers. 0 "Default", 1 "DeadLimbs" and 2 "Player" are set; the rest start unnamed.</summary>
public sealed class LayerNameTable
{
    public const int DefaultLayer = 0;
    public const int DeadLimbsLayer = 1;
    public const int PlayerLayer = 2;

    private readonly string[] _names = new string[32];

    internal LayerNameTable()
    {
        Array.Fill(_names, "");
        _names[DefaultLayer] = "Default";
        _names[DeadLimbsLayer] = "DeadLimbs";
        _names[PlayerLayer] = "Player";
    }

    /// <summary>The layer with this name, or -1.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
            return -1;
        return Array.IndexOf(_names, name);
    }

    public string LayerToName(int layer) => layer is >= 0 and <= 31 ? _names[layer] : "";

    public void SetName(int layer, string name)
    {
        if (layer is < 0 or > 31)
        {
            World.Current.Log.Error($"Layer names: layer {layer} is not between 0 and 31; ignored.");
            return;
        }
        _names[layer] = name ?? "";
    }
}
