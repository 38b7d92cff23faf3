using Halvane.Serialization.Json;
using Halvane.Utility;

namespace Halvane;

public static partial class ConfigTools
{
    /// <summary>
    /// Applies a remote patch to the live document and its nodes; when <paramref name="permanent"/>, also stores it
    /// with its counter-patch, so that the same patch is in force from the next launch on and the next different
    /// patch first undoes it.
    /// </summary>
    /// <remarks>
    /// A patch with a value that a node reading its key cannot take, live or not, is refused whole, with one error
    /// naming the key.
    /// </remarks>
    /// <exception cref="InvalidJsonFormatException">The patch is malformed or cut off; nothing has changed.</exception>
    /// <returns>Whether the patch is in force now: applied, or the one applied already; false when it was refused.</returns>
    public static bool ApplyPatch(string patchText, bool permanent)
    {
        var patchId = CryptographyUtility.MD5(patchText);
        var stored = FileUtility.FileExists(LastPatchFilename, ConfigTargetDirectory);
        if (stored && Preferences.GetString(LastPatchIdKey) is { Length: > 0 } lastId && lastId == patchId)
        {
            Log.Info("New patch is identical to currently applied one");
            return true;
        }

        var patch = Json.GetPropertyTreeFromWholeJson(patchText);
        var config = Core.Config ?? LoadConfig();

        // The patch in force is undone first, so the new one is checked against what the nodes read once it is gone.
        var inForce = stored && Preferences.GetString(PatchedConfigHashKey) == GetConfigHash();
        var shipped = inForce ? Parse(LoadConfigText()) : null;

        // A patch applies whole or not at all, and only one that applies is stored.
        if (config.Misfit(patch, shipped) is { } misfit)
        {
            Log.ErrorFormat("The configuration patch is refused and none of it applies: {0}", misfit);
            return false;
        }

        PropertyTree[] patches = [patch];
        PropertyTree firstCheck = config;
        if (shipped is not null && CounterPatchInForce(shipped) is { } counterPatch)
        {
            (patches, firstCheck) = ([counterPatch, patch], counterPatch);
        }

        // Written out before the update, which changes the very leaves the counter-patch holds; stored after it, so
        // that a patch is stored only once it has applied.
        var counterText = permanent ? Json.GetJsonFromPropertyTree(ThreeWayMerge(patch, firstCheck, config)) : null;
        if (patches.Length == 2)
        {
            MarkRemoved(patches[0], shipped);
        }

        config.Update(patches);
        if (counterText is not null)
        {
            Store(patchText, patchId, counterText);
        }

        return true;
    }

    /// <summary>
    /// The counter-patch of the patch in force. Without a readable one the stored patch is dropped, and its undo is
    /// made from the shipped document, which is always at hand; so the next patch applies on the shipped document
    /// instead of being refused for good.
    /// </summary>
    private static PropertyTree? CounterPatchInForce(PropertyTree shipped)
    {
        if (ReadCounterPatch(out var problem) is { } counterPatch)
        {
            return counterPatch;
        }

        var storedPatch = ReadStoredPatch(out _);
        Log.ErrorFormat("The stored configuration patch is dropped, as its counter-patch {0}; the shipped document serves until a patch applies anew.", problem);
        DeleteLastConfigPatch();
        Preferences.Save();
        return storedPatch is null ? null : ThreeWayMerge(storedPatch, shipped, shipped);
    }

    /// <summary>
    /// Marks each null of a counter-patch that stands for a place the shipped document lacks, so that undoing takes
    /// the place away; a null that the shipped document holds itself stays a null.
    /// </summary>
    private static void MarkRemoved(PropertyTree counterPatch, PropertyTree? shipped)
    {
        foreach (var (key, leaf) in counterPatch.Properties.ToList())
        {
            if (leaf.Value == "null" && (shipped is null || !shipped.Properties.ContainsKey(key)))
            {
                counterPatch.Properties[key] = new RemovedEntry(shipped is null ? 0 : shipped.Properties.Count + shipped.PropertyTrees.Count);
            }
        }

        foreach (var (key, subtree) in counterPatch.PropertyTrees)
        {
            MarkRemoved(subtree, shipped is not null && shipped.PropertyTrees.TryGetValue(key, out var own) ? own : null);
        }
    }

    /// <summary>
    /// The counter-patch of <paramref name="source"/>: for every key it touches, the value from before any patch, taken
    /// from the first check where the earlier patch had touched it, else from the second; null where there was none.
    /// </summary>
    public static PropertyTree ThreeWayMerge(PropertyTree source, PropertyTree? firstCheck, PropertyTree? secondCheck)
    {
        var result = new PropertyTree();
        foreach (var (key, subtree) in source.PropertyTrees)
        {
            var first = SubtreeOf(firstCheck, key);
            var second = SubtreeOf(secondCheck, key);
            if (LeafOf(firstCheck, key) is { } earlierLeaf)
            {
                // The earlier patch made a subtree where there was a leaf, or nothing: that is what comes back.
                result.AddProperty(key, earlierLeaf);
            }
            else if (first is null && second is null)
            {
                result.AddProperty(key, LeafOf(secondCheck, key) ?? NullLeaf());
            }
            else
            {
                result.AddPropertyTree(key, ThreeWayMerge(subtree, first, second));
            }
        }

        foreach (var (key, _) in source.Properties)
        {
            Store(result, key, OriginalOf(key, firstCheck, secondCheck));
        }

        return result;
    }

