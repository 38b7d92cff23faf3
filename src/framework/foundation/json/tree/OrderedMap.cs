using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Halvane.Serialization.Json;

namespace Halvane;

/// <summary>
/// A map of texts that keeps the order of insertion. A document is mostly small objects and arrays that are only
/// walked, so entries sit in a plain array and the hash index is built when a large map is first searched. While
/// every key is the text of its own position, as in an array, only the values are stored.
/// </summary>
internal sealed class OrderedMap<T> : IDictionary<string, T>
{
    private const int InitialCapacity = 4;
    private const int MostEntriesToScan = 16;
    private const int LongestIndex = 9;

    // Exactly one of the two is in use: the values alone while the keys are positions, else whole entries.
    private T[]? values = [];
    private KeyValuePair<string, T>[]? entries;
    private Dictionary<string, int>? positions;

    public OrderedMap()
    {
    }

    public OrderedMap(int capacity) => values = new T[capacity];

    public int Count { get; private set; }

    public bool IsReadOnly => false;

    public ICollection<string> Keys => this.Select(entry => entry.Key).ToArray();

    public ICollection<T> Values => this.Select(entry => entry.Value).ToArray();

    private int Capacity => values?.Length ?? entries!.Length;

    public T this[string key]
    {
        get => TryGetValue(key, out var value) ? value : throw new KeyNotFoundException($"There is no key '{key}'.");
        set
        {
            if (IndexOf(key) is >= 0 and var position)
            {
                SetAt(position, key, value);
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
        if (Count == Capacity)
        {
            Resize(Math.Max(InitialCapacity, Count * 2));
        }

        if (values is not null && !IsIndex(key, Count))
        {
            StoreKeys();
        }

        positions?.Add(key, Count);
        SetAt(Count++, key, value);
    }

    public void AppendAll(List<KeyValuePair<string, T>> added)
    {
        if (Count + added.Count > Capacity)
        {
            Resize(Count + added.Count);
        }

        foreach (var (key, value) in added)
        {
            Append(key, value);
        }
    }

    public void TrimExcess()
    {
        if (Count < Capacity)
        {
            Resize(Count);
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
        value = position >= 0 ? ValueAt(position) : default;
        return position >= 0;
    }

    /// <summary>Finds a key given as part of a longer text, which a path's walk need not cut out first.</summary>
    public bool TryGetValue(ReadOnlySpan<char> key, [MaybeNullWhen(false)] out T value)
    {
        var position = IndexOf(key);
        value = position >= 0 ? ValueAt(position) : default;
        return position >= 0;
    }

    public bool Remove(string key)
    {
        var position = IndexOf(key);
        if (position < 0)
        {
            return false;
        }

        // The keys after it no longer name their positions.
        StoreKeys();
        Array.Copy(entries!, position + 1, entries!, position, --Count - position);
        entries![Count] = default;
        positions = null;
        return true;
    }

    public void Clear() => (values, entries, positions, Count) = ([], null, null, 0);

    public void Add(KeyValuePair<string, T> item) => Add(item.Key, item.Value);

    public bool Contains(KeyValuePair<string, T> item) => TryGetValue(item.Key, out var value) && Equals(value, item.Value);

    public bool Remove(KeyValuePair<string, T> item) => Contains(item) && Remove(item.Key);

    public void CopyTo(KeyValuePair<string, T>[] array, int arrayIndex)
    {
        for (var i = 0; i < Count; i++)
        {
            array[arrayIndex + i] = EntryAt(i);
        }
    }

    public IEnumerator<KeyValuePair<string, T>> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
        {
            yield return EntryAt(i);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static bool IsIndex(string key, int position) => IndexIn(key) == position;

    /// <summary>The position whose decimal text the key is, as an array's keys are; otherwise -1.</summary>
    private static int IndexIn(ReadOnlySpan<char> key)
    {
        if (key.Length is 0 or > LongestIndex || (key.Length > 1 && key[0] == '0'))
        {
            return -1;
        }

        var number = 0;
        foreach (var digit in key)
        {
            if (!char.IsAsciiDigit(digit))
            {
                return -1;
            }

            number = (number * 10) + digit - '0';
        }

        return number;
    }

    private T ValueAt(int position) => values is not null ? values[position] : entries![position].Value;

    private KeyValuePair<string, T> EntryAt(int position) => values is not null ? new(IndexKeys.For(position), values[position]) : entries![position];

    private void SetAt(int position, string key, T value)
    {
        if (values is not null)
        {
            values[position] = value;
        }
        else
        {
            entries![position] = new(key, value);
        }
    }

    private void Resize(int capacity)
    {
        if (values is not null)
        {
            Array.Resize(ref values, capacity);
        }
        else
        {
            Array.Resize(ref entries, capacity);
        }
    }

    private void StoreKeys()
    {
        if (values is null)
        {
            return;
        }

        entries = new KeyValuePair<string, T>[values.Length];
        for (var i = 0; i < Count; i++)
        {
            entries[i] = new(IndexKeys.For(i), values[i]);
        }

        values = null;
    }

    private int IndexOf(string key) => key is null ? -1 : IndexOf(key.AsSpan());

    private int IndexOf(ReadOnlySpan<char> key)
    {
        if (values is not null)
        {
            return IndexIn(key) is var position && position < Count ? position : -1;
        }

        if (Count > MostEntriesToScan)
        {
            return (positions ??= IndexEntries()).GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(key, out var position) ? position : -1;
        }

        for (var i = 0; i < Count; i++)
        {
            if (key.SequenceEqual(entries![i].Key))
            {
                return i;
            }
        }

        return -1;
    }

    private Dictionary<string, int> IndexEntries()
    {
        var index = new Dictionary<string, int>(Count);
        for (var i = 0; i < Count; i++)
        {
            index.Add(entries![i].Key, i);
        }

        return index;
    }
}
