using System.Numerics;
using System.Runtime.CompilerServices;

namespace Bladewind.Platform;

/// <summary>Impulses a contact point ended the last step with, to start the next step's solve from.</summary>
internal struct CachedImpulse
{
    public Vector3 Point;
    public float Normal, Tangent1, Tangent2;
}

[InlineArray(ContactManifold.Capacity)]
internal struct CachedImpulseBuffer
{
    private CachedImpulse _first;
}

/// <summary>Two colliders that touch (or overlap, for a trigger), kept from step to step to tell enter, stay and exit apart.</summary>
internal sealed class ContactPair
{
    public readonly Collision ForA = new();
    public readonly Collision ForB = new();
    public Collider A = null!;
    public Collider B = null!;
    public RigidBody? BodyA;
    public RigidBody? BodyB;
    public bool IsTrigger;
    public long Key;
    public int LastSeenStep;
    public bool IsNew;
    public ContactManifold Manifold;
    /// <summary>Velocity of B relative to A at the contact, before the solver.</summary>
    public Vector3 RelativeVelocity;
    public float NormalImpulse;
    public CachedImpulseBuffer Cache;
    public int CacheCount;
    public int SolverStart;

    /// <summary>The cached impulses of the point nearest to <paramref name="point"/>, when one is close enough to be the same contact.</summary>
    public CachedImpulse Nearest(Vector3 point, int index)
    {
        const float SameContact = 0.05f * 0.05f;
        // Resting, a manifold finds its points in the same order each step.
        if (index < CacheCount && Vector3.DistanceSquared(Cache[index].Point, point) < 1e-6f)
            return Cache[index];
        float best = SameContact;
        CachedImpulse found = default;
        for (int i = 0; i < CacheCount; i++)
        {
            float d = Vector3.DistanceSquared(Cache[i].Point, point);
            if (d < best)
            {
                best = d;
                found = Cache[i];
            }
        }
        return found;
    }

    public void Reset(Collider a, Collider b, bool isTrigger, long key)
    {
        A = a;
        B = b;
        IsTrigger = isTrigger;
        Key = key;
        IsNew = true;
        Manifold = default;
        NormalImpulse = 0f;
        RelativeVelocity = Vector3.Zero;
        CacheCount = 0;
    }
}
