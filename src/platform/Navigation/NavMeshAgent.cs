using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// Moves its object over the world's active navigation mesh toward a destination: along the path's corners,
/// braking to stop within <see cref="StoppingDistance"/>, turning at <see cref="AngularSpeed"/>, never leaving
/// the mesh, and keeping <see cref="Radius"/> apart from other agents. It moves in its frame update.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private NavMeshPath _path = new();
    private NavLocation _locationValue = NavLocation.None;
    private NavMeshData? _locatedOn;
    private Vector3 _lastWritten;
    private Vector3 _destination;
    private int _nextCorner;
    private bool _pathPending;
    private float _currentSpeed;
    private bool _warnedOffMesh;
    private float _speed = 3.5f;
    private float _acceleration = 8f;
    private float _angularSpeed = 120f;
    private float _stoppingDistance;
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Where the agent is filed among its world's agents.</summary>
    internal AgentGrid.Entry GridEntry;

    /// <summary>The agent's place in the order agents were enabled, which splits agents standing on one spot.</summary>
    internal int Serial;

    /// <summary>Top speed in metres per second.</summary>
    public float Speed { get => _speed; set => _speed = Checked(value, _speed, nameof(Speed)); }

    /// <summary>Metres per second gained or lost each second.</summary>
    public float Acceleration { get => _acceleration; set => _acceleration = Checked(value, _acceleration, nameof(Acceleration)); }

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get => _angularSpeed; set => _angularSpeed = Checked(value, _angularSpeed, nameof(AngularSpeed)); }

    /// <summary>The agent stops when it is this close to the end of its path (along the path).</summary>
    public float StoppingDistance { get => _stoppingDistance; set => _stoppingDistance = Checked(value, _stoppingDistance, nameof(StoppingDistance)); }

    /// <summary>Other agents are kept this far plus their own radius away.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = Checked(value, _radius, nameof(Radius));
            SceneObject.World.Navigation.Grid.Widen(_radius);
        }
    }

    public float Height { get => _height; set => _height = Checked(value, _height, nameof(Height)); }

    /// <summary>Height of the object's origin above the mesh surface.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Slow down before the end of the path so as to stop on it rather than overshoot.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>When false the agent plans and simulates but leaves the object's position alone.</summary>
    public bool UpdatePosition { get; set; } = true;

    /// <summary>When false the agent leaves the object's rotation alone.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>While true the agent keeps its path but does not move along it.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public bool HasPath => _path.Status != NavMeshPathStatus.PathInvalid && _path.CornerCount > 0;

    /// <summary>A destination was set and its path waits for a frame with planning to spare; the agent goes on along its old path meanwhile.</summary>
    public bool PathPending => _pathPending;

    public NavMeshPathStatus PathStatus => _path.Status;

    /// <summary>The agent's current path. Read it; change it through the agent.</summary>
    public NavMeshPath Path => _path;

    /// <summary>Velocity of the last move, in metres per second.</summary>
    public Vector3 Velocity { get; private set; }

    public bool IsOnNavMesh => _location.IsValid && ReferenceEquals(_locatedOn, SceneObject.World.Navigation.ActiveMesh);

    /// <summary>The agent's simulated position (its object's position when <see cref="UpdatePosition"/> is on).</summary>
    public Vector3 NextPosition => _location.IsValid ? _location.Position + new Vector3(0f, BaseOffset, 0f) : Transform.Position;

    /// <summary>Distance along the path to its end; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath || !_location.IsValid)
                return 0f;
            ReadOnlySpan<Vector3> corners = _path.Corners;
            int next = Math.Min(_nextCorner, corners.Length - 1);
            float distance = Vector3.Distance(_location.Position, corners[next]);
            for (int i = next + 1; i < corners.Length; i++)
                distance += Vector3.Distance(corners[i - 1], corners[i]);
            return distance;
        }
    }

    /// <summary>Plans a path to <paramref name="target"/> and starts along it. False, and nothing changes, when the agent cannot.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (NavInput.IsBad(target, "NavMeshAgent.SetDestination", "destination"))
            return false;
        NavMeshData? mesh = ReadyMesh("SetDestination");
        if (mesh is null)
            return false;
        _destination = target;
        _pathPending = true;
        PlanIfAllowed(mesh);
        return true;
    }

    private void PlanIfAllowed(NavMeshData mesh)
    {
        if (!SceneObject.World.Navigation.TryPlan(SceneObject.World.Clock.Moment))
            return;
        mesh.CalculatePath(_location, _destination, _path);
        _nextCorner = Math.Min(1, _path.CornerCount - 1);
        _pathPending = false;
    }

    /// <summary>Plans a path from the agent to <paramref name="target"/> into <paramref name="path"/> without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.ClearCorners();
        if (NavInput.IsBad(target, "NavMeshAgent.CalculatePath", "target"))
            return false;
        NavMeshData? mesh = ReadyMesh("CalculatePath");
        return mesh is not null && mesh.CalculatePath(_location, target, path);
    }

    /// <summary>
    /// As <see cref="CalculatePath"/>, for a path asked again and again: while the agent and the target stay on the
    /// polygons it was found between, the path is kept. Its status is always that of a fresh path; its corners may
    /// start and end a little off the agent and the target.
    /// </summary>
    public bool RefreshPath(Vector3 target, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (NavInput.IsBad(target, "NavMeshAgent.RefreshPath", "target"))
        {
            path.ClearCorners();
            return false;
        }
        NavMeshData? mesh = ReadyMesh("RefreshPath");
        if (mesh is null)
        {
            path.ClearCorners();
            return false;
        }
        return mesh.RefreshPath(_location, target, path);
    }

    /// <summary>Moves the agent to a point on the mesh at once, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        if (NavInput.IsBad(position, "NavMeshAgent.Warp", "position"))
            return false;
        NavMeshData? mesh = SceneObject.World.Navigation.ActiveMesh;
        NavLocation found = mesh?.Locate(position - new Vector3(0f, BaseOffset, 0f), mesh.SnapHorizontal, mesh.SnapVertical) ?? NavLocation.None;
        if (!found.IsValid)
        {
            Home.Log.Warning($"NavMeshAgent.Warp on '{Name}': {position} is not on the navigation mesh; ignored.");
            return false;
        }
        ResetPath();
        _locatedOn = mesh;
        _location = found;
        WritePosition();
        return true;
    }

    public void ResetPath()
    {
        _pathPending = false;
        _path.ClearCorners();
        _nextCorner = 0;
        _currentSpeed = 0f;
        Velocity = Vector3.Zero;
    }

    // A copy made from a template needs a path of its own, not the template's, and is filed nowhere yet.
    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        _path = new NavMeshPath();
        GridEntry = default;
        _locationValue = NavLocation.None;
    }

    /// <summary>The agent's cell and point; setting it files the agent in its world's grid.</summary>
    private NavLocation _location
    {
        get => _locationValue;
        set
        {
            _locationValue = value;
            if (!IsAlive)
                return;
            AgentGrid grid = SceneObject.World.Navigation.Grid;
            if (value.IsValid && IsActiveAndEnabled)
                grid.File(this, value.Position, _radius);
            else
                grid.Remove(this);
        }
    }

    protected internal override void OnEnable()
    {
        SceneObject.World.Navigation.Register(this);
        _location = NavLocation.None;
    }

    protected internal override void OnDisable()
    {
        SceneObject.World.Navigation.Unregister(this);
        ResetPath();
    }

    protected internal override void Update()
    {
        NavMeshData? mesh = SceneObject.World.Navigation.ActiveMesh;
        float dt = SceneObject.World.Clock.DeltaTime;
        if (mesh is null || dt <= 0f || !EnsureLocated(mesh))
            return;
        if (_pathPending)
            PlanIfAllowed(mesh);
        NavLocation before = _location;
        FollowPath(mesh, dt);
        KeepApart(mesh);
        Velocity = (_location.Position - before.Position) / dt;
        if (_location != before)
            WritePosition();
        Turn(dt);
    }

    private const float ArrivedWithin = 1e-4f;
    private const float StopInside = 1e-5f;

    private void FollowPath(NavMeshData mesh, float dt)
    {
        if (!HasPath || IsStopped)
        {
            _currentSpeed = 0f;
            return;
        }
        float leftToStop = RemainingDistance - _stoppingDistance;
        float wanted = leftToStop <= ArrivedWithin ? 0f : AutoBraking ? MathF.Min(_speed, MathF.Sqrt(2f * _acceleration * leftToStop)) : _speed;
        _currentSpeed = MathUtil.MoveTowards(_currentSpeed, wanted, _acceleration * dt);
        float travel = MathF.Min(_currentSpeed * dt, MathF.Max(0f, leftToStop));
        // Come to rest, but rounding left the agent a hair outside its stopping distance, where a check of "within it"
        // would fail for good: it takes that hair and a little more.
        if (_currentSpeed == 0f && leftToStop > 0f && leftToStop <= ArrivedWithin)
            travel = leftToStop + StopInside;
        Vector2 point = Flat(_location.Position);
        ReadOnlySpan<Vector3> corners = _path.Corners;
        while (travel > 0f && _nextCorner < corners.Length)
        {
            Vector2 corner = Flat(corners[_nextCorner]);
            float distance = Vector2.Distance(point, corner);
            if (distance > travel)
            {
                point += (corner - point) / distance * travel;
                break;
            }
            point = corner;
            travel -= distance;
            if (_nextCorner == corners.Length - 1)
                break;
            _nextCorner++;
        }
        _location = mesh.Slide(_location, point);
        // Pushed off the planned line (by another agent, or a changed mesh): plan again from here.
        if (Vector2.DistanceSquared(Flat(_location.Position), point) > 1e-4f)
        {
            mesh.CalculatePath(_location, _destination, _path);
            _nextCorner = Math.Min(1, _path.CornerCount - 1);
            _pathPending = false;
        }
    }

    private void KeepApart(NavMeshData mesh)
    {
        Vector2 push = Vector2.Zero;
        Vector2 me = Flat(_location.Position);
        AgentGrid grid = SceneObject.World.Navigation.Grid;
        float reach = _radius + grid.MaxRadius;
        int x0 = AgentGrid.Cell(me.X - reach), x1 = AgentGrid.Cell(me.X + reach);
        int z0 = AgentGrid.Cell(me.Y - reach), z1 = AgentGrid.Cell(me.Y + reach);
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                for (NavMeshAgent? other = grid.First(x, z); other is not null; other = other.GridEntry.Next)
                {
                    if (other.GridEntry.X == x && other.GridEntry.Z == z)
                        push += PushFrom(other, mesh, me);
                }
            }
        }
        if (push != Vector2.Zero)
            _location = mesh.Slide(_location, me + push);
    }

    /// <summary>Half the overlap with another agent, pushing away from it.</summary>
    private Vector2 PushFrom(NavMeshAgent other, NavMeshData mesh, Vector2 me)
    {
        if (ReferenceEquals(other, this) || !ReferenceEquals(other._locatedOn, mesh) || !other._location.IsValid)
            return Vector2.Zero;
        if (MathF.Abs(other._location.Position.Y - _location.Position.Y) > MathF.Max(_height, other._height))
            return Vector2.Zero;
        float apart = _radius + other._radius;
        Vector2 offset = me - Flat(other._location.Position);
        float distance = offset.Length();
        if (distance >= apart)
            return Vector2.Zero;
        // Agents on the same spot split along a direction fixed by their order, so runs repeat exactly.
        Vector2 away = distance > 1e-4f ? offset / distance : new Vector2(MathF.Cos(other.Serial * 2.4f), MathF.Sin(other.Serial * 2.4f));
        return away * ((apart - distance) * 0.5f);
    }

    private void Turn(float dt)
    {
        Vector3 flat = new(Velocity.X, 0f, Velocity.Z);
        if (!UpdateRotation || flat.LengthSquared() < 1e-4f || _currentSpeed <= 0f)
            return;
        Quaternion wanted = Quat.LookRotation(flat);
        Transform.Rotation = Quat.RotateTowards(Transform.Rotation, wanted, _angularSpeed * dt);
    }

    private NavMeshData? ReadyMesh(string call)
    {
        if (!IsActiveAndEnabled)
        {
            Home.Log.Warning($"NavMeshAgent.{call} on '{Name}': the agent is disabled; ignored.");
            return null;
        }
        NavMeshData? mesh = SceneObject.World.Navigation.ActiveMesh;
        if (mesh is null)
        {
            if (!_warnedOffMesh)
                WarnOffMesh($"NavMeshAgent.{call} on '{Name}': no navigation mesh is active; ignored.");
            return null;
        }
        return EnsureLocated(mesh) ? mesh : null;
    }

    /// <summary>Finds the agent's cell again when the mesh changed or something else moved the object.</summary>
    private bool EnsureLocated(NavMeshData mesh)
    {
        bool movedElsewhere = UpdatePosition && _location.IsValid && Vector3.DistanceSquared(Transform.Position, _lastWritten) > 1e-8f;
        if (_location.IsValid && ReferenceEquals(_locatedOn, mesh) && !movedElsewhere)
            return true;
        Vector3 origin = (UpdatePosition || !_location.IsValid ? Transform.Position : NextPosition) - new Vector3(0f, BaseOffset, 0f);
        bool replan = HasPath && !ReferenceEquals(_locatedOn, mesh);
        _locatedOn = mesh;
        _location = mesh.Locate(origin, mesh.SnapHorizontal, mesh.SnapVertical);
        if (!_location.IsValid)
        {
            if (!_warnedOffMesh)
                WarnOffMesh($"NavMeshAgent on '{Name}': {origin} is not on the navigation mesh.");
            ResetPath();
            return false;
        }
        _warnedOffMesh = false;
        if (replan)
        {
            mesh.CalculatePath(_location, _destination, _path);
            _nextCorner = Math.Min(1, _path.CornerCount - 1);
            _pathPending = false;
        }
        return true;
    }

    private void WritePosition()
    {
        if (!UpdatePosition)
            return;
        _lastWritten = _location.Position + new Vector3(0f, BaseOffset, 0f);
        Transform.Position = _lastWritten;
        _lastWritten = Transform.Position;
    }

    /// <summary>Warns once; callers test <see cref="_warnedOffMesh"/> first, so a repeated case builds no message.</summary>
    private void WarnOffMesh(string message)
    {
        _warnedOffMesh = true;
        Home.Log.Warning(message);
    }

    private float Checked(float value, float current, string property)
    {
        if (float.IsFinite(value) && value >= 0f)
            return value;
        Home.Log.Error($"NavMeshAgent.{property} on '{Name}': {value} must be a finite number of 0 or more; ignored.");
        return current;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
