namespace Bladewind.Platform;

/// <summary>
/// Calls the trigger and collision hooks of the behaviours on both colliders' objects, and on each body's
/// object when the collider sits on a child. A throwing hook is logged and the others still run.
/// </summary>
internal sealed class ContactDelivery
{
    private readonly ConsoleLog _log;

    public ContactDelivery(ConsoleLog log) => _log = log;

    public void Send(ContactPair pair, ContactPhase phase)
    {
        if (pair.IsTrigger)
        {
            SendTrigger(pair.A, pair.BodyA, pair.B, phase);
            SendTrigger(pair.B, pair.BodyB, pair.A, phase);
            return;
        }
        if (HearsCollisions(pair.A, pair.BodyA))
        {
            if (phase == ContactPhase.Exit)
                pair.ForA.FillEnded(pair.B, pair.BodyB);
            else
                pair.ForA.Fill(pair.A, pair.B, pair.BodyB, pair.Manifold, -1f, pair.RelativeVelocity, pair.NormalImpulse);
            SendCollision(pair.A, pair.BodyA, pair.ForA, phase);
        }
        if (HearsCollisions(pair.B, pair.BodyB))
        {
            if (phase == ContactPhase.Exit)
                pair.ForB.FillEnded(pair.A, pair.BodyA);
            else
                pair.ForB.Fill(pair.B, pair.A, pair.BodyA, pair.Manifold, 1f, -pair.RelativeVelocity, pair.NormalImpulse);
            SendCollision(pair.B, pair.BodyB, pair.ForB, phase);
        }
    }

    /// <summary>Whether a behaviour on the collider's object, or on its body's, has a collision hook.</summary>
    private static bool HearsCollisions(Collider receiver, RigidBody? body)
    {
        SceneObject own = receiver.SceneObject;
        return own.HearsCollisions || (body is not null && body.IsAlive && !ReferenceEquals(body.SceneObject, own) && body.SceneObject.HearsCollisions);
    }

    // One hook per phase, indexed by ContactPhase; static lambdas, so delivery allocates nothing.
    private static readonly Action<Behaviour, Collider>[] TriggerHooks =
    [
        static (b, other) => b.OnTriggerEnter(other),
        static (b, other) => b.OnTriggerStay(other),
        static (b, other) => b.OnTriggerExit(other),
    ];

    private static readonly Action<Behaviour, Collision>[] CollisionHooks =
    [
        static (b, collision) => b.OnCollisionEnter(collision),
        static (b, collision) => b.OnCollisionStay(collision),
        static (b, collision) => b.OnCollisionExit(collision),
    ];

    private void SendTrigger(Collider receiver, RigidBody? body, Collider other, ContactPhase phase) =>
        SendToOwners(receiver, body, other, TriggerHooks[(int)phase]);

    private void SendCollision(Collider receiver, RigidBody? body, Collision collision, ContactPhase phase) =>
        SendToOwners(receiver, body, collision, CollisionHooks[(int)phase]);

    private void SendToOwners<T>(Collider receiver, RigidBody? body, T argument, Action<Behaviour, T> hook)
    {
        SceneObject own = receiver.SceneObject;
        Call(own, argument, hook);
        if (body is not null && body.IsAlive && !ReferenceEquals(body.SceneObject, own))
            Call(body.SceneObject, argument, hook);
    }

    private void Call<T>(SceneObject target, T argument, Action<Behaviour, T> hook)
    {
        if (!target.ActiveInHierarchy)
            return;
        List<Component> components = target.ComponentList;
        // By index: a hook may add or remove components.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled)
                continue;
            try
            {
                hook(b, argument);
            }
            catch (Exception e)
            {
                _log.Exception(e, b);
            }
        }
    }
}
