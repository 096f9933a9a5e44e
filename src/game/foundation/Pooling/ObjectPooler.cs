using Bladewind.Platform;
using HALCYON.Bladewind;

/// <summary>
/// Keeps inactive copies of templates to hand out instead of creating and destroying effects during play.
/// A copy is free while it is inactive; the pool never takes one back. Every copy is a child of the pooler.
/// </summary>
public class ObjectPooler : Behaviour
{
    private static readonly PerWorld<ObjectPooler?> Shared = new(static () => null);

    public List<ObjectPoolItem> itemsToPool = new();
    public List<List<SceneObject>> pooledObjectsList = new();
    public List<SceneObject> pooledObjects = new();
    private List<int> positions = new();

    /// <summary>The scene's pool, set when the pooler is created.</summary>
    public static ObjectPooler? SharedInstance
    {
        get => Shared.Value;
        set => Shared.Value = value;
    }

    protected override void OnCreate()
    {
        SharedInstance = this;
        pooledObjectsList = new List<List<SceneObject>>();
        pooledObjects = new List<SceneObject>();
        positions = new List<int>();
        for (int i = 0; i < itemsToPool.Count; i++)
            ObjectPoolItemToPooledObject(i);
    }

    /// <summary>Registers a pool of at least two copies and returns its index.</summary>
    public int AddObject(SceneObject GO, int amt, bool exp)
    {
        int index = itemsToPool.Count;
        itemsToPool.Add(new ObjectPoolItem(GO, amt, exp));
        ObjectPoolItemToPooledObject(index);
        return index;
    }

    /// <summary>
    /// An inactive copy, searched from the slot after the one handed out last; that slot itself is skipped,
    /// so two requests in a row never get the same copy. Grows the pool when allowed; nothing otherwise.
    /// </summary>
    public SceneObject? GetPooledObject(int index)
    {
        List<SceneObject> copies = pooledObjectsList[index];
        int count = copies.Count;
        int last = positions[index];
        for (int i = last + 1; i < last + count; i++)
        {
            int slot = i % count;
            if (!copies[slot].ActiveInHierarchy)
            {
                positions[index] = slot;
                return copies[slot];
            }
        }
        ObjectPoolItem item = itemsToPool[index];
        if (!item.shouldExpand)
            return null;
        SceneObject extra = CreateCopy(item);
        copies.Add(extra);
        return extra;
    }

    /// <summary>The live list of all copies of a pool.</summary>
    public List<SceneObject> GetAllPooledObjects(int index) => pooledObjectsList[index];

    /// <summary>Forgets every pool. The copies stay in the scene: active ones keep running.</summary>
    public void ClearPool()
    {
        itemsToPool.Clear();
        pooledObjectsList.Clear();
        pooledObjects.Clear();
        positions.Clear();
    }

    public void ObjectPoolItemToPooledObject(int index)
    {
        ObjectPoolItem item = itemsToPool[index];
        pooledObjects = new List<SceneObject>();
        for (int i = 0; i < item.amountToPool; i++)
            pooledObjects.Add(CreateCopy(item));
        pooledObjectsList.Add(pooledObjects);
        positions.Add(0);
    }

    private SceneObject CreateCopy(ObjectPoolItem item)
    {
        SceneObject copy = Instantiate(item.objectToPool);
        copy.SetActive(false);
        copy.Transform.SetParent(Transform);
        return copy;
    }
}
