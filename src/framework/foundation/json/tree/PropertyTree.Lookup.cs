namespace Halvane;

public partial class PropertyTree
{
    /// <summary>A leaf stored under the literal key wins over one at the end of the path.</summary>
    public SmartProperty<string>? GetProperty(string key)
    {
        if (IsMissing(key))
        {
            return null;
        }

        return OwnLeaf(key) ?? (TrySplit(key, out var first, out var rest) ? OwnTree(first)?.GetProperty(rest) : null);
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

        if (OwnLeaf(key) is { } leaf)
        {
            return leaf;
        }

        if (!TrySplit(key, out var first, out var rest))
        {
            return AddProperty(key, defaultValue);
        }

        if (OwnTree(first) is null)
        {
            AddPropertyTree(first, new PropertyTree());
        }

        return OwnTree(first)?.GetProperty(rest, defaultValue);
    }

    public PropertyTree? GetPropertyTree(string key)
    {
        var tree = OwnTree(key);
        if (tree is not null || !TrySplit(key, out var first, out var rest))
        {
            return tree;
        }

        if (OwnTree(first) is { } next)
        {
            return next.GetPropertyTree(rest);
        }

        Log.WarningFormat("Requested path {0} cannot be resolved in property tree ", key);
        return null;
    }

    public bool ContainsPropertyKey(string key) =>
        TrySplit(key, out var first, out var rest) ? OwnTree(first)?.ContainsPropertyKey(rest) == true : OwnLeaf(key) is not null;

    public bool ContainsPropertyTreeKey(string key) =>
        propertyTrees is not null
        && (TrySplit(key, out var first, out var rest) ? OwnTree(first)?.ContainsPropertyTreeKey(rest) == true : OwnTree(key) is not null);

    public bool ContainsKey(string key) => ContainsPropertyKey(key) || ContainsPropertyTreeKey(key);

    private static bool TrySplit(string key, out string first, out string rest)
    {
        var separator = key.IndexOf(ConfigTreeSeparatorChar[0]);
        (first, rest) = separator < 0 ? (key, "") : (key[..separator], key[(separator + 1)..]);
        return separator >= 0;
    }

    private SmartProperty<string>? OwnLeaf(string key) => properties is not null && properties.TryGetValue(key, out var leaf) ? leaf : null;

    private PropertyTree? OwnTree(string key) => propertyTrees is not null && propertyTrees.TryGetValue(key, out var tree) ? tree : null;
}
