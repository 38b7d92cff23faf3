/*
 * Keeps the same data in two forms: JSON text, and a tree parsed from it on first use. Callers
 * change the tree and then call MarkDirty, and OnWillSerialize writes the tree back into the text
 * through UpdateIfDirty. Without MarkDirty, a change stays in the tree and the text keeps its old
 * content.
 */
using Halvane.Serialization.Json;

namespace Halvane;

/// <summary>A node that keeps free-form data as a tree, stored as JSON text inside the node.</summary>
[Serializable]
public abstract class SerializedConfigNode : ConfigNode, IGenericDataProvider
{
    public string serializedGenericData = "";

    [NonSerialized]
    private PropertyTree? genericData;

    [NonSerialized]
    private bool isDirty;

    /// <summary>
    /// Parsed once and then kept, so text assigned later does not show in the tree.
    /// </summary>
    public PropertyTree GenericData => genericData ??= string.IsNullOrEmpty(serializedGenericData) ? new PropertyTree() : Json.GetPropertyTreeFromJson(serializedGenericData);

    /// <summary>Walks the path of keys separated by "/"; none at the first step that is missing.</summary>
    public PropertyTree? GetGenericData(string path)
    {
        var tree = GenericData;
        // Empty steps are dropped: "a//b" walks like "a/b", and "" gives the root.
        foreach (var step in path.Split(PropertyTree.ConfigTreeSeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!tree.PropertyTrees.TryGetValue(step, out var next))
            {
                return null;
            }

            tree = next;
        }

        return tree;
    }

    /// <summary>
    /// On an empty tree, "a/b" adds both a and b. This does not mark the node dirty; that is left
    /// to the caller.
    /// </summary>
    public PropertyTree GetOrCreateGenericData(string path)
    {
        var tree = GenericData;
        foreach (var step in path.Split(PropertyTree.ConfigTreeSeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!tree.PropertyTrees.TryGetValue(step, out var next))
            {
                next = new PropertyTree();
                tree.AddPropertyTree(step, next);
            }

            tree = next;
        }

        return tree;
    }

    public void MarkDirty()
    {
        isDirty = true;
        isUpToDateWithConfig = false;
    }

    public void UpdateIfDirty()
    {
        if (!isDirty)
        {
            return;
        }

        serializedGenericData = Json.GetJsonFromPropertyTree(GenericData);
        isDirty = false;
    }

    public override void OnWillSerialize() => UpdateIfDirty();
}
