namespace Halvane;

public sealed partial class Config
{
    /// <summary>Merges a patch into the document and changes the live nodes made from it in place.</summary>
    public override void Update(PropertyTree patch) => Update([patch]);

    /// <summary>
    /// Why the patch cannot apply whole to the live nodes it would change, naming the first key that does not fit;
    /// none when it can. Nothing changes either way.
    /// </summary>
    public string? Misfit(PropertyTree patch)
    {
        foreach (var (key, subtree) in patch.PropertyTrees)
        {
            if (LiveNodeAt(key) is { } node && ContentPatcher.Misfit(node, subtree, key) is { } misfit)
            {
                return misfit;
            }
        }

        return null;
    }

    /// <summary>
    /// Merges the patches one after another; each live node they change hears of it once, when all are in.
    /// </summary>
    public void Update(params PropertyTree[] patches)
    {
        var updated = new List<object>();
        foreach (var patch in patches)
        {
            base.Update(patch);
            foreach (var (key, subtree) in patch.PropertyTrees)
            {
                if (LiveNodeAt(key) is { } node)
                {
                    _ = ContentPatcher.UpdateContents(node, subtree, updated, key);
                }
            }
        }

        foreach (var node in updated)
        {
            ((IExternalUpdateNotifier)node).UpdatedExternally();
        }
    }

    private object? LiveNodeAt(string key) =>
        PropertyTrees.TryGetValue(key, out var own) && deserializedObjectsReferences.TryGetValue(own, out var reference) && reference.TryGetTarget(out var node)
            ? node
            : null;
}
