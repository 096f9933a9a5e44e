using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Bladewind.Platform;

/// <summary>
/// Sequential impulses: each iteration visits every contact and corrects the relative velocity there, with
/// accumulated impulses clamped so contacts only push, and friction bounded by the normal impulse. Overlaps
/// are removed by a separate pass of push velocities, so fixing a penetration never adds bounce. Manifolds are
/// solved four at a time, one per SIMD lane (<see cref="ContactBundle"/>), their points one after another.
/// </summary>
internal sealed class ContactSolver
{
    /// <summary>Overlaps up to this deep are left alone, so resting contacts do not jitter.</summary>
    public const float Slop = 0.005f;
    private const float PushFactor = 1f;
    private const float BounceThreshold = 1f;
    /// <summary>Impulse changes below this (a ten-thousandth of what a 1 kg body needs to rest for a step) count as settled.</summary>
    private const float SettledImpulse = 2e-5f;
    /// <summary>Directions in which the bodies are this hard to move take no impulse.</summary>
    private const float LeastInverseMass = 1e-9f;

    private SolverBody[] _bodies = new SolverBody[64];
    private SolverContact[] _contacts = new SolverContact[256];
    private SolverManifold[] _manifolds = new SolverManifold[128];
    private BundleContact[] _slots = new BundleContact[128];
    private readonly BundleBuilder _bundles = new();
    private int _bodyCount;
    private int _contactCount;
    private int _manifoldCount;
    private Vector3 _basisNormal, _basisTangent1, _basisTangent2;

    public int VelocityIterations { get; set; } = 8;
    public int PushIterations { get; set; } = 6;

    public int ContactCount => _contactCount;

    public void Clear()
    {
        _bodies[0] = SolverBody.Static;
        _bodyCount = 1;
        _contactCount = 0;
        _manifoldCount = 0;
    }

    /// <summary>Drops the contacts added since <see cref="Clear"/> and keeps the bodies, to gather them again.</summary>
    public void ClearContacts()
    {
        _contactCount = 0;
        _manifoldCount = 0;
    }

    public int AddBody(in SolverBody body)
    {
        // One spare record past the last body: the scratch body of empty lanes.
        if (_bodyCount + 1 >= _bodies.Length)
            Array.Resize(ref _bodies, _bodies.Length * 2);
        _bodies[_bodyCount] = body;
        _bodies[_bodyCount].PlaceInertia();
        return _bodyCount++;
    }

    public ref SolverBody Body(int index) => ref _bodies[index];

    public Vector3 RelativeVelocity(int a, int b, Vector3 point) =>
        _bodies[b].VelocityAt(point - _bodies[b].CenterOfMass) - _bodies[a].VelocityAt(point - _bodies[a].CenterOfMass);

    /// <summary>Opens the manifold the next <see cref="AddContact"/> calls for these bodies go into.</summary>
    public void BeginManifold(int a, int b)
    {
        if (_manifoldCount == _manifolds.Length)
            Array.Resize(ref _manifolds, _manifolds.Length * 2);
        _manifolds[_manifoldCount] = new SolverManifold
        {
            BodyA = a,
            BodyB = b,
            First = _contactCount,
            FixedB = _bodies[b].IsFixed,
        };
    }

    /// <summary>Closes the open manifold; one that took no point is dropped.</summary>
    public void EndManifold()
    {
        ref SolverManifold m = ref _manifolds[_manifoldCount];
        m.Count = _contactCount - m.First;
        if (m.Count > 0)
            _manifoldCount++;
    }

