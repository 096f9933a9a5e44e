/*
 * Turns changes in activity, enabling and destruction into hook calls, and keeps the lists that
 * drive per-frame updates. Activate runs OnCreate once and then Enable, which registers the
 * behaviour for the updates it overrides, queues its Start and calls OnEnable; Disable undoes the
 * registration. The flags in Behaviour.State make repeated or nested calls harmless to the order
 * of hooks. The frame loop runs pending starts first, then fixed, frame and late updates. Hooks
 * run under a catch that logs, so one failing behaviour does not stop the others.
 */
namespace Bladewind.Platform;

/// <summary>Runs the creation, enable, disable, first-frame and per-frame hooks of behaviours.</summary>
internal sealed class Lifecycle
{
    private readonly World _world;
    private readonly BehaviourList _updates = new();
    private readonly BehaviourList _fixedUpdates = new();
    private readonly BehaviourList _lateUpdates = new();
    /// <summary>
    /// These two lists swap roles in RunPendingStarts, so a Start that enables other behaviours
    /// adds to the list not being walked.
    /// </summary>
    private List<Behaviour> _pendingStarts = new();
    private List<Behaviour> _startsInProgress = new();
    private static readonly Action<Behaviour> CallUpdate = static b => b.Update();
    private static readonly Action<Behaviour> CallFixedUpdate = static b => b.FixedUpdate();
    private static readonly Action<Behaviour> CallLateUpdate = static b => b.LateUpdate();

    public Lifecycle(World world) => _world = world;

    /// <summary>A component was added to an object that is active in the hierarchy.</summary>
    public void OnComponentAdded(Component component)
    {
        if (component is Behaviour b)
            Activate(b);
    }

    /// <summary>An object's active-in-hierarchy changed: walk it and its children whose own flag allows it.</summary>
    public void OnHierarchyActivationChanged(SceneObject obj, bool nowActive)
    {
        // Snapshot the components: a creation step may add more, which run their own creation. The snapshots
        // are rented, so that showing and hiding pooled objects allocates nothing.
        using (var components = new ListSnapshot<Component>(obj.ComponentList))
        {
            foreach (Component component in components.Items)
            {
                // An earlier hook in this walk may have destroyed a behaviour that is still in the
                // snapshot.
                if (component is not Behaviour b || !b.IsAlive)
                    continue;
                if (nowActive)
                    Activate(b);
                else
                    Deactivate(b, stopRoutines: true);
                if (obj.ActiveInHierarchy != nowActive)
                    return; // a hook flipped the object back; that call handled the rest
            }
        }
        using var children = new ListSnapshot<Transform>(obj.Transform.ChildList);
        foreach (Transform child in children.Items)
        {
            // A child whose own flag is off was inactive before and stays so, and its whole
            // subtree with it.
            if (child.SceneObject.ActiveSelf && child.IsAlive)
                OnHierarchyActivationChanged(child.SceneObject, nowActive);
        }
    }

    public void OnEnabledChanged(Behaviour b)
    {
        // Under an inactive object nothing runs now; Activate reads Enabled when the object
        // becomes active. Unlike deactivation, switching Enabled off leaves the behaviour's
        // routines running.
        if (!b.SceneObject.ActiveInHierarchy)
            return;
        if (b.Enabled)
            Enable(b);
        else
            Disable(b);
    }

    public void RunPendingStarts()
    {
        // Repeats until no starts are left, so behaviours enabled by a Start get their own Start
        // in the same frame.
        while (_pendingStarts.Count > 0)
        {
            (_pendingStarts, _startsInProgress) = (_startsInProgress, _pendingStarts);
            foreach (Behaviour b in _startsInProgress)
            {
                // Cleared before the check, so a behaviour skipped because it is disabled can be
                // queued again by its next Enable.
                b.State.StartQueued = false;
                if (b.State.Started || !b.IsActiveAndEnabled)
                    continue;
                // Set before the call, so a Start that throws is not tried again.
                b.State.Started = true;
                Guard(b, static x => x.Start());
            }
            _startsInProgress.Clear();
        }
    }

