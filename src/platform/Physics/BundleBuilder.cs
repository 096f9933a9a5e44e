namespace Bladewind.Platform;

/// <summary>
/// Sorts manifolds into bundles: same point count, same kind of B, and no body an impulse moves in two lanes
/// of one bundle, so four lanes can be solved at once without one overwriting another's result. Each kind keeps
/// a few bundles open; a manifold goes into the first that can take it, in the order the manifolds came.
/// </summary>
internal sealed class BundleBuilder
{
    private const int OpenPerKind = 8;
    private const int Kinds = ContactManifold.Capacity * 2;

    private ContactBundle[] _bundles = new ContactBundle[64];
    private readonly int[] _open = new int[Kinds * OpenPerKind];
    private readonly int[] _openCount = new int[Kinds];

    public int Count { get; private set; }

    public ref ContactBundle this[int index] => ref _bundles[index];

    public void Clear()
    {
        Count = 0;
        Array.Clear(_openCount);
    }

    public void Add(int manifold, in SolverManifold m, bool movableA)
    {
        int kind = (m.Count - 1) * 2 + (m.FixedB ? 1 : 0);
        int open = kind * OpenPerKind;
        int opened = _openCount[kind];
        for (int i = 0; i < opened; i++)
        {
            ref ContactBundle bundle = ref _bundles[_open[open + i]];
            if (Conflicts(bundle, m, movableA))
                continue;
            Place(ref bundle, manifold, m);
            if (bundle.LaneCount == ContactBundle.Width)
            {
                Array.Copy(_open, open + i + 1, _open, open + i, opened - i - 1);
                _openCount[kind]--;
            }
            return;
        }
        if (opened == OpenPerKind)
        {
            // The oldest open bundle is solved part-full.
            Array.Copy(_open, open + 1, _open, open, opened - 1);
            opened--;
        }
        if (Count == _bundles.Length)
            Array.Resize(ref _bundles, _bundles.Length * 2);
        _bundles[Count] = new ContactBundle { Count = m.Count, FixedB = m.FixedB };
        Place(ref _bundles[Count], manifold, m);
        _open[open + opened] = Count++;
        _openCount[kind] = opened + 1;
    }

    /// <summary>Points the lanes left empty at a body nobody reads, so every lane can be read and written alike.</summary>
    public void FillEmptyLanes(int scratchBody)
    {
        for (int i = 0; i < Count; i++)
        {
            ref ContactBundle bundle = ref _bundles[i];
            for (int lane = bundle.LaneCount; lane < ContactBundle.Width; lane++)
            {
                bundle.Manifolds[lane] = -1;
                bundle.BodyA[lane] = scratchBody;
                bundle.BodyB[lane] = scratchBody;
            }
        }
    }

    private static void Place(ref ContactBundle bundle, int manifold, in SolverManifold m)
    {
        int lane = bundle.LaneCount++;
        bundle.Manifolds[lane] = manifold;
        bundle.BodyA[lane] = m.BodyA;
        bundle.BodyB[lane] = m.BodyB;
    }

    /// <summary>Whether a body the manifold moves is already in the bundle; bodies nothing moves may be shared.</summary>
    private static bool Conflicts(in ContactBundle bundle, in SolverManifold m, bool movableA)
    {
        for (int lane = 0; lane < bundle.LaneCount; lane++)
        {
            int a = bundle.BodyA[lane], b = bundle.BodyB[lane];
            if (movableA && (a == m.BodyA || b == m.BodyA))
                return true;
            if (!m.FixedB && (a == m.BodyB || b == m.BodyB))
                return true;
        }
        return false;
    }
}
