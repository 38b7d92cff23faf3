namespace Halvane.Serialization.Json;

/// <summary>The elements of one array while it is read; the reader keeps one per depth and uses it again.</summary>
internal sealed class Elements
{
    public List<KeyValuePair<string, SmartProperty<string>>> Leaves { get; } = [];

    public List<KeyValuePair<string, PropertyTree>> Trees { get; } = [];

    /// <summary>Hands what has gathered to the tree, after what it holds already.</summary>
    public void MoveInto(PropertyTree tree)
    {
        tree.Adopt(Leaves, Trees);
        Clear();
    }

    public void Clear()
    {
        Leaves.Clear();
        Trees.Clear();
    }
}
