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
    /// <remarks>A patch with a value that a live node cannot take is refused whole, with one error naming the key.</remarks>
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

        // A patch applies whole or not at all, and only one that applies is stored.
        if (config.Misfit(patch) is { } misfit)
        {
            Log.ErrorFormat("The configuration patch is refused and none of it applies: {0}", misfit);
            return false;
        }

        // The old patch is undone first, so what it added reads as null again, and then the new one is applied.
        PropertyTree[] patches = [patch];
        PropertyTree firstCheck = config;
        if (stored && Preferences.GetString(PatchedConfigHashKey) == GetConfigHash())
        {
            if (ReadCounterPatch() is not { } counterPatch)
            {
                Log.Error("Can't load last patch's counter-patch. To prevent data corruption, merge won't happen!");
                return false;
            }

            (patches, firstCheck) = ([counterPatch, patch], counterPatch);
        }

        // Written out before the update, which changes the very leaves the counter-patch holds; stored after it, so
        // that a patch is stored only once it has applied.
        var counterText = permanent ? Json.GetJsonFromPropertyTree(ThreeWayMerge(patch, firstCheck, config)) : null;
        config.Update(patches);
        if (counterText is not null)
        {
            Store(patchText, patchId, counterText);
        }

        return true;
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

    private static PropertyTree? ReadCounterPatch()
    {
        var text = FileUtility.ReadTextFile(LastCounterPatchFilename, ConfigTargetDirectory);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            return Json.GetPropertyTreeFromWholeJson(text);
        }
        catch (InvalidJsonFormatException exception)
        {
            Log.ErrorFormat("The stored counter-patch is unreadable: {0}", exception.Message);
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

    /// <summary>Puts the stored patch in force on a freshly read document, unless it belongs to another shipped one.</summary>
    private static void ApplyStoredPatch(Config config)
    {
        if (GetConfigHash() != Preferences.GetString(PatchedConfigHashKey))
        {
            Preferences.SetString(PatchedConfigHashKey, "");
            Preferences.SetString(LastPatchIdKey, "");
            FileUtility.DeleteFile(LastCounterPatchFilename, ConfigTargetDirectory);
            return;
        }

        var text = FileUtility.ReadTextFile(LastPatchFilename, ConfigTargetDirectory);
        if (string.IsNullOrEmpty(text))
        {
            // Only a patch that was read whole is ever stored, so an empty file was cut short; left alone, its id would
            // still say that the patch is in force, and the same patch sent again would be taken as applied.
            KernelLog.Error("The stored configuration patch is empty and is dropped.");
            DeleteLastConfigPatch();
            return;
        }

        PropertyTree patch;
        try
        {
            patch = Json.GetPropertyTreeFromWholeJson(text);
        }
        catch (InvalidJsonFormatException exception)
        {
            // A patch that cannot be read would fail every launch; the shipped document does instead.
            KernelLog.ErrorFormat("The stored configuration patch is unreadable and is dropped:\n{0}", exception.Message);
            DeleteLastConfigPatch();
            return;
        }

        // Nodes are made from the patched tree as they are asked for; a value that cannot stand in its field leaves the
        // field on its default, with one error, as with the shipped document itself.
        config.Update(patch);
    }
}