    public void RunFixedUpdates() => _fixedUpdates.ForEach(CallFixedUpdate, _world.Log);

    public void RunUpdates() => _updates.ForEach(CallUpdate, _world.Log);

    public void RunLateUpdates() => _lateUpdates.ForEach(CallLateUpdate, _world.Log);

    /// <summary>Disable and destroy hooks for a behaviour whose destruction takes effect now.</summary>
    public void OnBehaviourDestroyed(Behaviour b)
    {
        // Stops OnDisable and OnDestroy from running twice if a hook destroys the same behaviour
        // again.
        if (b.State.Destroying)
            return;
        b.State.Destroying = true;
        Deactivate(b, stopRoutines: true);
        _world.DelayedCalls.Cancel(b, null);
        // A behaviour that was never active had no OnCreate, so it gets no OnDestroy either.
        if (b.State.Created)
            Guard(b, static x => x.OnDestroy());
    }

    public void BroadcastPause(bool paused)
    {
        // No state flag is checked, so inactive behaviours hear this too, even before their
        // OnCreate.
        foreach (Behaviour b in _world.Scenes.FindAll<Behaviour>(includeInactive: true))
            Guard(b, x => x.OnApplicationPause(paused));
    }

    public void BroadcastQuit()
    {
        foreach (Behaviour b in _world.Scenes.FindAll<Behaviour>(includeInactive: true))
            Guard(b, static x => x.OnApplicationQuit());
    }

    private void Activate(Behaviour b)
    {
        if (!b.State.Created)
        {
            b.State.Created = true;
            Guard(b, static x => x.OnCreate());
            // OnCreate may have destroyed the behaviour or hidden its object, in which case
            // enabling must not follow.
            if (!b.IsAlive || !b.SceneObject.ActiveInHierarchy)
                return;
        }
        if (b.Enabled)
            Enable(b);
    }

    private void Deactivate(Behaviour b, bool stopRoutines)
    {
        if (b.State.EnabledCalled)
            Disable(b);
        if (stopRoutines)
            _world.Routines.StopAll(b);
    }

    private void Enable(Behaviour b)
    {
        // OnCreate may switch Enabled off and on again, which already enables the behaviour;
        // Activate's own call then ends here instead of registering it twice.
        if (b.State.EnabledCalled)
            return;
        b.State.EnabledCalled = true;
        BehaviourTypeInfo info = BehaviourTypeInfo.Get(b.GetType());
        if (info.HasUpdate)
            _updates.Add(b);
        if (info.HasFixedUpdate)
            _fixedUpdates.Add(b);
        if (info.HasLateUpdate)
            _lateUpdates.Add(b);
        // Start runs once in a lifetime: enabling again after it has run, or while it is queued,
        // adds nothing.
        if (!b.State.Started && !b.State.StartQueued)
        {
            b.State.StartQueued = true;
            _pendingStarts.Add(b);
        }
        // Called last, so an OnEnable that disables its own behaviour finds the registrations in
        // place and Disable can remove them.
        Guard(b, static x => x.OnEnable());
    }

    private void Disable(Behaviour b)
    {
        if (!b.State.EnabledCalled)
            return;
        // Cleared before OnDisable runs, so a nested disable from that hook returns at once.
        b.State.EnabledCalled = false;
        BehaviourTypeInfo info = BehaviourTypeInfo.Get(b.GetType());
        if (info.HasUpdate)
            _updates.Remove(b);
        if (info.HasFixedUpdate)
            _fixedUpdates.Remove(b);
        if (info.HasLateUpdate)
            _lateUpdates.Remove(b);
        Guard(b, static x => x.OnDisable());
    }

    private void Guard(Behaviour b, Action<Behaviour> hook)
    {
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            _world.Log.Exception(e, b);
        }
    }
}
