using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// What the broad phase keeps for one collider of a body: a box a little larger than the collider's reach, which is
/// also its proxy in the grid of bodies; the static colliders that box meets, each with what their pair worked
/// out; and the other colliders of bodies whose boxes meet it, kept up to date as boxes move. While the collider
/// stays inside its box and no static collider changed, a step walks no grid for it.
/// </summary>
internal sealed class Neighbourhood
{
    /// <summary>How far a collider may drift before its box moves and its neighbours are looked for again.</summary>
    public const float Slack = 0.1f;

    // Most colliders of bodies rest on one or two static colliders.
    private StaticNeighbour[] _statics = new StaticNeighbour[2];
    private StaticNeighbour[] _previous = [];
    private int _staticVersion;
    private bool _staticsFound;

    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    /// <summary>The colliders of other bodies whose boxes meet this one.</summary>
    public List<Collider> Movers { get; } = new();

    public int StaticCount { get; private set; }

    public ref StaticNeighbour Static(int index) => ref _statics[index];

    public bool Contains(Vector3 min, Vector3 max) => Vector3.Min(min, Min) == Min && Vector3.Max(max, Max) == Max;

    /// <summary>Moves the box; the static colliders it meets are looked for again when next needed.</summary>
    public void MoveTo(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
        _staticsFound = false;
    }

    /// <summary>Makes the static list hold every static collider the box meets, asking the grid only when the box moved or a static collider changed.</summary>
    public void FindStatics(SpatialHash statics, int version)
    {
        if (_staticsFound && _staticVersion == version)
            return;
        (_previous, _statics) = (_statics, _previous);
        int previousCount = StaticCount;
        StaticCount = 0;
        _staticVersion = version;
        _staticsFound = true;
        var filler = new Filler(this, previousCount);
        statics.Query(Min, Max, ref filler);
        Array.Clear(_previous, 0, previousCount);
    }

    /// <summary>Adds a collider, keeping what its pair worked out when it was on the previous list.</summary>
    private void Append(Collider collider, int previousCount)
    {
        if (StaticCount == _statics.Length)
            Array.Resize(ref _statics, Math.Max(2, StaticCount * 2));
        ref StaticNeighbour entry = ref _statics[StaticCount++];
        entry = new StaticNeighbour { Collider = collider };
        for (int i = 0; i < previousCount; i++)
        {
            if (ReferenceEquals(_previous[i].Collider, collider))
            {
                entry = _previous[i];
                return;
            }
        }
    }

    private readonly struct Filler : IBoxVisitor
    {
        private readonly Neighbourhood _neighbourhood;
        private readonly int _previousCount;

        public Filler(Neighbourhood neighbourhood, int previousCount)
        {
            _neighbourhood = neighbourhood;
            _previousCount = previousCount;
        }

        public void Visit(Collider collider) => _neighbourhood.Append(collider, _previousCount);
    }
}
