/*
 * Keeps the local pose as the source of truth and derives the world matrix and rotation from it on
 * demand. Setters write local fields and call MarkDirty, which flags this transform and its
 * descendants; the next world read calls Refresh, which brings the parents up to date first and
 * caches the result. World setters convert their value through the parent into a local one.
 * SetParent is the central step for the tree: it updates the child lists, the scene's roots, the
 * template flags and the cached poses together, then reports a change of activation.
 */
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Placement of a scene object: local position, rotation and scale under its parent, and its ordered children.</summary>
public sealed class Transform : Component
{
    // Most transforms are leaves, so a transform's list of children is made with its first child.
    private static readonly List<Transform> NoChildren = new(0);
    /// <summary>
    /// Null until the first child or a reservation, and ChildList then returns the shared
    /// NoChildren. Children must be added through this field: adding to ChildList could put a child
    /// under every leaf at once.
    /// </summary>
    private List<Transform>? _children;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private bool _worldDirty = true;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;

    /// <summary>Counts the changes of the world pose (its own or a parent's), so a reader can tell cheaply that nothing moved.</summary>
    internal int PoseVersion { get; private set; }

    /// <summary>Whether a static collider stands on this transform: moving it tells the physics to place its static colliders again.</summary>
    internal bool PlacesStaticCollider;

