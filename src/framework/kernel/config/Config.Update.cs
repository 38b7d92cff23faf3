namespace Halvane;

public sealed partial class Config
{
    /// <summary>Merges a patch into the document and changes the live nodes made from it in place.</summary>
    public override void Update(PropertyTree patch) => Update([patch]);

    /// <summary>
    /// Why the patch cannot apply whole, naming the first key that does not fit; none when it can. Every node the
    /// patch touches is asked, the live one and one read afresh for each type that reads the key, whether anyone
    /// holds it yet or not, so that what applies now is also what the next launch reads. Nothing changes either way.
    /// </summary>
    /// <param name="before">
    /// What the nodes read before this patch applies, when that is not the document as it stands: the shipped
    /// document, while the patch in force is to be undone first.
    /// </param>
    public string? Misfit(PropertyTree patch, PropertyTree? before = null)
    {
        before ??= this;
        if (ShapeMisfit(patch, before, "") is { } shape)
        {
            return shape;
        }

        // The live node could not follow a value or a null in its place, which the next launch would read as defaults.
        foreach (var (key, leaf) in patch.Properties)
        {
            if (LiveNodeAt(key) is not null || typesRead.ContainsKey(key) || NodeTypesFor(key).Count > 0)
            {
                return $"The value '{leaf.Value}' of '{key}' stands where a node is read; a patch changes a node's values and cannot replace the node.";
            }
        }

        foreach (var (key, subtree) in patch.PropertyTrees)
        {
            foreach (var node in NodesToAsk(key, before))
            {
                var read = before.PropertyTrees.TryGetValue(key, out var own) ? own : null;
                if ((ContentPatcher.Misfit(node, subtree, key, read) ?? (node as IPatchCheck)?.Misfit(subtree, key)) is { } misfit)
                {
                    return misfit;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Merges the patches one after another; each live node they change hears of it once, when all are in. A place
    /// that a counter-patch marks as removed goes from the document and from the live nodes.
    /// </summary>
    public void Update(params PropertyTree[] patches)
    {
        var updated = new List<object>();
        foreach (var patch in patches)
        {
            // The nodes first, which follow what the document held before the merge.
            foreach (var (key, subtree) in patch.PropertyTrees)
            {
                if (LiveNodeAt(key) is { } node)
                {
                    _ = ContentPatcher.UpdateContents(node, subtree, updated, key, PropertyTrees[key]);
                }
            }

            base.Update(patch);

            // Last, as the merge may have taken a subtree of the patch into the document as it is.
            RemoveMarked(this, patch);
        }

        foreach (var node in updated)
        {
            ((IExternalUpdateNotifier)node).UpdatedExternally();
        }
    }

    /// <summary>
    /// What the tree merge itself cannot take: a key that the document's look-ups would read as a path, and a value
    /// in the place of a subtree, which the merge would pass over.
    /// </summary>
    private static string? ShapeMisfit(PropertyTree patch, PropertyTree? document, string path)
    {
        foreach (var (key, leaf) in patch.Properties)
        {
            var place = Join(path, key);
            if (key.Contains(ConfigTreeSeparatorChar, StringComparison.Ordinal))
            {
                return $"'{place}' is a path, where a patch gives one key a level.";
            }

            if (leaf.Value != "null" && document is not null && document.PropertyTrees.ContainsKey(key))
            {
                return $"The value '{leaf.Value}' of '{place}' stands where the document holds a subtree.";
            }
        }

        foreach (var (key, subtree) in patch.PropertyTrees)
        {
            if (key.Contains(ConfigTreeSeparatorChar, StringComparison.Ordinal))
            {
                return $"'{Join(path, key)}' is a path, where a patch gives one key a level.";
            }

            var inner = document is not null && document.PropertyTrees.TryGetValue(key, out var own) ? own : null;
            if (ShapeMisfit(subtree, inner, Join(path, key)) is { } misfit)
            {
                return misfit;
            }
        }

        return null;
    }

    private static void RemoveMarked(PropertyTree document, PropertyTree patch)
    {
        foreach (var key in patch.Properties.Where(entry => entry.Value is RemovedEntry).Select(entry => entry.Key).ToList())
        {
            _ = document.RemoveProperty(key);
        }

        foreach (var (key, subtree) in patch.PropertyTrees.ToList())
        {
            if (document.PropertyTrees.TryGetValue(key, out var own))
            {
                RemoveMarked(own, subtree);
            }
        }
    }

    private static string Join(string path, string key) => path.Length == 0 ? key : path + "/" + key;

    private object? LiveNodeAt(string key) =>
        PropertyTrees.TryGetValue(key, out var own) && deserializedObjectsReferences.TryGetValue(own, out var reference) && reference.TryGetTarget(out var node)
            ? node
            : null;
}
