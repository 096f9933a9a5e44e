using System.Collections;
using System.Diagnostics.CodeAnalysis;

/// <summary>
/// A dictionary whose content is a plain list of pairs, in insertion order, which is what gets stored.
/// Lookups go through an index from key to list position, built on first use and again after every load.
/// </summary>
[Serializable]
public class SerializableDictionary<TKey, TValue> : SerializableDictionary, IDictionary<TKey, TValue>, IAfterLoad
    where TKey : notnull
{
    [Serializable]
    public struct SerializableKeyValuePair
    {
        public TKey Key;
        public TValue Value;

        public SerializableKeyValuePair(TKey key, TValue value)
        {
            Key = key;
            Value = value;
        }

        public void SetValue(TValue value) => Value = value;
    }

    private List<SerializableKeyValuePair> list = new();

    [NonSerialized]
    private Lazy<Dictionary<TKey, uint>> _keyPositions;

    public SerializableDictionary() => _keyPositions = new Lazy<Dictionary<TKey, uint>>(MakeKeyPositions);

    private Dictionary<TKey, uint> KeyPositions => _keyPositions.Value;

    /// <summary>The stored entries, for the content loader; it calls <see cref="OnAfterLoad"/> once it has filled them.</summary>
    internal List<SerializableKeyValuePair> StoredList
    {
        get => list;
        set => list = value;
    }

    /// <summary>A new index; where the stored list holds a key twice, the later position wins.</summary>
    private Dictionary<TKey, uint> MakeKeyPositions()
    {
        var positions = new Dictionary<TKey, uint>(list.Count);
        for (int p = 0; p < list.Count; p++)
            positions[list[p].Key] = (uint)p;
        return positions;
    }

    public void OnAfterLoad() => _keyPositions = new Lazy<Dictionary<TKey, uint>>(MakeKeyPositions);

    public TValue this[TKey key]
    {
        get => list[(int)KeyPositions[key]].Value;
        set
        {
            if (KeyPositions.TryGetValue(key, out uint position))
            {
                SerializableKeyValuePair pair = list[(int)position];
                pair.SetValue(value);
                list[(int)position] = pair;
            }
            else
            {
                KeyPositions[key] = (uint)list.Count;
                list.Add(new SerializableKeyValuePair(key, value));
            }
        }
    }

    /// <summary>A snapshot of the keys in list order.</summary>
    public ICollection<TKey> Keys => list.Select(static pair => pair.Key).ToArray();

    /// <summary>A snapshot of the values in list order.</summary>
    public ICollection<TValue> Values => list.Select(static pair => pair.Value).ToArray();

    public int Count => list.Count;

    public bool IsReadOnly => false;

    public void Add(TKey key, TValue value)
    {
        if (KeyPositions.ContainsKey(key))
            throw new ArgumentException("An element with the same key already exists in the dictionary.");
        this[key] = value;
    }

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public bool ContainsKey(TKey key) => KeyPositions.ContainsKey(key);

    /// <summary>Only the key counts; the value is not compared.</summary>
    public bool Contains(KeyValuePair<TKey, TValue> item) => KeyPositions.ContainsKey(item.Key);

    public bool Remove(TKey key)
    {
        if (!KeyPositions.TryGetValue(key, out uint position))
            return false;
        KeyPositions.Remove(key);
        list.RemoveAt((int)position);
        for (int q = (int)position; q < list.Count; q++)
            KeyPositions[list[q].Key] = (uint)q;
        return true;
    }

    /// <summary>Only the key counts; the value is not compared.</summary>
    public bool Remove(KeyValuePair<TKey, TValue> item) => Remove(item.Key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        if (KeyPositions.TryGetValue(key, out uint position))
        {
            value = list[(int)position].Value;
            return true;
        }
        value = default;
        return false;
    }

    public void Clear()
    {
        list.Clear();
        KeyPositions.Clear();
    }

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex)
    {
        if (array.Length - arrayIndex < list.Count)
            throw new ArgumentException("arrayIndex");
        for (int p = 0; p < list.Count; p++)
            array[arrayIndex + p] = new KeyValuePair<TKey, TValue>(list[p].Key, list[p].Value);
    }

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator()
    {
        foreach (SerializableKeyValuePair pair in list)
            yield return new KeyValuePair<TKey, TValue>(pair.Key, pair.Value);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