    /// <summary>Adds a point to the open manifold, starting from the impulses it ended the last step with.</summary>
    public void AddContact(in ManifoldPoint point, float friction, float bounciness, ContactPair? pair, in CachedImpulse warmStart)
    {
        // One spare record past the last contact: the blank point of empty lanes.
        if (_contactCount + 1 >= _contacts.Length)
            Array.Resize(ref _contacts, _contacts.Length * 2);
        ref SolverContact c = ref _contacts[_contactCount++];
        c.ContactPoint = point.Point;
        c.Normal = point.Normal;
        c.Separation = point.Separation;
        c.Friction = friction;
        c.Bounciness = bounciness;
        c.Pair = pair;
        c.ImpulseNormal = warmStart.Normal;
        c.ImpulseTangent1 = warmStart.Tangent1;
        c.ImpulseTangent2 = warmStart.Tangent2;
        // The points of a face contact share their normal, and so their friction directions.
        if (point.Normal != _basisNormal)
        {
            _basisNormal = point.Normal;
            _basisTangent1 = SegmentMath.Perpendicular(point.Normal);
            _basisTangent2 = Vector3.Cross(point.Normal, _basisTangent1);
        }
        c.Tangent1 = _basisTangent1;
        c.Tangent2 = _basisTangent2;
    }

    /// <summary>The contact at <paramref name="index"/>, with the impulses it ended the last solve with.</summary>
    public ref SolverContact Contact(int index) => ref _contacts[index];

    /// <summary>Solves the contacts added since <see cref="Clear"/> for a step of <paramref name="deltaTime"/> seconds.</summary>
    public void Solve(float deltaTime)
    {
        BuildBundles();
        int count = _bundles.Count;
        for (int i = 0; i < count; i++)
            Prepare(ref _bundles[i], deltaTime);
        // Resting contacts start from last step's impulses, so stacks hold without creeping.
        for (int i = 0; i < count; i++)
        {
            ref ContactBundle bundle = ref _bundles[i];
            if (bundle.FixedB)
                WarmStart(new FixedBundleMotion(_bodies, bundle, push: false), bundle);
            else
                WarmStart(new PairBundleMotion(_bodies, bundle, push: false), bundle);
        }
        // An iteration that changes no impulse by more than this leaves nothing for the next ones to do.
        for (int iteration = 0; iteration < VelocityIterations; iteration++)
        {
            if (Settled(Pass(push: false)))
                break;
        }
        for (int iteration = 0; iteration < PushIterations; iteration++)
        {
            if (Settled(Pass(push: true)))
                break;
        }
        for (int i = 0; i < count; i++)
            KeepImpulses(_bundles[i]);
    }

    /// <summary>One visit of every bundle, correcting velocities or, with <paramref name="push"/>, overlaps; returns the largest change per lane.</summary>
    private Vector128<float> Pass(bool push)
    {
        Vector128<float> largest = Vector128<float>.Zero;
        for (int i = 0; i < _bundles.Count; i++)
        {
            ref ContactBundle bundle = ref _bundles[i];
            if (push && !bundle.Overlaps)
                continue;
            largest = Vector128.MaxNative(largest, bundle.FixedB
                ? Correct(new FixedBundleMotion(_bodies, bundle, push), bundle, push)
                : Correct(new PairBundleMotion(_bodies, bundle, push), bundle, push));
        }
        return largest;
    }

    private Vector128<float> Correct<TMotion>(TMotion v, in ContactBundle bundle, bool push) where TMotion : struct, IBundleMotion =>
        push ? SolvePush(v, bundle) : SolveVelocity(v, bundle);

    private static bool Settled(Vector128<float> largest) =>
        Vector128.LessThanAll(largest, Vector128.Create(SettledImpulse));

    private void BuildBundles()
    {
        _bundles.Clear();
        for (int i = 0; i < _manifoldCount; i++)
        {
            ref SolverManifold m = ref _manifolds[i];
            _bundles.Add(i, m, movableA: !_bodies[m.BodyA].IsFixed);
        }
        _bodies[_bodyCount] = SolverBody.Static;
        _contacts[_contactCount] = new SolverContact { Normal = Vector3.UnitY };
        _bundles.FillEmptyLanes(_bodyCount);
        int slots = 0;
        for (int i = 0; i < _bundles.Count; i++)
        {
            _bundles[i].FirstSlot = slots;
            slots += _bundles[i].Count;
        }
        if (slots > _slots.Length)
            Array.Resize(ref _slots, Math.Max(slots, _slots.Length * 2));
    }

