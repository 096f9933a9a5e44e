/*
 * Builds a copy of a scene object's tree in passes that depend on their order. CopyTree makes the
 * objects and transforms, CopyComponents clones the other components onto them, and both record
 * each source and its copy in one map. RemapAll then rewrites the clones' fields through that map,
 * which must be complete by then because a field may point anywhere in the tree. Place puts the
 * root in its scene or under its parent, and only after that is the lifecycle told.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;

namespace Bladewind.Platform;

/// <summary>
/// Deep copy of a template's hierarchy. Fields that reference objects inside the template are pointed
/// at their copies; arrays and lists are copied, readonly ones too, so no copy shares a buffer with its
/// template; other reference fields are shared.
/// </summary>
internal static class ObjectCopier
{
    /// <summary>
    /// Keyed by the component's concrete type and shared by all threads, so the reflection walk is
    /// not repeated for each copy.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    // One object map for every copy on a thread, lent out while a copy uses it: a copy started inside another
    // (from a creation step) makes its own.
    [ThreadStatic]
    private static CopyMap? _spareMap;

    /// <summary>
    /// Accepts a scene object or any component on it. Either way the component's whole scene object
    /// and its descendants are copied, and the result is the counterpart of what was passed in.
    /// </summary>
    public static T Copy<T>(T template, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays) where T : EngineObject
    {
        if (!EngineObject.IsLive(template))
            throw new ArgumentException("Cannot copy a destroyed or missing template.", nameof(template));
        SceneObject sourceRoot = template switch
        {
            SceneObject so => so,
            Component c => c.SceneObject,
            _ => throw new ArgumentException($"Cannot copy a {template.GetType().Name}.", nameof(template)),
        };

        CopyMap map = _spareMap ?? new CopyMap();
        // Emptying the slot marks the map as in use. If a later step throws, the slot stays empty
        // and the next copy on this thread allocates a new map.
        _spareMap = null;
        // Sized for every object, transform and component of the tree at once, so that a big template's copy does not regrow it.
        map.Objects.EnsureCapacity(CountOf(sourceRoot));
        // The copy lives where it is put: under a parent, in the parent's world.
        World world = parent?.SceneObject.World ?? World.Current;
        SceneObject copyRoot = CopyTree(sourceRoot, null, world, map.Objects);
        CopyComponents(sourceRoot, map.Objects);
        RemapAll(map);
        var copied = (T)map.Objects[template];
        // Cleared so that the spare map does not keep the template and its copy reachable. It goes
        // back before the lifecycle call below, so a copy started from there can borrow it.
        map.Objects.Clear();
        _spareMap = map;
        copyRoot.Name = sourceRoot.Name + "(Clone)";

        Place(copyRoot, sourceRoot, parent, position, rotation, worldPositionStays);

        // Told once for the whole tree, when references and placement are final, so code run from
        // here does not see a half-built copy.
        if (copyRoot.ActiveInHierarchy)
            copyRoot.World.Lifecycle.OnHierarchyActivationChanged(copyRoot, true);
        return copied;
    }

    /// <summary>
    /// An upper bound on map entries, as destroyed children and components count too. The transform
    /// is in ComponentList, so an object with two further components gives 1 + 3 = 4.
    /// </summary>
    private static int CountOf(SceneObject source)
    {
        int count = 1 + source.ComponentList.Count;
        foreach (Transform child in source.Transform.ChildList)
            count += CountOf(child.SceneObject);
        return count;
    }

    private static SceneObject CopyTree(SceneObject source, SceneObject? copyParent, World world, Dictionary<EngineObject, EngineObject> map)
    {
        // Created as a template, the copy joins no scene's roots and stays inactive in the
        // hierarchy while it is being built.
        SceneObject copy = SceneObject.CreateCopyTarget(source, world, asTemplate: true);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActiveSilently(source.ActiveSelf);
        if (copyParent is not null)
            copy.Transform.SetParent(copyParent.Transform, worldPositionStays: false, notifyLifecycle: false);
        copy.Transform.SetLocalPositionAndRotation(source.Transform.LocalPosition, source.Transform.LocalRotation);
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (Transform child in source.Transform.ChildList)
        {
            if (child.IsAlive)
                CopyTree(child.SceneObject, copy, world, map);
        }
        return copy;
    }

    private static void CopyComponents(SceneObject source, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = (SceneObject)map[source];
        foreach (Component c in source.ComponentList)
        {
            // The transform already exists, made with the scene object and mapped by CopyTree.
            if (c is Transform || !c.IsAlive)
                continue;
            Component clone = c.CloneRaw();
            clone.IsAlive = true;
            clone.ResetAfterCopy();
            clone.Attach(copy);
            copy.ComponentList.Add(clone);
            copy.ComponentsChanged();
            map[c] = clone;
        }
        foreach (Transform child in source.Transform.ChildList)
        {
            if (child.IsAlive)
                CopyComponents(child.SceneObject, map);
        }
    }

    private static void RemapAll(CopyMap map)
    {
        foreach ((EngineObject source, EngineObject copy) in map.Objects)
        {
            if (copy is not Component component || component is Transform)
                continue;
            foreach (FieldInfo field in FieldsOf(component))
            {
                // If the clone and its source still hold the same reference, the value is shared
                // and needs remapping. Two nulls also match and pass through unchanged.
                object? value = field.GetValue(component);
                // A value the copy's reset gave it is its own already.
                if (!ReferenceEquals(value, field.GetValue(source)))
                    continue;
                object? remapped = RemapValue(value, map.Remap);
                if (!ReferenceEquals(value, remapped))
                    field.SetValue(component, remapped);
            }
        }
    }

    /// <summary>
    /// Items of arrays and lists are remapped recursively, so nested collections are copied as
    /// well. Other reference types, including dictionaries and classes derived from List, come back
    /// as they are.
    /// </summary>
    private static object? RemapValue(object? value, Func<EngineObject, EngineObject> remap)
    {
        switch (value)
        {
            case null or string:
                return value;
            case EngineObject engineObject:
                return remap(engineObject);
            case IRemapOnCopy aware:
                return aware.CopyWith(remap);
            case Array array:
            {
                var copy = (Array)array.Clone();
                // For value-type elements the clone is already complete.
                if (!array.GetType().GetElementType()!.IsValueType)
                {
                    for (int i = 0; i < copy.Length; i++)
                        copy.SetValue(RemapValue(copy.GetValue(i), remap), i);
                }
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                // Throws for an item type that was not registered with ListCopies.
                IList copy = ListCopies.New(value.GetType(), list.Count);
                for (int i = 0; i < list.Count; i++)
                    copy.Add(RemapValue(list[i], remap));
                return copy;
            }
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Component component)
    {
        Type type = component.GetType();
        return FieldCache.TryGetValue(type, out FieldInfo[]? fields) ? fields : FieldCache.GetOrAdd(type, ReferenceFieldsOf(type));
    }

    private static FieldInfo[] ReferenceFieldsOf([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type)
    {
        var fields = new List<FieldInfo>();
        // GetFields leaves out the private fields of base classes, so each level is read
        // separately with DeclaredOnly. The walk stops at Behaviour or Component, whose own fields
        // are not remapped.
        for (Type? current = type; current is not null && current != typeof(Behaviour) && current != typeof(Component); current = ComponentTypes.BaseOf(current))
        {
            foreach (FieldInfo f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                    fields.Add(f);
            }
        }
        return fields.ToArray();
    }

    private static void Place(SceneObject copyRoot, SceneObject sourceRoot, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays)
    {
        if (parent is not null)
        {
            copyRoot.Transform.SetParent(parent, worldPositionStays: false, notifyLifecycle: false);
        }
        else
        {
            SetTemplateFlag(copyRoot, false);
            copyRoot.World.Scenes.AddRoot(copyRoot);
        }
        // An explicit position wins over worldPositionStays, and a missing rotation then means
        // identity. With neither, the root keeps the template's local values: under unrotated,
        // unscaled parents, a source at local x 2 below a parent at 10, copied under one at 5,
        // lands at 7, or at 12 with worldPositionStays.
        if (position is { } p)
        {
            copyRoot.Transform.Position = p;
            copyRoot.Transform.Rotation = rotation ?? Quaternion.Identity;
        }
        else if (worldPositionStays && !sourceRoot.IsTemplate)
        {
            copyRoot.Transform.Position = sourceRoot.Transform.Position;
            copyRoot.Transform.Rotation = sourceRoot.Transform.Rotation;
        }
    }

    /// <summary>
    /// Each object stores its own flag and ActiveInHierarchy reads just that one, so the whole tree
    /// has to be visited.
    /// </summary>
    private static void SetTemplateFlag(SceneObject obj, bool isTemplate)
    {
        obj.IsTemplate = isTemplate;
        foreach (Transform child in obj.Transform.ChildList)
            SetTemplateFlag(child.SceneObject, isTemplate);
    }

    /// <summary>A copy's map from each template object to its copy, with the one remapping delegate its fields share.</summary>
    private sealed class CopyMap
    {
        /// <summary>
        /// An object outside the template is not in the map and is returned itself, so such
        /// references stay shared.
        /// </summary>
        public CopyMap() => Remap = o => Objects.TryGetValue(o, out EngineObject? copy) ? copy : o;

        public Dictionary<EngineObject, EngineObject> Objects { get; } = new(ReferenceEqualityComparer.Instance);

        public Func<EngineObject, EngineObject> Remap { get; }
    }
}
