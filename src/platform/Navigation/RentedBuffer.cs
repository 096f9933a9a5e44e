using System.Buffers;

namespace Bladewind.Platform;

/// <summary>A growable run of values in rented arrays: a bake's scratch, given back when the bake is done with it.</summary>
internal sealed class RentedBuffer<T> : IDisposable where T : struct
{
    private T[] _items = [];

    public int Count { get; private set; }

    public ReadOnlySpan<T> Items => _items.AsSpan(0, Count);

    public void Reserve(int capacity)
    {
        if (capacity > _items.Length)
            Grow(capacity);
    }

    public void Add(in T item)
    {
        if (Count == _items.Length)
            Grow(Math.Max(64, _items.Length * 2));
        _items[Count++] = item;
    }

    public void Dispose()
    {
        GiveBack();
        _items = [];
        Count = 0;
    }

    private void Grow(int capacity)
    {
        T[] bigger = ArrayPool<T>.Shared.Rent(capacity);
        Items.CopyTo(bigger);
        GiveBack();
        _items = bigger;
    }

    private void GiveBack()
    {
        if (_items.Length > 0)
            ArrayPool<T>.Shared.Return(_items);
    }
}