    /// <summary>Index of point <paramref name="j"/> of each lane's manifold; empty lanes read the blank point.</summary>
    private LaneIndices ContactsAt(in ContactBundle bundle, int j)
    {
        var at = new LaneIndices();
        for (int lane = 0; lane < ContactBundle.Width; lane++)
        {
            int manifold = bundle.Manifolds[lane];
            at[lane] = manifold < 0 ? _contactCount : _manifolds[manifold].First + j;
        }
        return at;
    }

    /// <summary>Lever arms, effective masses and targets of a bundle's points.</summary>
    private void Prepare(ref ContactBundle bundle, float deltaTime)
    {
        bool turnsB = !bundle.FixedB;
        var a = new BundleSide(_bodies, bundle.BodyA, moves: true);
        var b = new BundleSide(_bodies, bundle.BodyB, turnsB);
        Vector128<float> maxPush = Vector128.Min(a.MaxDepenetration, b.MaxDepenetration);
        Vector128<float> dt = Vector128.Create(deltaTime);
        for (int j = 0; j < bundle.Count; j++)
        {
            LaneIndices at = ContactsAt(bundle, j);
            ref SolverContact c0 = ref _contacts[at[0]], c1 = ref _contacts[at[1]], c2 = ref _contacts[at[2]], c3 = ref _contacts[at[3]];
            ref BundleContact s = ref _slots[bundle.FirstSlot + j];
            Lanes3 point = Lanes3.Gather(c0.ContactPoint, c1.ContactPoint, c2.ContactPoint, c3.ContactPoint);
            s.Normal = Lanes3.Gather(c0.Normal, c1.Normal, c2.Normal, c3.Normal);
            s.Tangent1 = Lanes3.Gather(c0.Tangent1, c1.Tangent1, c2.Tangent1, c3.Tangent1);
            s.Tangent2 = Lanes3.Gather(c0.Tangent2, c1.Tangent2, c2.Tangent2, c3.Tangent2);
            s.LeverA = point - a.CenterOfMass;
            s.LeverB = point - b.CenterOfMass;
            s.MassNormal = Direction(a, b, turnsB, s.Normal, s.LeverA, s.LeverB, out s.AngularANormal, out s.AngularBNormal);
            s.MassTangent1 = Direction(a, b, turnsB, s.Tangent1, s.LeverA, s.LeverB, out s.AngularATangent1, out s.AngularBTangent1);
            s.MassTangent2 = Direction(a, b, turnsB, s.Tangent2, s.LeverA, s.LeverB, out s.AngularATangent2, out s.AngularBTangent2);
            // A point no impulse can act at keeps no impulse either.
            Vector128<float> acts = Vector128.GreaterThan(s.MassNormal, Vector128<float>.Zero);
            s.ImpulseNormal = acts & Vector128.Create(c0.ImpulseNormal, c1.ImpulseNormal, c2.ImpulseNormal, c3.ImpulseNormal);
            s.ImpulseTangent1 = acts & Vector128.Create(c0.ImpulseTangent1, c1.ImpulseTangent1, c2.ImpulseTangent1, c3.ImpulseTangent1);
            s.ImpulseTangent2 = acts & Vector128.Create(c0.ImpulseTangent2, c1.ImpulseTangent2, c2.ImpulseTangent2, c3.ImpulseTangent2);
            s.ImpulsePush = Vector128<float>.Zero;
            s.Friction = Vector128.Create(c0.Friction, c1.Friction, c2.Friction, c3.Friction);

            Vector128<float> separation = Vector128.Create(c0.Separation, c1.Separation, c2.Separation, c3.Separation);
            Vector128<float> bounciness = Vector128.Create(c0.Bounciness, c1.Bounciness, c2.Bounciness, c3.Bounciness);
            s.FixedVelocityB = b.Linear + Lanes3.Cross(b.Angular, s.LeverB);
            Vector128<float> approach = Lanes3.Dot(s.FixedVelocityB - (a.Linear + Lanes3.Cross(a.Angular, s.LeverA)), s.Normal);
            Vector128<float> bounce = Vector128.ConditionalSelect(
                Vector128.LessThan(approach, Vector128.Create(-BounceThreshold)), -bounciness * approach, Vector128<float>.Zero);
            s.TargetVelocity = Vector128.ConditionalSelect(Vector128.GreaterThan(separation, Vector128<float>.Zero), -separation / dt, bounce);
            Vector128<float> depth = -separation - Vector128.Create(Slop);
            Vector128<float> overlaps = Vector128.GreaterThan(depth, Vector128<float>.Zero);
            s.PushTarget = Vector128.ConditionalSelect(overlaps, Vector128.Min(depth * Vector128.Create(PushFactor) / dt, maxPush), Vector128<float>.Zero);
            bundle.Overlaps |= overlaps != Vector128<float>.Zero;
        }
    }

