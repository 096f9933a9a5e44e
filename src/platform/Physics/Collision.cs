using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// A collision seen by one of the two objects: the other collider, its body and object, and the contact points.
/// The engine reuses these objects between steps; read what you need inside the callback.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts = new ContactPoint[ContactManifold.Capacity];
    private int _contactCount;
    private Collider? _collider;

    /// <summary>The other collider.</summary>
    public Collider Collider => _collider ?? throw new InvalidOperationException("This collision has not been filled.");

    /// <summary>The other collider's body, or null for a static collider.</summary>
    public RigidBody? RigidBody { get; private set; }

    /// <summary>The other collider's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The other body's transform, or the other collider's when it has no body.</summary>
    public Transform Transform => RigidBody is not null ? RigidBody.Transform : Collider.Transform;

    /// <summary>The other object's velocity relative to this one at the start of the step.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>Total impulse the contact applied to this object in the step.</summary>
    public Vector3 Impulse { get; private set; }

    public int ContactCount => _contactCount;

    public ReadOnlySpan<ContactPoint> Contacts => _contacts.AsSpan(0, _contactCount);

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)_contactCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"This collision has {_contactCount} contact points.");
        return _contacts[index];
    }

    /// <summary>Copies the contact points into <paramref name="into"/>; returns how many were copied.</summary>
    public int GetContacts(ContactPoint[] into)
    {
        int count = Math.Min(into.Length, _contactCount);
        Array.Copy(_contacts, into, count);
        return count;
    }

    /// <summary>Fills this side of a pair; <paramref name="towardThis"/> flips the manifold normal (a to b) to point at the receiver.</summary>
    internal void Fill(Collider self, Collider other, RigidBody? otherBody, in ContactManifold manifold, float towardThis,
        Vector3 relativeVelocity, float normalImpulse)
    {
        _collider = other;
        RigidBody = otherBody;
        RelativeVelocity = relativeVelocity;
        _contactCount = manifold.Count;
        Vector3 averageNormal = Vector3.Zero;
        for (int i = 0; i < manifold.Count; i++)
        {
            ManifoldPoint p = manifold.Points[i];
            Vector3 normal = p.Normal * towardThis;
            averageNormal += normal;
            _contacts[i] = new ContactPoint(p.Point, normal, p.Separation, self, other);
        }
        Impulse = Vec3.NormalizedOrZero(averageNormal) * normalImpulse;
    }

    /// <summary>Forgets the colliders, so that a pooled collision keeps nothing of a scene alive.</summary>
    internal void Clear()
    {
        _collider = null;
        RigidBody = null;
        Array.Clear(_contacts);
        _contactCount = 0;
        Impulse = Vector3.Zero;
        RelativeVelocity = Vector3.Zero;
    }

    /// <summary>The contact has ended: keep who it was with, drop the points.</summary>
    internal void FillEnded(Collider other, RigidBody? otherBody)
    {
        _collider = other;
        RigidBody = otherBody;
        _contactCount = 0;
        Impulse = Vector3.Zero;
    }
}
