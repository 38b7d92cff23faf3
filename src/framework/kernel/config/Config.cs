using Halvane.Serialization.Json;
using Halvane.Utility;

namespace Halvane;

/// <summary>
/// The configuration document, with a cache of the nodes made from it. The cache holds nodes weakly: a node lives as
/// long as a service keeps it, and while it lives every request for it answers the same object.
/// </summary>
public sealed partial class Config : PropertyTree
{
    private readonly Dictionary<PropertyTree, WeakReference<object>> deserializedObjectsReferences = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, WeakReference<object>> defaultObjectsReferences = [];

    // The types each key has been read as, so that a patch is checked against every one of them.
    private readonly Dictionary<string, HashSet<Type>> typesRead = [];
    private Dictionary<string, List<Type>>? nodeTypesByKey;

    public Config()
    {
    }

    /// <summary>Takes over the tree's entries; they are shared, not copied.</summary>
    public Config(PropertyTree tree)
    {
        Properties = tree.Properties;
        PropertyTrees = tree.PropertyTrees;
        HasSequentialLayout = tree.HasSequentialLayout;
    }

    public static string? GetConfigNodeKey<T>() => GetConfigNodeKey(typeof(T));

    public static string? GetConfigNodeKey(Type type) => type.IsSubclassOf(typeof(JsonConfigNode)) ? JsonConfigNode.GetConfigKey(type) : null;

    /// <summary>Only a <see cref="JsonConfigNode"/> has a key of its own; every other node is asked for by key.</summary>
    public T? GetConfigNode<T>()
        where T : class
    {
        if (GetConfigNodeKey<T>() is not { Length: > 0 } key)
        {
            Log.ErrorFormat("Unable to retrieve config node key for config node of type '{0}'. Please provide config node explicitly for this type.", typeof(T));
            return null;
        }

        return GetDeserializedPropertyTree<T>(key);
    }

    public T? GetConfigNode<T>(string configNodeKey)
        where T : class => GetDeserializedPropertyTree<T>(configNodeKey);

    public T? GetDeserializedPropertyTree<T>(string propertyTreeKey)
        where T : class => GetDeserializedPropertyTree(typeof(T), propertyTreeKey) as T;

    public T? GetDeserializedContainer<T>(string propertyTreeKey)
        where T : class => GetDeserializedPropertyTree<T>(propertyTreeKey);

    /// <summary>The node made from the subtree under the key; with no usable subtree, one with its defaults.</summary>
    public object? GetDeserializedPropertyTree(Type type, string propertyTreeKey) => Read(type, propertyTreeKey, copy: false);

    /// <summary>
    /// A node of the caller's own, made afresh from the subtree under the key and kept nowhere else, so that later
    /// patches of the document do not reach it; with no usable subtree, a new one with its defaults.
    /// </summary>
    public T? GetConfigNodeCopy<T>(string configNodeKey)
        where T : class => Read(typeof(T), configNodeKey, copy: true) as T;

    private object? Read(Type type, string propertyTreeKey, bool copy)
    {
        if (!typesRead.TryGetValue(propertyTreeKey, out var types))
        {
            typesRead[propertyTreeKey] = types = [];
        }

        _ = types.Add(type);
        if (GetPropertyTree(propertyTreeKey) is { } subtree)
        {
            try
            {
                return copy ? Json.DeserializeFromPropertyTree(type, subtree) : DeserializePropertyTree(subtree, type);
            }
            catch (Exception exception)
            {
                Log.ErrorFormat(
                    "Error while deserializing config for key {0}:\n{1}\n{2}\n{3}. Defaulting values",
                    propertyTreeKey,
                    exception.GetType().Name,
                    exception.Message,
                    exception.StackTrace);
            }
        }

        return copy ? MakeDefault(type, propertyTreeKey) : GetDefaultObject(type, propertyTreeKey);
    }

    public object? GetDeserializedContainer(Type type, string propertyTreeKey) => GetDeserializedPropertyTree(type, propertyTreeKey);

    public T? DeserializePropertyTree<T>(PropertyTree tree)
        where T : class => DeserializePropertyTree(tree, typeof(T)) as T;

    public T? DeserializeContainer<T>(PropertyTree tree)
        where T : class => DeserializePropertyTree<T>(tree);