    /// <summary>What a leaf of the patch replaces: a leaf, or the whole subtree that a null leaf would erase.</summary>
    private static object OriginalOf(string key, PropertyTree? firstCheck, PropertyTree? secondCheck)
    {
        if (LeafOf(firstCheck, key) is { } firstLeaf)
        {
            return firstLeaf;
        }

        var first = SubtreeOf(firstCheck, key);
        if (LeafOf(secondCheck, key) is { } secondLeaf && first is null)
        {
            return secondLeaf;
        }

        var second = SubtreeOf(secondCheck, key);
        if (first is null && second is null)
        {
            return NullLeaf();
        }

        // A copy, with what the earlier patch had changed inside it put back.
        var original = second is null ? new PropertyTree() : Copy(second);
        if (first is not null)
        {
            original.Update(Copy(first));
        }

        return original;
    }

    private static PropertyTree? SubtreeOf(PropertyTree? tree, string key) =>
        tree is not null && tree.PropertyTrees.TryGetValue(key, out var subtree) ? subtree : null;

    private static SmartProperty<string>? LeafOf(PropertyTree? tree, string key) =>
        tree is not null && tree.Properties.TryGetValue(key, out var leaf) ? leaf : null;

    private static SmartProperty<string> NullLeaf() => new JsonProperty("null", JsonObjectType.Null);

    private static PropertyTree Copy(PropertyTree tree) => Json.GetPropertyTreeFromJson(Json.GetJsonFromPropertyTree(tree));

    private static void Store(PropertyTree result, string key, object entry)
    {
        if (entry is PropertyTree subtree)
        {
            result.AddPropertyTree(key, subtree);
        }
        else
        {
            result.AddProperty(key, (SmartProperty<string>)entry);
        }
    }

    private static PropertyTree? ReadCounterPatch(out string problem) => ReadTree(LastCounterPatchFilename, out problem);

    private static PropertyTree? ReadStoredPatch(out string problem) => ReadTree(LastPatchFilename, out problem);

    private static PropertyTree? ReadTree(string fileName, out string problem)
    {
        var text = FileUtility.ReadTextFile(fileName, ConfigTargetDirectory);
        if (string.IsNullOrEmpty(text))
        {
            problem = "is missing or empty";
            return null;
        }

        try
        {
            problem = "";
            return Json.GetPropertyTreeFromWholeJson(text);
        }
        catch (InvalidJsonFormatException exception)
        {
            problem = "is unreadable: " + exception.Message;
            return null;
        }
    }

    /// <summary>
    /// The stored patch goes first, so that a kill or a full disk on the way leaves no patch in force beside another
    /// patch's counter-patch: at worst the next launch runs the shipped document.
    /// </summary>
    private static void Store(string patchText, string patchId, string counterText)
    {
        FileUtility.DeleteFile(LastPatchFilename, ConfigTargetDirectory);
        if (!WriteAndCheck(LastCounterPatchFilename, counterText) || !WriteAndCheck(LastPatchFilename, patchText))
        {
            Log.Error("The configuration patch could not be stored; it holds until the application quits.");
            DeleteLastConfigPatch();
            Preferences.Save();
            return;
        }

        Preferences.SetString(LastPatchIdKey, patchId);
        Preferences.SetString(PatchedConfigHashKey, GetConfigHash());
        Preferences.Save();
    }

    private static bool WriteAndCheck(string fileName, string text)
    {
        FileUtility.WriteTextFile(fileName, text, ConfigTargetDirectory);
        return FileUtility.ReadTextFile(fileName, ConfigTargetDirectory) == text;
    }

    /// <summary>
    /// Puts the stored patch in force on a freshly read document, unless it belongs to another shipped one. A stored
    /// patch that cannot be undone, or that does not fit the nodes as they read now, is dropped with one error and
    /// the shipped document serves; the next patch then applies anew.
    /// </summary>
    private static void ApplyStoredPatch(Config config)
    {
        if (GetConfigHash() != Preferences.GetString(PatchedConfigHashKey))
        {
            Preferences.SetString(PatchedConfigHashKey, "");
            Preferences.SetString(LastPatchIdKey, "");
            FileUtility.DeleteFile(LastCounterPatchFilename, ConfigTargetDirectory);
            return;
        }

        // Only a patch that was read whole is ever stored, so an empty file was cut short; left alone, its id would
        // still say that the patch is in force, and the same patch sent again would be taken as applied.
        var patch = ReadStoredPatch(out var problem);
        var refusal = patch is null ? "it " + problem
            : ReadCounterPatch(out var counterProblem) is null ? "its counter-patch " + counterProblem
            : config.Misfit(patch) is { } misfit ? "it does not fit: " + misfit
            : null;
        if (patch is not null && refusal is null)
        {
            config.Update(patch);
            return;
        }

        KernelLog.ErrorFormat("The stored configuration patch is dropped and the shipped document serves, as {0}", refusal);
        DeleteLastConfigPatch();
    }
}
