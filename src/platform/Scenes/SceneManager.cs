/*
 * Keeps one active scene and a separate scene of survivors, and swaps the active one by running a
 * builder registered under a name. LoadAsync only queues a name, which ProcessPendingLoad later
 * turns into a swap, while Load swaps at once; both end in Replace, which destroys the old roots,
 * makes an empty scene active and lets the builder fill it through AddRoot. The searches walk the
 * active roots first and the survivors after them. Failures in builders and start-up hooks are
 * logged rather than thrown.
 */
namespace Bladewind.Platform;

/// <summary>
/// Named scenes built by code. Loading replaces the active scene at the start of the next frame:
/// survivors stay, everything else is destroyed and reads as absent.
/// </summary>
public sealed class SceneManager
{
    private const string SurvivorSceneName = "DontDestroyOnLoad";
    private readonly World _world;
    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    /// <summary>
    /// Replace destroys only the roots of Active, so objects moved in here outlive every swap.
    /// </summary>
    private readonly Scene _survivors = new(SurvivorSceneName);
    /// <summary>
    /// Holds at most one queued load; a newer request completes the older operation with an error.
    /// </summary>
    private (string Name, AsyncOperation Operation)? _pending;
    private bool _firstSceneLoaded;

    internal SceneManager(World world)
    {
        _world = world;
        Active = new Scene("Untitled");
    }

    public Scene Active { get; private set; }