    /// <summary>The cached object of this very subtree when it is alive and of the type, else a fresh one.</summary>
    public object? DeserializePropertyTree(PropertyTree tree, Type type)
    {
        if (deserializedObjectsReferences.TryGetValue(tree, out var reference) && reference.TryGetTarget(out var cached))
        {
            if (type.IsInstanceOfType(cached))
            {
                return cached;
            }

            Log.ErrorFormat(
                "Requested property tree as type '{0}' is incompatible with instance cache (type '{1}'). This error might be caused because an incorrect type or property tree key was selected for getting a deserialized property tree from Config.",
                type.FullName,
                cached.GetType().FullName ?? "null");
        }

        var made = Json.DeserializeFromPropertyTree(type, tree);
        if (made is not null)
        {
            deserializedObjectsReferences[tree] = new WeakReference<object>(made);
        }

        return made;
    }

    public object? DeserializeContainer(PropertyTree tree, Type type) => DeserializePropertyTree(tree, type);

    /// <summary>Forgets the nodes made from subtrees; those made with defaults stay.</summary>
    public void ClearWeakReferences() => deserializedObjectsReferences.Clear();

    public override void OnObjectChanged()
    {
        base.OnObjectChanged();
        if (deserializedObjectsReferences.TryGetValue(this, out var reference) && reference.TryGetTarget(out var whole))
        {
            (whole as IContainerUpdateWatcher)?.OwnerContainerUpdated();
            (whole as IPropertyTreeUpdateWatcher)?.OwnerPropertyTreeUpdated();
        }
    }

    /// <summary>The live node under the key, and one read afresh from <paramref name="before"/> for each type that reads it.</summary>
    private IEnumerable<object> NodesToAsk(string key, PropertyTree before)
    {
        if (LiveNodeAt(key) is { } live)
        {
            yield return live;
        }

        var types = typesRead.TryGetValue(key, out var read) ? read : [];
        foreach (var type in types.Concat(NodeTypesFor(key)).Distinct())
        {
            if (Fresh(type, before, key) is { } fresh)
            {
                yield return fresh;
            }
        }
    }

    private static object? Fresh(Type type, PropertyTree before, string key)
    {
        try
        {
            return before.PropertyTrees.TryGetValue(key, out var subtree) ? Json.DeserializeFromPropertyTree(type, subtree) : ReflectionUtility.CreateInstance(type);
        }
        catch (Exception)
        {
            // As a read would: a node that cannot be made reads its defaults at the next launch too, whatever the patch.
            return null;
        }
    }

    /// <summary>Every node type of the loaded code that reads this key, nobody having asked for it yet or not.</summary>
    private List<Type> NodeTypesFor(string key)
    {
        if (nodeTypesByKey is null)
        {
            nodeTypesByKey = [];
            foreach (var type in ReflectionUtility.GetInheritingTypes(typeof(ConfigNode)).Concat(ReflectionUtility.GetInheritingTypes(typeof(JsonConfigNode))))
            {
                if (KeyOf(type) is { Length: > 0 } nodeKey)
                {
                    (nodeTypesByKey.TryGetValue(nodeKey, out var list) ? list : nodeTypesByKey[nodeKey] = []).Add(type);
                }
            }
        }

        return nodeTypesByKey.TryGetValue(key, out var types) ? types : [];
    }

    private static string? KeyOf(Type type)
    {
        if (type.IsSubclassOf(typeof(JsonConfigNode)))
        {
            return JsonConfigNode.GetConfigKey(type);
        }

        try
        {
            return type.IsGenericTypeDefinition || type.GetConstructor(Type.EmptyTypes) is null ? null : (ReflectionUtility.CreateInstance(type) as ConfigNode)?.Key;
        }
        catch (Exception)
        {
            // A node that cannot be made, or cannot tell its key, is read by nobody.
            return null;
        }
    }

    private object? GetDefaultObject(Type type, string key)
    {
        if (defaultObjectsReferences.TryGetValue(key, out var reference) && reference.TryGetTarget(out var alive) && type.IsInstanceOfType(alive))
        {
            return alive;
        }

        var made = MakeDefault(type, key);
        if (made is not null)
        {
            defaultObjectsReferences[key] = new WeakReference<object>(made);
        }

        return made;
    }

    private object? MakeDefault(Type type, string key)
    {
        if (!defaultObjectsReferences.ContainsKey(key))
        {
            Log.InfoFormat("Could not find property tree data under {0}. Defaulting values!", key);
        }

        return ReflectionUtility.CreateInstance(type);
    }
}
