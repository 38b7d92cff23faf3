using System.Diagnostics.CodeAnalysis;
using Halvane.Serialization.Json;

namespace Halvane;

/// <summary>
/// The kit's document: text leaves and subtrees under text keys. Lookups take paths such as "a/b"; adding and
/// removing take the key literally. Leaves and subtrees are held as given, never copied.
/// </summary>
public partial class PropertyTree
{
    public const string ConfigTreeSeparatorChar = "/";

    // Most nodes hold only one kind of entry, so each map is made when it is first needed.
    private IDictionary<string, SmartProperty<string>>? properties;
    private IDictionary<string, PropertyTree>? propertyTrees;
    private bool disableEvents;

    /// <summary>Raised for this node's own entries only, and not when a leaf's value is set directly.</summary>
    public event Action? ObjectChanged;

    public IDictionary<string, SmartProperty<string>> Properties
    {
        get => properties ?? new PendingMap<SmartProperty<string>>(this);
        set => properties = value;
    }

    public IDictionary<string, PropertyTree> PropertyTrees
    {
        get => propertyTrees ?? new PendingMap<PropertyTree>(this);
        set => propertyTrees = value;
    }

    /// <summary>The node is an array, with the keys "0", "1", "2" and so on.</summary>
    public bool HasSequentialLayout { get; set; }

    internal int EntryCount => (properties?.Count ?? 0) + (propertyTrees?.Count ?? 0);

    public SmartProperty<string>? AddProperty(string key, string value)
    {
        var property = new SmartProperty<string>(value);
        return TryAddProperty(key, property) ? property : null;
    }

    public void AddProperty(string key, SmartProperty<string> property) => TryAddProperty(key, property);

    // A leaf converts to its text, so without this form a JSON leaf would fit both of the others.
    public void AddProperty(string key, JsonProperty property) => TryAddProperty(key, property);

    public SmartProperty<string>? AddOrUpdateProperty(string key, string value)
    {
        if (IsMissing(key))
        {
            return null;
        }

        if (GetProperty(key) is not { } property)
        {
            return AddProperty(key, value);
        }

        property.Value = value;
        Changed();
        return property;
    }

    public void AddPropertyTree(string key, PropertyTree tree)
    {
        if (IsMissing(key))
        {
            return;
        }

        if (OwnTree(key) is not null || ContainsPropertyKey(key))
        {
            Exceptions.Throw(new ArgumentException($"A property tree with the same key '{key}' already exists in the property tree."));
            return;
        }

        Store(key, tree);
        Changed();
    }

    public bool RemoveProperty(string key) => Remove(properties, key);

    public bool RemovePropertyTree(string key) => Remove(propertyTrees, key);

    public virtual void OnObjectChanged() => ObjectChanged?.Invoke();

    /// <summary>Adds in silence, under a key that the caller knows to be new.</summary>
    internal void Store(string key, SmartProperty<string> property) => Append(properties ??= new OrderedMap<SmartProperty<string>>(), key, property);

    internal void Store(string key, PropertyTree tree) => Append(propertyTrees ??= new OrderedMap<PropertyTree>(), key, tree);

    /// <summary>Appends entries that the caller knows to be new, in silence.</summary>
    internal void Adopt(List<KeyValuePair<string, SmartProperty<string>>> leaves, List<KeyValuePair<string, PropertyTree>> trees)
    {
        if (leaves.Count > 0)
        {
            AppendAll(properties ??= new OrderedMap<SmartProperty<string>>(leaves.Count), leaves);
        }

        if (trees.Count > 0)
        {
            AppendAll(propertyTrees ??= new OrderedMap<PropertyTree>(trees.Count), trees);
        }
    }

    private static void AppendAll<T>(IDictionary<string, T> map, List<KeyValuePair<string, T>> added)
    {
        if (map is OrderedMap<T> ordered)
        {
            ordered.AppendAll(added);
            return;
        }

        foreach (var (key, value) in added)
        {
            map.Add(key, value);
        }
    }

    /// <summary>The map of leaves or of subtrees, made only when something is to be written.</summary>
    internal IDictionary<string, T>? MapOf<T>(bool create) => typeof(T) == typeof(PropertyTree)
        ? (IDictionary<string, T>?)(create ? propertyTrees ??= new OrderedMap<PropertyTree>() : propertyTrees)
        : (IDictionary<string, T>?)(create ? properties ??= new OrderedMap<SmartProperty<string>>() : properties);

    /// <summary>Gives back what the maps hold in reserve, once a reader knows that nothing more comes.</summary>
    internal void TrimExcess()
    {
        (properties as OrderedMap<SmartProperty<string>>)?.TrimExcess();
        (propertyTrees as OrderedMap<PropertyTree>)?.TrimExcess();
    }

    private static void Append<T>(IDictionary<string, T> map, string key, T value)
    {
        if (map is OrderedMap<T> ordered)
        {
            ordered.Append(key, value);
        }
        else
        {
            map.Add(key, value);
        }
    }

    private static bool IsMissing([NotNullWhen(false)] string? key)
    {
        if (key is null)
        {
            Exceptions.Throw(new ArgumentNullException(nameof(key)));
        }

        return key is null;
    }

    private bool TryAddProperty(string key, SmartProperty<string> property)
    {
        if (IsMissing(key))
        {
            return false;
        }

        if (OwnLeaf(key) is not null || ContainsPropertyTreeKey(key))
        {
            Exceptions.Throw(new ArgumentException(
                $"A property with the same key '{key}' already exists in the property tree. "
                + "Consider using AddOrUpdateProperty method if you want different behaviour."));
            return false;
        }

        Store(key, property);
        Changed();
        return true;
    }

    private bool Remove<T>(IDictionary<string, T>? map, string key)
    {
        if (IsMissing(key) || map?.Remove(key) != true)
        {
            return false;
        }

        Changed();
        return true;
    }

    private void Changed()
    {
        if (!disableEvents)
        {
            OnObjectChanged();
        }
    }
}
