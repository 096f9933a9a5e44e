using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// The static colliders that the static grid handed one collider of a body for its query box grown by
/// <see cref="Slack"/>. While the query box stays inside the grown box and no static collider changed, the list
/// still holds every static collider the box meets, so a resting body skips the grid walk.
/// </summary>
internal sealed class StaticNeighbours
{
    /// <summary>How far a body may drift before it asks the grid again.</summary>
    public const float Slack = 0.1f;

    private StaticNeighbour[] _entries = new StaticNeighbour[4];
    private StaticNeighbour[] _previous = new StaticNeighbour[4];
    private Vector3 _min, _max;
    private int _version;
    private bool _filled;

    public int Count { get; private set; }

    public ref StaticNeighbour this[int index] => ref _entries[index];

    /// <summary>Makes the list hold every static collider that meets the box, walking the grid only when the box left the grown one or a static collider changed.</summary>
    public void Cover(BroadPhase broadPhase, Vector3 min, Vector3 max)
    {
        if (_filled && _version == broadPhase.StaticVersion && Vector3.Min(min, _min) == _min && Vector3.Max(max, _max) == _max)
            return;
        (_previous, _entries) = (_entries, _previous);
        int kept = Count;
        Count = 0;
        _min = min - new Vector3(Slack);
        _max = max + new Vector3(Slack);
        _version = broadPhase.StaticVersion;
        _filled = true;
        var filler = new Filler(this, kept);
        broadPhase.Statics.Query(_min, _max, ref filler);
        Array.Clear(_previous, 0, kept);
    }

    /// <summary>Adds a collider, keeping what its pair worked out when it was on the previous list.</summary>
    private void Append(Collider collider, int previousCount)
    {
        if (Count == _entries.Length)
            Array.Resize(ref _entries, Count * 2);
        ref StaticNeighbour entry = ref _entries[Count++];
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
        private readonly StaticNeighbours _list;
        private readonly int _previousCount;

        public Filler(StaticNeighbours list, int previousCount)
        {
            _list = list;
            _previousCount = previousCount;
        }

        public void Visit(Collider collider) => _list.Append(collider, _previousCount);
    }
}
