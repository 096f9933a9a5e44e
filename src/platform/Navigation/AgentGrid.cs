using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// The agents of a world filed by flat grid cell, so an agent keeping apart from the others looks only at
/// those near it. Cells hash into a fixed table of linked lists: filing and moving allocate nothing.
/// </summary>
internal sealed class AgentGrid
{
    public const float CellSize = 2f;
    private const int BucketMask = 4095;

    private readonly NavMeshAgent?[] _heads = new NavMeshAgent?[BucketMask + 1];

    /// <summary>Where an agent is filed: its cell and its neighbours in the cell's list.</summary>
    internal struct Entry
    {
        public bool Filed;
        public int X, Z;
        public NavMeshAgent? Previous, Next;
    }

    /// <summary>The largest radius of any agent filed so far: how far beyond its own radius a search must reach.</summary>
    public float MaxRadius { get; private set; }

    public static int Cell(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    public void Widen(float radius) => MaxRadius = MathF.Max(MaxRadius, radius);

    public void File(NavMeshAgent agent, Vector3 position, float radius)
    {
        Widen(radius);
        int x = Cell(position.X), z = Cell(position.Z);
        ref Entry entry = ref agent.GridEntry;
        if (entry.Filed && entry.X == x && entry.Z == z)
            return;
        Remove(agent);
        int bucket = Bucket(x, z);
        NavMeshAgent? head = _heads[bucket];
        entry = new Entry { Filed = true, X = x, Z = z, Next = head };
        if (head is not null)
            head.GridEntry.Previous = agent;
        _heads[bucket] = agent;
    }

    public void Remove(NavMeshAgent agent)
    {
        ref Entry entry = ref agent.GridEntry;
        if (!entry.Filed)
            return;
        if (entry.Previous is not null)
            entry.Previous.GridEntry.Next = entry.Next;
        else
            _heads[Bucket(entry.X, entry.Z)] = entry.Next;
        if (entry.Next is not null)
            entry.Next.GridEntry.Previous = entry.Previous;
        entry = default;
    }

    /// <summary>The first agent of the list cell (x, z) hashes to; the list also holds agents of other cells.</summary>
    public NavMeshAgent? First(int x, int z) => _heads[Bucket(x, z)];

    private static int Bucket(int x, int z) => (x * 73856093 ^ z * 19349663) & BucketMask;
}
