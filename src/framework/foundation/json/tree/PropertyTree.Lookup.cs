namespace Halvane;

// Paths are walked in a loop, a segment a step, and the rest of a path is not cut out at each step: a path of any
// length, as outside text may give, costs no stack, and no copy of itself for each of its segments.
public partial class PropertyTree
{
    /// <summary>A leaf stored under the literal key wins over one at the end of the path.</summary>
    public SmartProperty<string>? GetProperty(string key)
    {
        if (IsMissing(key))
        {
            return null;
        }

        var node = this;
        var rest = key.AsSpan();
        while (true)
        {
            if (node.OwnLeaf(rest) is { } leaf)
            {
                return leaf;
            }

            if (!TrySplit(rest, out var first, out var after) || node.OwnTree(first) is not { } next)
            {
                return null;
            }

            node = next;
            rest = after;
        }
    }

    /// <summary>
    /// Creates whatever is missing on the path. Gives none only after an error that was reported and not thrown.
    /// </summary>
    public SmartProperty<string>? GetProperty(string key, string defaultValue)
    {
        if (IsMissing(key))
        {
            return null;
        }

        var node = this;
        var rest = key.AsSpan();
        while (true)
        {
            if (node.OwnLeaf(rest) is { } leaf)
            {
                return leaf;
            }

            if (!TrySplit(rest, out var first, out var after))
            {
                return node.AddProperty(rest.ToString(), defaultValue);
            }

            if (node.OwnTree(first) is null)
            {
                node.AddPropertyTree(first.ToString(), new PropertyTree());
            }

            if (node.OwnTree(first) is not { } next)
            {
                return null;
            }

            node = next;
            rest = after;
        }
    }

    public PropertyTree? GetPropertyTree(string key)
    {
        var node = this;
        var rest = key.AsSpan();
        while (true)
        {
            if (node.OwnTree(rest) is { } tree)
            {
                return tree;
            }

            if (!TrySplit(rest, out var first, out var after))
            {
                return null;
            }

            if (node.OwnTree(first) is not { } next)
            {
                Log.WarningFormat("Requested path {0} cannot be resolved in property tree ", rest.ToString());
                return null;
            }

            node = next;
            rest = after;
        }
    }

    public bool ContainsPropertyKey(string key) => Reach(key, out var node, out var last) && node.OwnLeaf(last) is not null;

    public bool ContainsPropertyTreeKey(string key) => Reach(key, out var node, out var last) && node.OwnTree(last) is not null;

    public bool ContainsKey(string key) => ContainsPropertyKey(key) || ContainsPropertyTreeKey(key);

    private static bool TrySplit(ReadOnlySpan<char> key, out ReadOnlySpan<char> first, out ReadOnlySpan<char> rest)
    {
        var separator = key.IndexOf(ConfigTreeSeparatorChar[0]);
        first = separator < 0 ? key : key[..separator];
        rest = separator < 0 ? [] : key[(separator + 1)..];
        return separator >= 0;
    }

    private static SmartProperty<string>? Find(IDictionary<string, SmartProperty<string>>? map, ReadOnlySpan<char> key) => map switch
    {
        null or { Count: 0 } => null,
        OrderedMap<SmartProperty<string>> ordered => ordered.TryGetValue(key, out var found) ? found : null,
        _ => map.TryGetValue(key.ToString(), out var found) ? found : null,
    };

    private static PropertyTree? Find(IDictionary<string, PropertyTree>? map, ReadOnlySpan<char> key) => map switch
    {
        null or { Count: 0 } => null,
        OrderedMap<PropertyTree> ordered => ordered.TryGetValue(key, out var found) ? found : null,
        _ => map.TryGetValue(key.ToString(), out var found) ? found : null,
    };

    /// <summary>The node that holds the path's last part, found through the subtrees of the parts before it.</summary>
    private bool Reach(string key, out PropertyTree node, out ReadOnlySpan<char> last)
    {
        node = this;
        last = key.AsSpan();
        while (TrySplit(last, out var first, out var after))
        {
            if (node.OwnTree(first) is not { } next)
            {
                return false;
            }

            node = next;
            last = after;
        }

        return true;
    }

    private SmartProperty<string>? OwnLeaf(ReadOnlySpan<char> key) => Find(properties, key);

    private PropertyTree? OwnTree(ReadOnlySpan<char> key) => Find(propertyTrees, key);
}
