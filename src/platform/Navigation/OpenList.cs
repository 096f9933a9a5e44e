/*
 * Hands out pushed nodes lowest priority first, from two parallel arrays in which the children of
 * slot i sit at 2i + 1 and 2i + 2. An entry's priority can't be changed once pushed: a caller with
 * a better one pushes the node again and skips the stale copy when it comes out, as PathSearch
 * does with its closed flags.
 */
namespace Bladewind.Platform;

/// <summary>A binary min-heap of (priority, node) for path searches; grows when needed and keeps its buffer.</summary>
internal sealed class OpenList
{
    private float[] _priority;
    private int[] _node;
    private int _count;

    public OpenList(int capacity)
    {
        _priority = new float[Math.Max(4, capacity)];
        _node = new int[_priority.Length];
    }

    public void Clear() => _count = 0;

    public void Push(float priority, int node)
    {
        if (_count == _node.Length)
        {
            Array.Resize(ref _priority, _count * 2);
            Array.Resize(ref _node, _count * 2);
        }
        int i = _count++;
        // Larger parents move down into the gap; the new entry is written once, where the gap ends
        // up.
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_priority[parent] <= priority)
                break;
            _priority[i] = _priority[parent];
            _node[i] = _node[parent];
            i = parent;
        }
        _priority[i] = priority;
        _node[i] = node;
    }

    public bool TryPop(out int node)
    {
        if (_count == 0)
        {
            node = -1;
            return false;
        }
        node = _node[0];
        _count--;
        if (_count == 0)
            return true;
        // The last entry refills the root's gap, sinking past the smaller child so that order
        // holds on both sides.
        float priority = _priority[_count];
        int moving = _node[_count];
        int i = 0;
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= _count)
                break;
            if (child + 1 < _count && _priority[child + 1] < _priority[child])
                child++;
            if (_priority[child] >= priority)
                break;
            _priority[i] = _priority[child];
            _node[i] = _node[child];
            i = child;
        }
        _priority[i] = priority;
        _node[i] = moving;
        return true;
    }
}