    /// <summary>
    /// The mass one direction of a contact sees (zero where no impulse can act), and the turn per unit
    /// impulse it gives each side.
    /// </summary>
    private static Vector128<float> Direction(in BundleSide a, in BundleSide b, bool turnsB, in Lanes3 n, in Lanes3 leverA, in Lanes3 leverB,
        out Lanes3 angularA, out Lanes3 angularB)
    {
        Lanes3 armA = Lanes3.Cross(leverA, n);
        angularA = a.ApplyInverseInertia(armA);
        Vector128<float> k = Lanes3.Dot(a.InverseMass + b.InverseMass, n * n) + Lanes3.Dot(angularA, armA);
        angularB = default;
        // A fixed B takes no turn from any impulse: its angular terms stay zero.
        if (turnsB)
        {
            Lanes3 armB = Lanes3.Cross(leverB, n);
            angularB = b.ApplyInverseInertia(armB);
            k += Lanes3.Dot(angularB, armB);
        }
        return Vector128.ConditionalSelect(Vector128.GreaterThan(k, Vector128.Create(LeastInverseMass)), Vector128<float>.One / k, Vector128<float>.Zero);
    }

    private void WarmStart<TMotion>(TMotion v, in ContactBundle bundle) where TMotion : struct, IBundleMotion
    {
        int end = bundle.FirstSlot + bundle.Count;
        for (int i = bundle.FirstSlot; i < end; i++)
        {
            ref BundleContact c = ref _slots[i];
            v.Apply(c.Normal, c.ImpulseNormal, c.AngularANormal, c.AngularBNormal);
            v.Apply(c.Tangent1, c.ImpulseTangent1, c.AngularATangent1, c.AngularBTangent1);
            v.Apply(c.Tangent2, c.ImpulseTangent2, c.AngularATangent2, c.AngularBTangent2);
        }
        v.Store(_bodies, bundle);
    }

