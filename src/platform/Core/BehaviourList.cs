/*
 * Holds behaviours for one hook and calls them in order, even when the calls themselves add or
 * remove entries. During ForEach, Add goes to a side list and Remove blanks a slot, so indexes
 * never shift under the loop. After the loop the blanks are swept, then the side list is appended.
 */
namespace Bladewind.Platform;

/// <summary>
/// Behaviours that receive one per-frame hook, in registration order. Removal during a pass leaves a hole
/// that is swept after the pass; additions during a pass join the next one.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> _items = new();
    private readonly List<Behaviour> _added = new();
    private int _holes;
    private bool _iterating;

    /// <summary>
    /// With 5 slots, 1 removed and 2 waiting to join, this gives 5 - 1 + 2 = 6.
    /// </summary>
    public int Count => _items.Count - _holes + _added.Count;

    public void Add(Behaviour b)
    {
        if (_iterating)
            _added.Add(b);
        else
            _items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        // The waiting list is checked first: a behaviour removed and re-added during a pass has
        // only a blank in _items.
        int pending = _added.IndexOf(b);
        if (pending >= 0)
        {
            _added.RemoveAt(pending);
            return;
        }
        int index = _items.IndexOf(b);
        if (index < 0)
            return;
        // Outside a pass this also leaves a blank, which the next ForEach skips and then sweeps.
        _items[index] = null;
        _holes++;
    }

    public void ForEach(Action<Behaviour> call, ConsoleLog log)
    {
        _iterating = true;
        try
        {
            List<Behaviour?> items = _items;
            for (int i = 0; i < items.Count; i++)
            {
                Behaviour? b = items[i];
                if (b is null)
                    continue;
                try
                {
                    call(b);
                }
                catch (Exception e)
                {
                    // One failing behaviour is logged and the rest still get their call.
                    log.Exception(e, b);
                }
            }
        }
        finally
        {
            _iterating = false;
        }
        if (_holes > 0)
        {
            _items.RemoveAll(static b => b is null);
            _holes = 0;
        }
        if (_added.Count > 0)
        {
            _items.AddRange(_added);
            _added.Clear();
        }
    }
}
