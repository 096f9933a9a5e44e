using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// The broad phase as two grids: one for static colliders, which seldom change, and one for the colliders of
/// bodies, which move every step. A resting body keeps what the static grid handed it (its
/// <see cref="StaticNeighbours"/>), so a step walks only the small grid of bodies for it. Queries see both.
/// </summary>
internal sealed class BroadPhase
{
    public SpatialHash Statics { get; } = new();

    public SpatialHash Bodies { get; } = new();

    /// <summary>Changes whenever a static collider comes, goes, moves or changes shape.</summary>
    public int StaticVersion { get; private set; }

    public void Add(Collider c, Vector3 min, Vector3 max)
    {
        c.ProxyMoves = c.Body is not null;
        if (c.ProxyMoves)
        {
            c.ProxyId = Bodies.Add(c, min, max);
            return;
        }
        c.ProxyId = Statics.Add(c, min, max);
        StaticVersion++;
    }

    /// <summary>Moves the collider's proxy; one that gained or lost its body changes grid.</summary>
    public void Update(Collider c, Vector3 min, Vector3 max)
    {
        if (c.ProxyMoves != c.Body is not null)
        {
            Remove(c);
            Add(c, min, max);
            return;
        }
        if (c.ProxyMoves)
        {
            Bodies.Update(c.ProxyId, min, max);
            return;
        }
        Statics.Update(c.ProxyId, min, max);
        StaticVersion++;
    }

    public void Remove(Collider c)
    {
        if (c.ProxyMoves)
        {
            Bodies.Remove(c.ProxyId);
        }
        else
        {
            Statics.Remove(c.ProxyId);
            StaticVersion++;
        }
        c.ProxyId = -1;
    }

    /// <summary>Adds every collider whose bounds meet the box to <paramref name="results"/>, each once.</summary>
    public void Query(Vector3 min, Vector3 max, List<Collider> results)
    {
        var collector = new ColliderCollector(results);
        Query(min, max, ref collector);
    }

    /// <summary>Hands every collider whose bounds meet the box to the visitor, each once; the visitor must not query again.</summary>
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
}
