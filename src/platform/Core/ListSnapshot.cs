using System.Buffers;

namespace Bladewind.Platform;

/// <summary>
/// The items of a list as they stand now, in a rented array: walked while hooks may change the list, without
/// allocating. Dispose gives the array back.
/// </summary>
internal readonly ref struct ListSnapshot<T>
{
    private readonly T[] _items;
    private readonly int _count;

    public ListSnapshot(List<T> list)
    {
        _count = list.Count;
        _items = ArrayPool<T>.Shared.Rent(_count);
        list.CopyTo(_items);
    }

    public ReadOnlySpan<T> Items => _items.AsSpan(0, _count);

    public void Dispose() => ArrayPool<T>.Shared.Return(_items, clearArray: true);
}
