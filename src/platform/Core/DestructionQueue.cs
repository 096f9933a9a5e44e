/*
 * Collects destroy requests and carries them out in Run, which the frame loop calls after late
 * updates. Requests with a delay wait in their own list until scaled time reaches their due time,
 * then join the end-of-frame list. DestroyNow does the work for both queued and immediate
 * requests: hooks run first, while the target is still alive and in place, and only then is it
 * unlinked and marked dead.
 */
namespace Bladewind.Platform;

/// <summary>Destruction takes effect at the end of the frame, or after a delay in scaled time.</summary>
internal sealed class DestructionQueue
{
    private readonly World _world;
    private readonly List<EngineObject> _endOfFrame = new();
    private readonly List<(EngineObject Target, double Due)> _delayed = new();

    public DestructionQueue(World world) => _world = world;

    public void Schedule(EngineObject obj, float delaySeconds)
    {
        // A zero or negative delay means the end of this frame. Delayed requests are not checked
        // for duplicates; DestroyNow ignores a target that is already dead.
        if (delaySeconds > 0f)
            _delayed.Add((obj, _world.Clock.Time + delaySeconds));
        else if (!_endOfFrame.Contains(obj))
            _endOfFrame.Add(obj);
    }

    public void Run()
    {
        if (_delayed.Count > 0)
        {
            double now = _world.Clock.Time;
            // Walking backwards keeps RemoveAt from shifting entries not yet visited. The 1e-9
            // allows for rounding in the summed times, so a request due at 2.0 fires even if the
            // clock reads a hair less.
            for (int i = _delayed.Count - 1; i >= 0; i--)
            {
                if (_delayed[i].Due <= now + 1e-9)
                {
                    _endOfFrame.Add(_delayed[i].Target);
                    _delayed.RemoveAt(i);
                }
            }
        }
        // Destroy hooks may destroy more; those go in the same pass.
        for (int i = 0; i < _endOfFrame.Count; i++)
            DestroyNow(_endOfFrame[i]);
        _endOfFrame.Clear();
    }

    public void DestroyNow(EngineObject obj)
    {
        if (!obj.IsAlive)
            return;
        // Transform must be tested before Component, because it is handled as its whole object:
        // destroying a transform destroys the object that carries it.
        switch (obj)
        {
            case SceneObject so:
                DestroyObject(so);
                break;
            case Transform t:
                DestroyObject(t.SceneObject);
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                obj.IsAlive = false;
                break;
        }
    }

    private void DestroyObject(SceneObject so)
    {
        // Disable and destroy hooks for the whole subtree first, then cut it loose.
        RunDestroyHooks(so);
        // The object leaves its parent or the scene's roots only after the hooks, so they still
        // see the full hierarchy.
        so.Transform.DetachFromParentForDestroy();
        _world.Scenes.RemoveRoot(so);
        MarkDead(so);
    }

    // Hooks may add or remove components and children, so each list is walked as it stood.
    private void RunDestroyHooks(SceneObject so)
    {
        using (var components = new ListSnapshot<Component>(so.ComponentList))
        {
            foreach (Component c in components.Items)
                NotifyDestroyed(c);
        }
        using var children = new ListSnapshot<Transform>(so.Transform.ChildList);
        foreach (Transform child in children.Items)
            RunDestroyHooks(child.SceneObject);
    }

    private void NotifyDestroyed(Component c)
    {
        // OnDisable and OnDestroy run before the component releases its engine registrations.
        if (c is Behaviour b)
            _world.Lifecycle.OnBehaviourDestroyed(b);
        c.OnEngineDestroy();
    }

    private static void MarkDead(SceneObject so)
    {
        // No hooks run here, so the live lists can be walked without a snapshot.
        foreach (Transform child in so.Transform.ChildList)
            MarkDead(child.SceneObject);
        foreach (Component c in so.ComponentList)
            c.IsAlive = false;
        so.IsAlive = false;
    }

    private void DestroyComponent(Component c)
    {
        NotifyDestroyed(c);
        c.IsAlive = false;
        c.SceneObject.ComponentList.Remove(c);
        // Runs after the removal, so the owner reacts to a list without the component.
        c.SceneObject.ComponentsChanged();
    }
}
