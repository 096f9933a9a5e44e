namespace Bladewind.Platform;

/// <summary>
/// Remembers which pairs touched in the previous step. A step reports every pair it finds; the end of the
/// step turns new pairs into enter events, known ones into stay and missing ones into exit. A collider that
/// was disabled, deactivated or destroyed is simply not found again, so its pairs end with an exit.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<long, ContactPair> _pairs = new();
    private readonly List<ContactPair> _live = new();
    private readonly Stack<ContactPair> _pool = new();
    private readonly List<(ContactPair Pair, ContactPhase Phase)> _events = new();
    private readonly List<ContactPair> _ended = new();
    private int _step;

    public void BeginStep()
    {
        ReleaseEnded();
        _events.Clear();
        _step++;
    }

    /// <summary>
    /// Records that two colliders touch in this step; the pair's A is the one with the lower id. <paramref name="known"/>,
    /// the pair these colliders had when last seen, spares the look-up while it still is theirs (pairs are pooled).
    /// </summary>
    public ContactPair Touch(Collider first, Collider second, bool isTrigger, ContactPair? known = null)
    {
        (Collider a, Collider b) = first.Id < second.Id ? (first, second) : (second, first);
        long key = ((long)a.Id << 32) | (uint)b.Id;
        ContactPair? pair = known;
        if ((pair is null || !ReferenceEquals(pair.A, a) || !ReferenceEquals(pair.B, b)) && !_pairs.TryGetValue(key, out pair))
        {
            pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
            pair.Reset(a, b, isTrigger, key);
            _pairs.Add(key, pair);
            _live.Add(pair);
        }
        pair.BodyA = a.Body;
        pair.BodyB = b.Body;
        pair.LastSeenStep = _step;
        pair.IsTrigger = isTrigger;
        return pair;
    }

    public bool IsTouchingThisStep(Collider first, Collider second)
    {
        (Collider a, Collider b) = first.Id < second.Id ? (first, second) : (second, first);
        long key = ((long)a.Id << 32) | (uint)b.Id;
        return _pairs.TryGetValue(key, out ContactPair? pair) && pair.LastSeenStep == _step;
    }

    /// <summary>
    /// Ends the step: pairs found in it go on (or begin), the others end. The steps do not look for the contacts
    /// of sleeping bodies with what they rest on or sit in (static colliders, other sleepers); those go on as they
    /// were. A sleeper that lost a solid touch, to a body that moved away or a collider that left play, wakes, and
    /// that pair ends.
    /// </summary>
    public void EndStep()
    {
        int kept = 0;
        for (int i = 0; i < _live.Count; i++)
        {
            ContactPair pair = _live[i];
            if (pair.LastSeenStep == _step || KeepsSleeperTouching(pair))
            {
                _events.Add((pair, pair.IsNew ? ContactPhase.Enter : ContactPhase.Stay));
                pair.IsNew = false;
                _live[kept++] = pair;
            }
            else
            {
                _events.Add((pair, ContactPhase.Exit));
                _pairs.Remove(pair.Key);
                _ended.Add(pair);
            }
        }
        _live.RemoveRange(kept, _live.Count - kept);
    }

    /// <summary>Whether a pair the step did not find goes on because a sleeper rests in it undisturbed; a disturbed one wakes.</summary>
    private bool KeepsSleeperTouching(ContactPair pair)
    {
        bool sleepsA = pair.BodyA is { IsSleeping: true }, sleepsB = pair.BodyB is { IsSleeping: true };
        if (!sleepsA && !sleepsB)
            return false;
        bool awakeOther = (!sleepsA && pair.BodyA is not null) || (!sleepsB && pair.BodyB is not null);
        if (awakeOther || !InPlay(pair.A) || !InPlay(pair.B))
        {
            if (!pair.IsTrigger)
            {
                pair.BodyA?.WakeUp();
                pair.BodyB?.WakeUp();
            }
            return false;
        }
        pair.LastSeenStep = _step;
        return true;
    }

    private static bool InPlay(Collider c) => c.RegistryIndex >= 0 && c.ProxyId >= 0;

    public void Deliver(ContactDelivery delivery)
    {
        for (int i = 0; i < _events.Count; i++)
            delivery.Send(_events[i].Pair, _events[i].Phase);
        _events.Clear();
        ReleaseEnded();
    }

    private void ReleaseEnded()
    {
        foreach (ContactPair pair in _ended)
        {
            pair.A = null!;
            pair.B = null!;
            pair.BodyA = null;
            pair.BodyB = null;
            pair.ForA.Clear();
            pair.ForB.Clear();
            _pool.Push(pair);
        }
        _ended.Clear();
    }
}
