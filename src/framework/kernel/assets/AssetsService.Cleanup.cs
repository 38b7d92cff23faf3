/*
 * Clears the asset cache in three passes. The first lists the bundles folder, strikes out the
 * files that configured variants still use, and deletes the rest. The second removes part files of
 * unfinished downloads from both folders, and the third deletes temporary files by last access
 * time. The passes use the configuration in Node, so it must be loaded before this runs.
 */
using Halvane.Utility;
using PartyOfSix.Engine;

namespace Halvane.Assets;

public sealed partial class AssetsService
{
    /// <summary>Takes away what the configuration no longer names, and temporary files that have not been read for long.</summary>
    private void CleanCache()
    {
        // A null listing skips this pass only.
        if (Cache.ListCached(CacheLayout.BundlesFolder) is { } named)
        {
            foreach (var variant in Node.resources.SelectMany(resource => resource.GetVariants().Select(variant => (resource, variant))))
            {
                Keep(named, CacheLayout.GetVariantCachePath(variant.resource, variant.variant));

                // An older release's copy is moved, not fetched again, once the resource is first asked for.
                if (CacheLayout.GetFilePathInCache(variant.variant.serverRelativePath) is { } legacy)
                {
                    Keep(named, legacy);
                }
            }

            // What Keep has not struck out by now belongs to no configured variant.
            foreach (var (path, extension) in named)
            {
                Log.InfoFormat("Removed undefined assets resource from the cache: {0}", path + extension);
                Cache.DeleteFile(path + extension, deleteEmptyParentDirectories: true);
            }
        }

        foreach (var folder in new[] { CacheLayout.BundlesFolder, CacheLayout.TemporaryFolder })
        {
            RemoveLeftOverParts(FileUtility.GetGlobalPathToFile(folder, Cache.Root));
        }

        var now = Runtime.Current.Clock.GetUtcNow().UtcDateTime;
        foreach (var (path, extension) in Cache.ListCached(CacheLayout.TemporaryFolder) ?? [])
        {
            // With a retention of 3 days, a file last read 2 days ago stays and one read 4 days
            // ago goes.
            if (now - Cache.GetLastAccessTimeToFile(path + extension) > Node.TemporaryResourcesRetentionTimeSpan)
            {
                Log.InfoFormat("Removed unused assets temporary file from the cache: {0}", path + extension);
                Cache.DeleteFile(path + extension, deleteEmptyParentDirectories: false);
            }
        }
    }

    private static void RemoveLeftOverParts(string folder)
    {
        try
        {
            foreach (var part in Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*.part", SearchOption.AllDirectories) : [])
            {
                // The pattern alone is too broad, so the download code decides whether a name is
                // one of its leftovers.
                if (AssetFileDownloadRequest.IsLeftOverPart(Path.GetFileName(part)))
                {
                    File.Delete(part);
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A failure ends the work on this folder only; the remaining clean-up still runs.
            Log.WarningFormat("Could not remove what unfinished downloads left in {0}: {1}", folder, exception.Message);
        }
    }

    private static void Keep(List<(string Path, string Extension)> listed, string path)
    {
        // Compares the path without the extension. An index of -1 means the variant is not cached,
        // so there is nothing to strike out.
        if (listed.FindIndex(file => file.Path == path) is >= 0 and var index)
        {
            listed.RemoveAt(index);
        }
    }
}