    /// <summary>The children in sibling order; read it, and change it only through parenting.</summary>
    internal List<Transform> ChildList => _children ?? NoChildren;

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t._parent is not null)
                t = t._parent;
            return t;
        }
    }

    public int ChildCount => ChildList.Count;

    public Transform GetChild(int index) => ChildList[index];

    /// <summary>
    /// This is the live list, not a copy, so reparenting or reordering a child inside a foreach
    /// over it breaks the enumeration.
    /// </summary>
    public IReadOnlyList<Transform> Children => ChildList;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Quat.ToEuler(_localRotation);
        set => LocalRotation = Quat.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _localToWorld.Translation;
        }
        set
        {
            LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set
        {
            // World rotation is the parent's times the local one, so the parent's inverse goes on
            // the left to undo it.
            LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => Quat.ToEuler(Rotation);
        set => Rotation = Quat.Euler(value);
    }

    /// <summary>Approximate world scale (exact unless a parent is rotated and non-uniformly scaled).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Quat.LookRotation(value);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Quat.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Quat.FromToRotation(Vector3.UnitY, value);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Matrix4x4.Invert(LocalToWorldMatrix, out Matrix4x4 inverse);
        return Vector3.Transform(worldPoint, inverse);
    }

    /// <summary>
    /// Only the rotation applies, so the length is kept; TransformPoint also applies scale and
    /// translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 delta, bool relativeToSelf = true) =>
        Position += relativeToSelf ? TransformDirection(delta) : delta;

    /// <summary>Rotates by Euler angles, in local space by default.</summary>
    public void Rotate(Vector3 eulerDegrees, bool relativeToSelf = true)
    {
        Quaternion delta = Quat.Euler(eulerDegrees);
        // The right-hand factor of a quaternion product acts first. Putting the delta on the right
        // therefore turns about the object's own axes, and putting it on the left of the world
        // rotation turns about the world's axes.
        if (relativeToSelf)
            LocalRotation = _localRotation * delta;
        else
            Rotation = delta * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        Vector3 direction = worldPoint - Position;
        // The limit is on the squared length, so a target within about 1e-6 units gives no usable
        // direction and the rotation stays as it is.
        if (direction.LengthSquared() > 1e-12f)
            Rotation = Quat.LookRotation(direction, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Moves this transform under a new parent, keeping its world placement or its local one.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true) => SetParent(parent, worldPositionStays, notifyLifecycle: true);

    internal void SetParent(Transform? parent, bool worldPositionStays, bool notifyLifecycle)
    {
        if (ReferenceEquals(parent, _parent))
            return;
        // The walk starts at the new parent itself, so parenting a transform to itself is refused
        // too. A cycle would make Root, Refresh and MarkDirty run without end.
        for (Transform? p = parent; p is not null; p = p._parent)
        {
            if (ReferenceEquals(p, this))
                throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent!.Name}'.");
        }
        // Read before the links change, because all four values depend on the old parent.
        bool wasActive = SceneObject.ActiveInHierarchy;
        Vector3 worldPosition = Position;
        Quaternion worldRotation = Rotation;
        Vector3 worldScale = LossyScale;

        if (_parent is not null)
            _parent.ChildList.Remove(this);
        else
            SceneObject.World.Scenes.RemoveRoot(SceneObject);

        _parent = parent;
        if (parent is not null)
        {
            (parent._children ??= new List<Transform>()).Add(this);
            SceneObject.IsTemplate = parent.SceneObject.IsTemplate;
            PropagateTemplateFlag();
            // Only a root stores its scene; a child finds it through its root, so the old value is
            // dropped.
            SceneObject.Scene = null;
        }
        else
        {
            SceneObject.World.Scenes.AddRoot(SceneObject);
        }

        // Solves for the local values that give the old world pose under the new parent. At world
        // x = 10 with scale 1, under an unrotated parent at x = 4 with scale 2, local x becomes
        // (10 - 4) / 2 = 3 and local scale 0.5. Otherwise the local values stay and the object
        // moves with its new parent.
        if (worldPositionStays)
        {
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = SafeDivide(worldScale, parentScale);
            _localRotation = parent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
            _localPosition = parent is null ? worldPosition : parent.InverseTransformPoint(worldPosition);
        }
        // Reading Position above left this transform clean, so the call gets past MarkDirty's
        // early return and reaches the children. It is needed in both cases, since the cached pose
        // was built from the old parent.
        MarkDirty();

        // Compared only now, when parent and template flag are final, so hooks see the finished
        // hierarchy.
        bool nowActive = SceneObject.ActiveInHierarchy;
        if (notifyLifecycle && wasActive != nowActive)
            SceneObject.World.Lifecycle.OnHierarchyActivationChanged(SceneObject, nowActive);
    }

    /// <summary>Makes room for this many children at once.</summary>
    internal void ReserveChildren(int count)
    {
        // A count of zero leaves the list unmade, so a leaf keeps using NoChildren.
        if (count > 0)
            (_children ??= new List<Transform>(count)).EnsureCapacity(count);
    }

    public int GetSiblingIndex() => _parent is null ? SceneObject.World.Scenes.RootIndexOf(SceneObject) : _parent.ChildList.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            SceneObject.World.Scenes.SetRootIndex(SceneObject, index);
            return;
        }
        List<Transform> siblings = _parent.ChildList;
        // Removed first, so the index refers to the list without this transform. Moving A to 1 in
        // A, B, C gives B, A, C, and int.MaxValue is clamped to 2, which gives B, C, A.
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        // Walked segment by segment in place: animators and builders look paths up by the hundred.
        foreach (Range segment in path.AsSpan().Split('/'))
        {
            ReadOnlySpan<char> part = path.AsSpan()[segment];
            Transform? next = null;
            // Takes the first living child with the name, active or not, and does not go back.
            // With two children named "Arm", "Arm/Hand" is null if only the second has a "Hand".
            foreach (Transform child in current!.ChildList)
            {
                if (child.IsAlive && part.SequenceEqual(child.SceneObject.Name))
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself, and ancestors at any depth
        // match.
        for (Transform? t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, other))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Only cuts the link: the transform does not become a scene root, no lifecycle call is made,
    /// and a cached world pose stays as it was.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        if (_parent is not null)
        {
            _parent.ChildList.Remove(this);
            _parent = null;
        }
    }

    private void PropagateTemplateFlag()
    {
        foreach (Transform child in ChildList)
        {
            child.SceneObject.IsTemplate = SceneObject.IsTemplate;
            child.PropagateTemplateFlag();
        }
    }

    private void MarkDirty()
    {
        // A dirty transform implies dirty descendants: refreshing a child refreshes its parent first.
        if (_worldDirty)
            return;
        _worldDirty = true;
        // Goes up only when a clean pose turns dirty. Three moves with no world read between them
        // raise it once, so readers should compare versions for equality and not count moves by
        // them.
        PoseVersion++;
        if (PlacesStaticCollider)
            SceneObject.World.Physics.StaticsMoved = true;
        foreach (Transform child in ChildList)
            child.MarkDirty();
    }

    private void Refresh()
    {
        if (!_worldDirty)
            return;
        Matrix4x4 local = LocalMatrix();
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Vectors are rows here, so the local matrix stands left and applies first, while in
            // the quaternion product below the local rotation stands right for the same order.
            // Reading the parent's matrix refreshes it, and so on up to the root.
            _localToWorld = local * _parent.LocalToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _worldDirty = false;
    }

    /// <summary>Scale, then rotation, then translation, written out: the same matrix as their product without two multiplications.</summary>
    private Matrix4x4 LocalMatrix()
    {
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(_localRotation);
        if (_localScale != Vector3.One)
        {
            // Each row is one local axis, so X scales the first row, Y the second and Z the third.
            // With no rotation, scale (2, 1, 1) and position (5, 0, 0), the point (1, 0, 0) lands
            // at (7, 0, 0).
            m.M11 *= _localScale.X;
            m.M12 *= _localScale.X;
            m.M13 *= _localScale.X;
            m.M21 *= _localScale.Y;
            m.M22 *= _localScale.Y;
            m.M23 *= _localScale.Y;
            m.M31 *= _localScale.Z;
            m.M32 *= _localScale.Z;
            m.M33 *= _localScale.Z;
        }
        m.Translation = _localPosition;
        return m;
    }

    /// <summary>
    /// An axis where the parent's scale is zero gives 0 instead of infinity or NaN: (4, 3, 1) over
    /// (2, 0, 1) is (2, 0, 1).
    /// </summary>
    private static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y, b.Z == 0 ? 0 : a.Z / b.Z);
}