    /// <summary>Runs once per world, after the first scene is built and before any first frame.</summary>
    public event Action? AfterFirstSceneLoad;

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>
    /// Registering a name again replaces its builder. A queued load looks its builder up when it
    /// runs, so it uses the latest one.
    /// </summary>
    public void Register(string name, Action builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Starts loading a scene; it replaces the active one at the start of the next frame.</summary>
    public AsyncOperation LoadAsync(string name)
    {
        var operation = new AsyncOperation();
        if (!_builders.ContainsKey(name))
        {
            string message = $"Scene '{name}' is not registered (known: {string.Join(", ", _builders.Keys)}).";
            _world.Log.Error(message);
            // The operation is already finished when the caller gets it, so a Completed handler
            // added afterwards does not run; IsDone and Error tell the outcome.
            operation.Complete(message);
            return operation;
        }
        _pending?.Operation.Complete($"Scene '{_pending.Value.Name}' load was replaced by '{name}'.");
        _pending = (name, operation);
        return operation;
    }

    /// <summary>Replaces the active scene now. Unknown names are logged and change nothing.</summary>
    public bool Load(string name)
    {
        // A load queued by LoadAsync is left queued here, and replaces this scene when it is
        // processed.
        if (!_builders.TryGetValue(name, out Action? builder))
        {
            _world.Log.Error($"Scene '{name}' is not registered (known: {string.Join(", ", _builders.Keys)}).");
            return false;
        }
        Replace(name, builder);
        return true;
    }

    public AsyncOperation ReloadActiveAsync() => LoadAsync(Active.Name);

    internal void ProcessPendingLoad()
    {
        if (_pending is not { } pending)
            return;
        // Cleared before the swap, so that a LoadAsync made by the builder or a hook stays queued
        // for the next call instead of being wiped.
        _pending = null;
        Replace(pending.Name, _builders[pending.Name]);
        // Completes without an error even when the builder threw, because Replace catches and logs
        // that.
        pending.Operation.Complete();
    }

    private void Replace(string name, Action builder)
    {
        Scene old = Active;
        // Loops over a copy, since a root leaving the list during its destruction would break a
        // loop over the list itself.
        foreach (SceneObject root in old.Roots.ToArray())
            _world.Destruction.DestroyNow(root);
        old.IsLoaded = false;
        // The baked mesh belongs to the old level; the new scene bakes its own.
        _world.Navigation.ActiveMesh = null;
        // Must come before the builder runs: AddRoot files new roots under Active. If the builder
        // throws, whatever it had built so far remains the active scene.
        Active = new Scene(name);
        try
        {
            builder();
        }
        catch (Exception e)
        {
            _world.Log.Error($"Scene '{name}' failed to build: {e}");
        }
        if (!_firstSceneLoaded)
        {
            // Set before the hooks run, so a hook that loads another scene does not start them a
            // second time.
            _firstSceneLoaded = true;
            RunFirstLoadHooks();
        }
    }

    private void RunFirstLoadHooks()
    {
        if (AfterFirstSceneLoad is { } handlers)
        {
            // Calls the handlers one by one, because invoking the event as a whole would stop at
            // the first that throws.
            foreach (Action hook in handlers.GetInvocationList().Cast<Action>())
                Guard(hook);
        }
    }

    private void Guard(Action hook)
    {
        try
        {
            hook();
        }
        catch (Exception e)
        {
            _world.Log.Error($"Start-up hook {hook.Method.DeclaringType?.Name}.{hook.Method.Name} failed: {e}");
        }
    }

    internal void AddRoot(SceneObject obj)
    {
        obj.Scene = Active;
        Active.Roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj)
    {
        obj.Scene?.Roots.Remove(obj);
        obj.Scene = null;
    }

    internal void MarkSurvivor(SceneObject root)
    {
        if (root.IsTemplate || ReferenceEquals(root.Scene, _survivors))
            return;
        // Has to precede the new assignment, as RemoveRoot uses the object's current scene to find
        // the list to take it from.
        RemoveRoot(root);
        root.Scene = _survivors;
        _survivors.Roots.Add(root);
    }

    internal int RootIndexOf(SceneObject obj) => obj.Scene?.Roots.IndexOf(obj) ?? -1;

    internal void SetRootIndex(SceneObject obj, int index)
    {
        if (obj.Scene is not { } scene)
            return;
        scene.Roots.Remove(obj);
        // The clamp uses the count after the removal. With three roots, index 5 becomes 2, which
        // puts the object last.
        scene.Roots.Insert(Math.Clamp(index, 0, scene.Roots.Count), obj);
    }

    /// <summary>Roots of the active scene, then the survivors; walked in place, as the lookups that walk them change nothing.</summary>
    internal IEnumerable<SceneObject> LoadedRoots()
    {
        foreach (SceneObject root in Active.Roots)
            yield return root;
        foreach (SceneObject root in _survivors.Roots)
            yield return root;
    }

    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (SceneObject root in LoadedRoots())
        {
            T? found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    internal T[] FindAll<T>(bool includeInactive) where T : class
    {
        var result = new List<T>();
        // Appends to the list without clearing it, so results from several calls can be gathered.
        CollectAll(result, includeInactive);
        return result.ToArray();
    }

    // Walks the root lists directly rather than through LoadedRoots, so that a caller reusing its list allocates nothing.
    internal void CollectAll<T>(List<T> into, bool includeInactive) where T : class
    {
        foreach (SceneObject root in Active.Roots)
            root.CollectInChildren(into, includeInactive);
        foreach (SceneObject root in _survivors.Roots)
            root.CollectInChildren(into, includeInactive);
    }

    internal SceneObject? FindObjectByName(string name)
    {
        // A name with a slash is a path: "Arena/Gate/Lever" looks for a root "Arena" and then for
        // "Gate/Lever" below it. When that fails, the search goes on to further roots of the same
        // name.
        if (name.Contains('/'))
        {
            int slash = name.IndexOf('/');
            string rootName = name[..slash];
            foreach (SceneObject root in LoadedRoots())
            {
                if (root.Name == rootName && root.ActiveInHierarchy && root.Transform.Find(name[(slash + 1)..]) is { } t && t.SceneObject.ActiveInHierarchy)
                    return t.SceneObject;
            }
            return null;
        }
        foreach (SceneObject root in LoadedRoots())
        {
            SceneObject? found = FindByName(root, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    internal SceneObject[] FindObjectsWithTag(string tag)
    {
        var result = new List<SceneObject>();
        foreach (SceneObject root in LoadedRoots())
            CollectTagged(root, tag, result);
        return result.ToArray();
    }

    private static SceneObject? FindByName(SceneObject obj, string name)
    {
        // Skips the whole subtree. As the walk starts at a root, checking each object's own flag
        // on the way down is enough to leave out those under an inactive parent.
        if (!obj.ActiveSelf)
            return null;
        if (obj.Name == name)
            return obj;
        // Depth first, parent before children: a match deep under the first child wins over one
        // that is a later child itself.
        foreach (Transform child in obj.Transform.ChildList)
        {
            SceneObject? found = FindByName(child.SceneObject, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static void CollectTagged(SceneObject obj, string tag, List<SceneObject> into)
    {
        if (!obj.ActiveSelf)
            return;
        if (obj.Tag == tag)
            into.Add(obj);
        foreach (Transform child in obj.Transform.ChildList)
            CollectTagged(child.SceneObject, tag, into);
    }
}
