namespace Halvane;

public sealed partial class Config
{
    /// <summary>Merges a patch into the document and changes the live nodes made from it in place.</summary>
    public override void Update(PropertyTree patch) => Update([patch]);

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
                if (PropertyTrees.TryGetValue(key, out var own)
                    && deserializedObjectsReferences.TryGetValue(own, out var reference)
                    && reference.TryGetTarget(out var node))
                {
                    _ = ContentPatcher.UpdateContents(node, subtree, updated);
                }
            }
        }

        foreach (var node in updated)
        {
            ((IExternalUpdateNotifier)node).UpdatedExternally();
        }
    }
}