    /// <summary>Corrects one bundle's contacts; returns, per lane, the largest change it made to an impulse.</summary>
    private Vector128<float> SolveVelocity<TMotion>(TMotion v, in ContactBundle bundle) where TMotion : struct, IBundleMotion
    {
        Vector128<float> change = Vector128<float>.Zero;
        int end = bundle.FirstSlot + bundle.Count;
        for (int i = bundle.FirstSlot; i < end; i++)
        {
            ref BundleContact c = ref _slots[i];
            Vector128<float> maxFriction = c.Friction * c.ImpulseNormal;
            // Friction waits until the normal pushes.
            Vector128<float> rubs = Vector128.GreaterThan(maxFriction, Vector128<float>.Zero);
            if (rubs != Vector128<float>.Zero)
            {
                change = Vector128.MaxNative(change, Correct(ref v, ref c.ImpulseTangent1, c.Tangent1, c.AngularATangent1, c.AngularBTangent1, c, c.MassTangent1,
                    Vector128<float>.Zero, -maxFriction, maxFriction, rubs));
                change = Vector128.MaxNative(change, Correct(ref v, ref c.ImpulseTangent2, c.Tangent2, c.AngularATangent2, c.AngularBTangent2, c, c.MassTangent2,
                    Vector128<float>.Zero, -maxFriction, maxFriction, rubs));
            }
            change = Vector128.MaxNative(change, Correct(ref v, ref c.ImpulseNormal, c.Normal, c.AngularANormal, c.AngularBNormal, c, c.MassNormal,
                c.TargetVelocity, Vector128<float>.Zero, Vector128.Create(float.PositiveInfinity), Vector128<float>.AllBitsSet));
        }
        v.Store(_bodies, bundle);
        return change;
    }

    /// <summary>Pushes one bundle's overlapping contacts apart; returns, per lane, the largest change to a push impulse.</summary>
    private Vector128<float> SolvePush<TMotion>(TMotion v, in ContactBundle bundle) where TMotion : struct, IBundleMotion
    {
        Vector128<float> change = Vector128<float>.Zero;
        int end = bundle.FirstSlot + bundle.Count;
        for (int i = bundle.FirstSlot; i < end; i++)
        {
            ref BundleContact c = ref _slots[i];
            Vector128<float> overlaps = Vector128.GreaterThan(c.PushTarget, Vector128<float>.Zero);
            if (overlaps == Vector128<float>.Zero)
                continue;
            change = Vector128.MaxNative(change, Correct(ref v, ref c.ImpulsePush, c.Normal, c.AngularANormal, c.AngularBNormal, c, c.MassNormal,
                c.PushTarget, Vector128<float>.Zero, Vector128.Create(float.PositiveInfinity), overlaps));
        }
        v.Store(_bodies, bundle);
        return change;
    }

    /// <summary>
    /// Moves one accumulated impulse per lane towards what makes the speed along <paramref name="direction"/>
    /// equal <paramref name="target"/>, kept within its bounds, in the lanes <paramref name="active"/> selects,
    /// and applies the change; returns the changes' sizes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<float> Correct<TMotion>(ref TMotion v, ref Vector128<float> impulse, in Lanes3 direction, in Lanes3 angularA, in Lanes3 angularB,
        in BundleContact c, Vector128<float> mass, Vector128<float> target, Vector128<float> low, Vector128<float> high, Vector128<float> active)
        where TMotion : struct, IBundleMotion
    {
        Vector128<float> speed = Lanes3.Dot(v.Relative(c), direction);
        Vector128<float> old = impulse;
        Vector128<float> wanted = Vector128.MinNative(Vector128.MaxNative(old + (target - speed) * mass, low), high);
        impulse = Vector128.ConditionalSelect(active, wanted, old);
        Vector128<float> change = impulse - old;
        v.Apply(direction, change, angularA, angularB);
        return Vector128.Abs(change);
    }

    /// <summary>Hands each point's impulses back, for the callbacks and for the next step to start from.</summary>
    private void KeepImpulses(in ContactBundle bundle)
    {
        for (int j = 0; j < bundle.Count; j++)
        {
            ref BundleContact s = ref _slots[bundle.FirstSlot + j];
            for (int lane = 0; lane < bundle.LaneCount; lane++)
            {
                ref SolverContact c = ref _contacts[_manifolds[bundle.Manifolds[lane]].First + j];
                c.ImpulseNormal = s.ImpulseNormal.GetElement(lane);
                c.ImpulseTangent1 = s.ImpulseTangent1.GetElement(lane);
                c.ImpulseTangent2 = s.ImpulseTangent2.GetElement(lane);
            }
        }
    }
}
