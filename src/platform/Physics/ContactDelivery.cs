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
        if (phase == ContactPhase.Exit)
        {
            pair.ForA.FillEnded(pair.B, pair.BodyB);
            pair.ForB.FillEnded(pair.A, pair.BodyA);
        }
        else
        {
            pair.ForA.Fill(pair.A, pair.B, pair.BodyB, pair.Manifold, -1f, pair.RelativeVelocity, pair.NormalImpulse);
            pair.ForB.Fill(pair.B, pair.A, pair.BodyA, pair.Manifold, 1f, -pair.RelativeVelocity, pair.NormalImpulse);
        }
        SendCollision(pair.A, pair.BodyA, pair.ForA, phase);
        SendCollision(pair.B, pair.BodyB, pair.ForB, phase);
    }

    private void SendTrigger(Collider receiver, RigidBody? body, Collider other, ContactPhase phase)
    {
        SceneObject own = receiver.SceneObject;
        CallTrigger(own, other, phase);
        if (body is not null && body.IsAlive && !ReferenceEquals(body.SceneObject, own))
            CallTrigger(body.SceneObject, other, phase);
    }

    private void SendCollision(Collider receiver, RigidBody? body, Collision collision, ContactPhase phase)
    {
        SceneObject own = receiver.SceneObject;
        CallCollision(own, collision, phase);
        if (body is not null && body.IsAlive && !ReferenceEquals(body.SceneObject, own))
            CallCollision(body.SceneObject, collision, phase);
    }

    private void CallTrigger(SceneObject target, Collider other, ContactPhase phase)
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
                switch (phase)
                {
                    case ContactPhase.Enter:
                        b.OnTriggerEnter(other);
                        break;
                    case ContactPhase.Stay:
                        b.OnTriggerStay(other);
                        break;
                    default:
                        b.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception e)
            {
                _log.Exception(e, b);
            }
        }
    }

    private void CallCollision(SceneObject target, Collision collision, ContactPhase phase)
    {
        if (!target.ActiveInHierarchy)
            return;
        List<Component> components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled)
                continue;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter:
                        b.OnCollisionEnter(collision);
                        break;
                    case ContactPhase.Stay:
                        b.OnCollisionStay(collision);
                        break;
                    default:
                        b.OnCollisionExit(collision);
                        break;
                }
            }
            catch (Exception e)
            {
                _log.Exception(e, b);
            }
        }
    }
}
