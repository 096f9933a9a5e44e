using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// The broad phase as two grids: one for static colliders, which seldom change, and one for the colliders of
/// bodies, which move every step. A collider of a body stands in its grid by a box somewhat larger than itself (its
/// <see cref="Neighbourhood"/>), which moves only when the collider leaves it; the neighbours that box meets are
/// kept with it, so a resting body walks no grid. Queries see both grids.
/// </summary>
internal sealed class BroadPhase
{
    /// <summary>How far a body's box reaches past its shape when the shape left it: the contact margin and some slack.</summary>
    private const float BodyReach = 0.05f + Neighbourhood.Slack;

    public SpatialHash Statics { get; } = new();

    public SpatialHash Bodies { get; } = new();

    /// <summary>Changes whenever a static collider comes, goes, moves or changes shape.</summary>
    public int StaticVersion { get; private set; }

    public void Add(Collider c, Vector3 min, Vector3 max)
    {
        c.ProxyMoves = c.Body is not null;
        if (!c.ProxyMoves)
        {
            c.ProxyId = Statics.Add(c, min, max);
            StaticVersion++;
            return;
        }
        Neighbourhood n = c.Neighbours ??= new Neighbourhood();
        n.MoveTo(min - new Vector3(BodyReach), max + new Vector3(BodyReach));
        c.ProxyId = Bodies.Add(c, n.Min, n.Max);
        LinkMovers(c, n);
    }

    /// <summary>Places the collider's new bounds; one that gained or lost its body changes grid.</summary>
    public void Update(Collider c, Vector3 min, Vector3 max)
    {
        if (c.ProxyMoves != c.Body is not null)
        {
            Remove(c);
            Add(c, min, max);
            return;
        }
        if (!c.ProxyMoves)
        {
            Statics.Update(c.ProxyId, min, max);
            StaticVersion++;
            return;
        }
        if (!c.Neighbours!.Contains(min, max))
            Refit(c, min - new Vector3(BodyReach), max + new Vector3(BodyReach));
    }

    public void Remove(Collider c)
    {
        if (c.ProxyMoves)
        {
            UnlinkMovers(c, c.Neighbours!);
            Bodies.Remove(c.ProxyId);
        }
        else
        {
            Statics.Remove(c.ProxyId);
            StaticVersion++;
        }
        c.ProxyId = -1;
    }

    /// <summary>
    /// The neighbourhood of a collider of a body, its box holding <paramref name="min"/>..<paramref name="max"/> and its
    /// static neighbours current: every collider whose bounds meet that box is on its lists.
    /// </summary>
    public Neighbourhood Cover(Collider c, Vector3 min, Vector3 max)
    {
        Neighbourhood n = c.Neighbours!;
        if (!n.Contains(min, max))
            Refit(c, min - new Vector3(Neighbourhood.Slack), max + new Vector3(Neighbourhood.Slack));
        n.FindStatics(Statics, StaticVersion);
        return n;
    }

    /// <summary>Adds every collider whose bounds meet the box to <paramref name="results"/>, each once.</summary>
    public void Query(Vector3 min, Vector3 max, List<Collider> results)
    {
        var collector = new ColliderCollector(results);
        Query(min, max, ref collector);
    }

    /// <summary>
    /// Hands every collider whose bounds meet the box to the visitor, each once; the visitor must not query again.
    /// A collider of a body is handed out when its neighbourhood box meets the query box.
    /// </summary>
    public void Query<TVisitor>(Vector3 min, Vector3 max, ref TVisitor visitor) where TVisitor : struct, IBoxVisitor
    {
        Statics.Query(min, max, ref visitor);
        Bodies.Query(min, max, ref visitor);
    }

    /// <summary>Hands the visitor each collider along the ray; a hit in one grid shortens the walk of the other.</summary>
    public void Raycast<TVisitor>(Vector3 origin, Vector3 direction, float maxDistance, ref TVisitor visitor) where TVisitor : struct, IRayVisitor
    {
        Statics.Raycast(origin, direction, ref maxDistance, ref visitor);
        Bodies.Raycast(origin, direction, ref maxDistance, ref visitor);
    }

    private void Refit(Collider c, Vector3 min, Vector3 max)
    {
        Neighbourhood n = c.Neighbours!;
        UnlinkMovers(c, n);
        n.MoveTo(min, max);
        Bodies.Update(c.ProxyId, min, max);
        LinkMovers(c, n);
    }

    private void LinkMovers(Collider c, Neighbourhood n)
    {
        var linker = new MoverLinker(c);
        Bodies.Query(n.Min, n.Max, ref linker);
    }

    private static void UnlinkMovers(Collider c, Neighbourhood n)
    {
        foreach (Collider other in n.Movers)
        {
            List<Collider> theirs = other.Neighbours!.Movers;
            for (int i = 0; i < theirs.Count; i++)
            {
                if (ReferenceEquals(theirs[i], c))
                {
                    theirs[i] = theirs[^1];
                    theirs.RemoveAt(theirs.Count - 1);
                    break;
                }
            }
        }
        n.Movers.Clear();
    }

    /// <summary>Puts a collider of a body and each one whose box meets its own on each other's lists.</summary>
    private readonly struct MoverLinker : IBoxVisitor
    {
        private readonly Collider _collider;

        public MoverLinker(Collider collider) => _collider = collider;

        public void Visit(Collider collider)
        {
            if (ReferenceEquals(collider, _collider))
                return;
            _collider.Neighbours!.Movers.Add(collider);
            collider.Neighbours!.Movers.Add(_collider);
        }
    }
}
