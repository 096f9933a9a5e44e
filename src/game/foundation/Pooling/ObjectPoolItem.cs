using System.Diagnostics.CodeAnalysis;
using Bladewind.Platform;

/// <summary>One pool's template, the copies made in advance, and whether the pool may grow.</summary>
[Serializable]
public class ObjectPoolItem
{
    private const int MinimumAmount = 2;

    public required SceneObject objectToPool;
    public int amountToPool;
    public bool shouldExpand = true;

    public ObjectPoolItem()
    {
    }

    /// <summary>A pool of at least two copies.</summary>
    [SetsRequiredMembers]
    public ObjectPoolItem(SceneObject obj, int amt, bool exp)
    {
        objectToPool = obj;
        amountToPool = Math.Max(amt, MinimumAmount);
        shouldExpand = exp;
    }
}
