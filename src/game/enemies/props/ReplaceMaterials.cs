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
        foreach (MeshRenderer renderer in GetComponentsInChildren<MeshRenderer>())
        {
            Material?[] slots = renderer.SharedMaterials;
            for (int i = 0; i < slots.Length; i++)
            {
                // An empty slot stays empty.
                if (slots[i]?.Name.Contains(matName, StringComparison.Ordinal) == true)
                    slots[i] = mat;
            }
            renderer.SharedMaterials = slots;
        }
    }
}
