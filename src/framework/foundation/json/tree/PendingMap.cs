using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Halvane;

/// <summary>
/// Stands for a node's map until the node has one: reading it creates nothing, and the first write creates the
/// node's own map, which every later view then reads too. Reading a large document must not grow it.
/// </summary>
internal sealed class PendingMap<T>(PropertyTree owner) : IDictionary<string, T>
{
    private IDictionary<string, T>? Map(bool create) => owner.MapOf<T>(create);

    public int Count => Map(false)?.Count ?? 0;

    public bool IsReadOnly => false;

    public ICollection<string> Keys => Map(false)?.Keys ?? [];

    public ICollection<T> Values => Map(false)?.Values ?? [];

    public T this[string key]
    {
        get => Map(false) is { } existing ? existing[key] : throw new KeyNotFoundException($"There is no key '{key}'.");
        set => Map(true)![key] = value;
    }

    public void Add(string key, T value) => Map(true)!.Add(key, value);

    public void Add(KeyValuePair<string, T> item) => Map(true)!.Add(item);

    public bool ContainsKey(string key) => Map(false)?.ContainsKey(key) == true;

    public bool Contains(KeyValuePair<string, T> item) => Map(false)?.Contains(item) == true;

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out T value)
    {
        value = default;
        return Map(false)?.TryGetValue(key, out value) == true;
    }

    public bool Remove(string key) => Map(false)?.Remove(key) == true;

    public bool Remove(KeyValuePair<string, T> item) => Map(false)?.Remove(item) == true;

    public void Clear() => Map(false)?.Clear();

    public void CopyTo(KeyValuePair<string, T>[] array, int arrayIndex) => Map(false)?.CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<string, T>> GetEnumerator() =>
        (Map(false) ?? Enumerable.Empty<KeyValuePair<string, T>>()).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
