/*
 * Merges a patch tree into a live node, subtrees first and then leaves. Update mutes this node's
 * own event while MergeTree recurses and MergeLeaf changes or adds entries, then announces the
 * queued leaf changes and lastly the node. Entries new to this node are the patch's own objects,
 * so both trees then share them.
 */
namespace Halvane;

public partial class PropertyTree
{
    /// <summary>
    /// Merges a patch into this node. Leaves change in place, so their subscribers stay attached, and they are told
    /// only once the whole node is up to date. Keys that the patch lacks stay.
    /// </summary>
    public virtual void Update(PropertyTree patch)
    {
        var changes = new List<(SmartProperty<string> Leaf, string OldText)>();
        disableEvents = true;
        try
        {
            foreach (var (key, tree) in patch.PropertyTrees)
            {
                MergeTree(key, tree);
            }

            foreach (var (key, leaf) in patch.Properties)
            {
                MergeLeaf(key, leaf, changes);
            }
        }
        finally
        {
            // Reset even when a merge throws, or later adds and removes would stay silent.
            disableEvents = false;
        }

        foreach (var (leaf, oldText) in changes)
        {
            leaf.SendUpdateEvent(oldText);
        }

        // Raised even when the patch changed nothing, but skipped if a merge throws.
        OnObjectChanged();
    }

    private void MergeTree(string key, PropertyTree patch)
    {
        if (GetPropertyTree(key) is { } tree)
        {
            tree.Update(patch);
            return;
        }

        // A leaf left under this key would make AddPropertyTree throw.
        RemoveProperty(key);
        AddPropertyTree(key, patch);
    }

    private void MergeLeaf(string key, SmartProperty<string> patch, List<(SmartProperty<string>, string)> changes)
    {
        // Only the text "null" may replace a subtree; any other leaf is dropped with a warning.
        if (OwnTree(key) is not null || ContainsPropertyTreeKey(key))
        {
            if (patch.Value == "null")
            {
                RemovePropertyTree(key);
                AddProperty(key, patch);
            }
            else
            {
                Log.Warning("The change from PropertyTree to Property is not supported for values other than 'null'!");
            }
        }
        else if (GetProperty(key) is { } leaf)
        {
            // Read before Update overwrites it, since subscribers are sent the old text.
            var oldText = leaf.Value;
            if (leaf.Update(patch.Value))
            {
                changes.Add((leaf, oldText));
            }
        }
        else
        {
            AddProperty(key, patch);
        }
    }
}
