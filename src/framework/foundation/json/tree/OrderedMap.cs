using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Halvane;

/// <summary>
/// A map of texts that keeps the order of insertion. A document is mostly small objects and arrays that are only
/// walked, so entries sit in a plain array and the hash index is built when a large map is first searched.
/// </summary>
internal sealed class OrderedMap<T> : IDictionary<string, T>
{
    private const int InitialCapacity = 4;
    private const int MostEntriesToScan = 16;

    private KeyValuePair<string, T>[] entries = [];
    private Dictionary<string, int>? positions;

    public OrderedMap()
    {
    }

    public OrderedMap(int capacity) => entries = new KeyValuePair<string, T>[capacity];

    public int Count { get; private set; }

    public bool IsReadOnly => false;

    public ICollection<string> Keys => this.Select(entry => entry.Key).ToArray();

    public ICollection<T> Values => this.Select(entry => entry.Value).ToArray();

    public T this[string key]
    {
        get => TryGetValue(key, out var value) ? value : throw new KeyNotFoundException($"There is no key '{key}'.");
        set
        {
            if (IndexOf(key) is >= 0 and var position)
            {
                entries[position] = new(key, value);
            }
            else
            {
                Append(key, value);
            }
        }
    }

    /// <summary>Adds under a key that the caller knows to be new.</summary>
    public void Append(string key, T value)
    {
        if (Count == entries.Length)
        {
            Array.Resize(ref entries, Math.Max(InitialCapacity, Count * 2));
        }

        positions?.Add(key, Count);
        entries[Count++] = new(key, value);
    }

    public void AppendAll(List<KeyValuePair<string, T>> added)
    {
        if (Count + added.Count > entries.Length)
        {
            Array.Resize(ref entries, Count + added.Count);
        }

        foreach (var (key, value) in added)
        {
            positions?.Add(key, Count);
            entries[Count++] = new(key, value);
        }
    }

    public void TrimExcess()
    {
        if (Count < entries.Length)
        {
            Array.Resize(ref entries, Count);
        }
    }

    public void Add(string key, T value)
    {
        if (ContainsKey(key))
        {
            throw new ArgumentException($"The key '{key}' is already present.", nameof(key));
        }

        Append(key, value);
    }

    public bool ContainsKey(string key) => IndexOf(key) >= 0;

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out T value)
    {
        var position = IndexOf(key);
        value = position >= 0 ? entries[position].Value : default;
        return position >= 0;
    }

    public bool Remove(string key)
    {
        var position = IndexOf(key);
        if (position < 0)
        {
            return false;
        }

        Array.Copy(entries, position + 1, entries, position, --Count - position);
        entries[Count] = default;
        positions = null;
        return true;
    }

    public void Clear() => (entries, positions, Count) = ([], null, 0);

    public void Add(KeyValuePair<string, T> item) => Add(item.Key, item.Value);

    public bool Contains(KeyValuePair<string, T> item) => TryGetValue(item.Key, out var value) && Equals(value, item.Value);

    public bool Remove(KeyValuePair<string, T> item) => Contains(item) && Remove(item.Key);

    public void CopyTo(KeyValuePair<string, T>[] array, int arrayIndex) => Array.Copy(entries, 0, array, arrayIndex, Count);

    public IEnumerator<KeyValuePair<string, T>> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
        {
            yield return entries[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int IndexOf(string key)
    {
        if (Count > MostEntriesToScan)
        {
            return (positions ??= IndexEntries()).GetValueOrDefault(key, -1);
        }

        for (var i = 0; i < Count; i++)
        {
            if (entries[i].Key == key)
            {
                return i;
            }
        }

        return -1;
    }

    private Dictionary<string, int> IndexEntries()
    {
        var index = new Dictionary<string, int>(entries.Length);
        for (var i = 0; i < Count; i++)
        {
            index.Add(entries[i].Key, i);
        }

        return index;
    }
}
