using Bladewind.Platform;

/// <summary>Swaps, on its object and its active descendants, every material slot whose material's name holds a fragment.</summary>
public sealed class ReplaceMaterials : Behaviour
{
    public string matName = "";
    public Material? mat;

    protected override void Start() => ChangeMat();

    public void ChangeMat()
    {
        if (string.IsNullOrEmpty(matName) || mat is null)
        {
            Log.Error($"ReplaceMaterials on '{SceneObject.Name}' needs a name fragment and a replacement material.");
            return;
        }
        // A renderer has one material slot; it is read in place, as a level holds hundreds of renderers.
        foreach (MeshRenderer renderer in GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Material.Name.Contains(matName, StringComparison.Ordinal))
                renderer.Material = mat;
        }
    }
}
