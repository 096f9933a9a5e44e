using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// A simulated body. Its colliders are those on its object and its children that have no nearer body.
/// The transform stays the truth between steps: the step reads the pose, moves the body, and writes it back.
/// A kinematic body is not moved by forces, gravity or contacts, and ignores its velocity; it follows its
/// transform and <see cref="MovePosition"/>, and pushes dynamic bodies out of its way.
/// </summary>
public sealed class RigidBody : Behaviour
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private float _maxDepenetrationVelocity = 10f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidBodyConstraints _constraints;

    internal List<Collider> Colliders = new();
    internal bool MassDirty = true;
    internal bool Registered;
    internal Vector3 CenterOfMassLocal;
    internal Vector3 InverseInertiaLocal = Vector3.One;
    internal Vector3 PendingAcceleration;
    internal Vector3 PendingAngularAcceleration;
    internal bool HasMoveTarget;
    internal Vector3 MoveTarget;
    internal bool HasRotationTarget;
    internal Quaternion RotationTarget = Quaternion.Identity;
    internal int SolverIndex;
    internal bool SkippedThisStep;
    /// <summary>Asleep when the step began and not woken by its contacts: in it only as something fixed to lean on.</summary>
    internal bool LeanedOnThisStep;
    internal bool ReportedBadPlacement;
    internal bool TouchedThisStep;
    /// <summary>Something other than the steps placed or turned the body since the last step.</summary>
    internal bool PoseSetThisStep;
    /// <summary>The pose the last step left the body in, and its transform's pose version then.</summary>
    internal Vector3 SteppedPosition;
    internal Quaternion SteppedRotation;
    internal int SteppedPoseVersion = -1;
    /// <summary>How long the body has moved slower than the sleep speeds.</summary>
    internal float QuietSeconds;
    internal Vector3 SleepPosition;
    internal Quaternion SleepRotation;
    /// <summary>The transform's pose version when the body fell asleep: while it holds, nothing moved the body.</summary>
    internal int SleepPoseVersion;
    private bool _isSleeping;

    /// <summary>
    /// True while the body rests and the steps leave it out: it moved slower than the sleep speeds for a while.
    /// Setting any of its motion, moving its transform, or being struck wakes it; its contacts go on meanwhile.
    /// </summary>
    public bool IsSleeping => _isSleeping;

    public void WakeUp()
    {
        QuietSeconds = 0f;
        if (!_isSleeping)
            return;
        _isSleeping = false;
        if (IsAttached)
            SceneObject.World.Physics.SleepingCount--;
    }

    /// <summary>Puts the body to sleep where it stands, still.</summary>
    internal void FallAsleep()
    {
        if (_isSleeping)
            return;
        _isSleeping = true;
        SceneObject.World.Physics.SleepingCount++;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        SleepPosition = Transform.Position;
        SleepRotation = Transform.Rotation;
        SleepPoseVersion = Transform.PoseVersion;
    }

    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Home.Log.Error($"{Name}: body mass {value} is not a finite number above 0; ignored.");
                return;
            }
            _mass = value;
            MassDirty = true;
            WakeUp();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            WakeUp();
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            WakeUp();
        }
    }

    /// <summary>Linear damping per second: velocity shrinks by 1 / (1 + drag × dt) each step.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            if (PhysicsInput.IsSize(value, Name, "body drag"))
                _drag = value;
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            if (PhysicsInput.IsSize(value, Name, "body angular drag"))
                _angularDrag = value;
        }
    }

    /// <summary>World velocity in metres per second.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            if (!PhysicsInput.IsValid(value, Name, "body velocity"))
                return;
            _velocity = ApplyPositionFreeze(value);
            WakeUp();
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            if (!PhysicsInput.IsValid(value, Name, "body angular velocity"))
                return;
            _angularVelocity = ApplyRotationFreeze(value);
            WakeUp();
        }
    }

    public RigidBodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            WakeUp();
        }
    }

    /// <summary>Fastest speed at which contacts push the body out of an overlap; positive infinity removes the limit.</summary>
    public float MaxDepenetrationVelocity
    {
        get => _maxDepenetrationVelocity;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                Home.Log.Error($"{Name}: maximum depenetration velocity {value} is not 0 or more; ignored.");
                return;
            }
            _maxDepenetrationVelocity = value;
        }
    }

    public CollisionDetectionMode CollisionDetection { get; set; } = CollisionDetectionMode.Discrete;

    /// <summary>The body's position; setting it teleports the body.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            if (PhysicsInput.IsValid(value, Name, "body position"))
                Transform.Position = value;
        }
    }

    /// <summary>The body's rotation; setting it teleports the body.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set
        {
            if (PhysicsInput.IsValid(value, Name, "body rotation"))
                Transform.Rotation = Quaternion.Normalize(value);
        }
    }

    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(CenterOfMassLocal, Transform.Rotation);

    /// <summary>
    /// Moves the body to <paramref name="position"/> in the next physics step, through the contacts of that step.
    /// The velocity is not changed: a dynamic body also moves by its velocity in the same step.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (!PhysicsInput.IsValid(position, Name, "move-to-position"))
            return;
        MoveTarget = position;
        HasMoveTarget = true;
        WakeUp();
    }

    /// <summary>Turns the body to <paramref name="rotation"/> in the next physics step, without changing its angular velocity.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!PhysicsInput.IsValid(rotation, Name, "move-to-rotation"))
            return;
        RotationTarget = Quaternion.Normalize(rotation);
        HasRotationTarget = true;
        WakeUp();
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsInput.IsValid(force, Name, "force") || IsKinematic)
            return;
        WakeUp();
        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / _mass;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                _velocity = ApplyPositionFreeze(_velocity + force / _mass);
                break;
            case ForceMode.VelocityChange:
                _velocity = ApplyPositionFreeze(_velocity + force);
                break;
        }
    }

    /// <summary>Adds a torque about the centre of mass; the inertia used is that of the colliders' bounding box.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsInput.IsValid(torque, Name, "torque") || IsKinematic)
            return;
        WakeUp();
        bool scaled = mode is ForceMode.Force or ForceMode.Impulse;
        Vector3 change = scaled ? ApplyInverseInertia(torque) : torque;
        if (mode is ForceMode.Force or ForceMode.Acceleration)
            PendingAngularAcceleration += change;
        else
            _angularVelocity = ApplyRotationFreeze(_angularVelocity + change);
    }

    internal Vector3 ApplyInverseInertia(Vector3 worldVector)
    {
        Quaternion rotation = Transform.Rotation;
        Vector3 local = Vector3.Transform(worldVector, Quaternion.Conjugate(rotation)) * InverseInertiaLocal;
        return Vector3.Transform(local, rotation);
    }

    internal Vector3 PositionMask => new(
        (Constraints & RigidBodyConstraints.FreezePositionX) != 0 ? 0f : 1f,
        (Constraints & RigidBodyConstraints.FreezePositionY) != 0 ? 0f : 1f,
        (Constraints & RigidBodyConstraints.FreezePositionZ) != 0 ? 0f : 1f);

    internal Vector3 RotationMask => new(
        (Constraints & RigidBodyConstraints.FreezeRotationX) != 0 ? 0f : 1f,
        (Constraints & RigidBodyConstraints.FreezeRotationY) != 0 ? 0f : 1f,
        (Constraints & RigidBodyConstraints.FreezeRotationZ) != 0 ? 0f : 1f);

    internal Vector3 ApplyPositionFreeze(Vector3 v) => v * PositionMask;

    internal Vector3 ApplyRotationFreeze(Vector3 v) => v * RotationMask;

    /// <summary>Stores velocities computed by the step (already finite and masked).</summary>
    internal void SetStepVelocities(Vector3 linear, Vector3 angular)
    {
        _velocity = linear;
        _angularVelocity = angular;
    }

    internal bool IsDynamic => !IsKinematic;

    protected internal override void OnEnable() => SceneObject.World.Physics.Register(this);

    protected internal override void OnDisable()
    {
        WakeUp();
        SceneObject.World.Physics.Unregister(this);
    }

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        Colliders = new List<Collider>();
        MassDirty = true;
        Registered = false;
        HasMoveTarget = false;
        HasRotationTarget = false;
        PendingAcceleration = Vector3.Zero;
        PendingAngularAcceleration = Vector3.Zero;
        _isSleeping = false;
        QuietSeconds = 0f;
    }
}
