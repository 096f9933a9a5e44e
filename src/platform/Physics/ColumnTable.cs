namespace Bladewind.Platform;

/// <summary>
/// The broad phase's columns by grid coordinates. Several look-ups per collider every step, so this is an
/// open-addressed table hashing the two coordinates straight to a slot rather than a general dictionary.
/// </summary>
internal sealed class ColumnTable
{
    private struct Entry
    {
        public long Key;
        public List<int>? Column;
    }

    private Entry[] _entries = new Entry[256];
    private int _shift = 64 - 8;
    private int _count;
    private readonly Stack<List<int>> _free = new();

    private int Mask => _entries.Length - 1;

    /// <summary>The colliders listed in a column, or null when none is.</summary>
    public List<int>? Find(int x, int z)
    {
        long key = Key(x, z);
        for (int slot = Slot(key); ; slot = (slot + 1) & Mask)
        {
            ref Entry e = ref _entries[slot];
            if (e.Column is null || e.Key == key)
                return e.Column;
        }
    }

    /// <summary>The column's list, made (or taken from the pool) when it has none.</summary>
    public List<int> Open(int x, int z)
    {
        if ((_count + 1) * 2 > _entries.Length)
            Grow();
        long key = Key(x, z);
        int slot = Slot(key);
        for (; _entries[slot].Column is not null; slot = (slot + 1) & Mask)
        {
            if (_entries[slot].Key == key)
                return _entries[slot].Column!;
        }
        List<int> column = _free.Count > 0 ? _free.Pop() : new List<int>(4);
        _entries[slot] = new Entry { Key = key, Column = column };
        _count++;
        return column;
    }

    /// <summary>Takes out a column that emptied; the entries after it move back so every look-up still reaches them.</summary>
    public void Close(int x, int z)
    {
        long key = Key(x, z);
        int hole = Slot(key);
        for (; _entries[hole].Key != key; hole = (hole + 1) & Mask)
        {
            if (_entries[hole].Column is null)
                return;
        }
        if (_entries[hole].Column is not { } column)
            return;
        _free.Push(column);
        _entries[hole] = default;
        _count--;
        for (int next = (hole + 1) & Mask; _entries[next].Column is not null; next = (next + 1) & Mask)
        {
            // An entry may fill the hole when its home slot lies at or before the hole on its probe path.
            int home = Slot(_entries[next].Key);
            if (((next - home) & Mask) < ((next - hole) & Mask))
                continue;
            _entries[hole] = _entries[next];
            _entries[next] = default;
            hole = next;
        }
    }

    private void Grow()
    {
        Entry[] old = _entries;
        _entries = new Entry[old.Length * 2];
        _shift--;
        foreach (Entry e in old)
        {
            if (e.Column is null)
                continue;
            int slot = Slot(e.Key);
            while (_entries[slot].Column is not null)
                slot = (slot + 1) & Mask;
            _entries[slot] = e;
        }
    }

    private int Slot(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> _shift);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
