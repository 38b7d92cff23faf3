using Halvane.Utility;

namespace Halvane.Assets;

/// <summary>
/// The cached files and the ".meta" file beside each. A path here names a file without the extension that its
/// metadata records, so a file saved as "logo.png" is found as "logo". Unreadable metadata counts as none.
/// </summary>
internal static partial class Cache
{
    public const TargetDirectory Root = TargetDirectory.PersistentDataPath;

    public static bool ContainsFile(string path, TargetDirectory folder = Root) =>
        FileUtility.FileExists(CacheLayout.MetaPathOf(path), folder) && FileUtility.FileExists(DataPathOf(path, folder), folder);

    /// <summary>The data file of a path: with the extension that its metadata records, else the path itself.</summary>
    public static string DataPathOf(string path, TargetDirectory folder = Root) =>
        path + (LoadFileMeta(CacheLayout.MetaPathOf(path), folder)?.fileExtension ?? "");

    public static bool IsCachedVersionUpToDate(string path, uint requiredVersion, TargetDirectory folder = Root)
    {
        if (!FileUtility.FileExists(CacheLayout.MetaPathOf(path), folder))
        {
            return false;
        }

        if (LoadFileMeta(CacheLayout.MetaPathOf(path), folder) is not { } metadata)
        {
            Log.WarningFormat("Checking version of file {0}, but it does not exist!", path);
            return false;
        }

        if (!FileUtility.FileExists(path + metadata.fileExtension, folder) || !IsWhole(path + metadata.fileExtension, metadata, folder))
        {
            return false;
        }

        if (metadata.fileVersion > requiredVersion)
        {
            Log.WarningFormat("Cached resource '{0}' version is higher than required. It can cause unexpected error in future updates.", path);
        }

        return metadata.fileVersion >= requiredVersion;
    }

    /// <returns>The cached file, whether or not it is up to date; none when nothing usable is cached.</returns>
    public static string? GetCachedFilePathForUrl(string url, uint version, out bool isUpToDate)
    {
        var path = GetTemporaryCachePathForUrl(url, out var metadata);
        isUpToDate = false;
        if (metadata is null || !FileUtility.FileExists(path, Root))
        {
            return null;
        }

        if (metadata.fileVersion < version || !IsWhole(path, metadata, Root))
        {
            return path;
        }

        if (metadata.fileVersion != version)
        {
            Log.WarningFormat("Cached resource for URL '{0}' version is higher than required. It can cause unexpected error in future updates.", url);
        }

        isUpToDate = true;
        return path;
    }

    /// <returns>The base path, with the recorded extension when there is metadata.</returns>
    public static string GetTemporaryCachePathForUrl(string url, out AssetMetadata? metadata)
    {
        var basePath = CacheLayout.GetTemporaryBasePath(url);
        metadata = null;
        try
        {
            metadata = ReadMeta(CacheLayout.MetaPathOf(basePath), Root);
        }
        catch (UnauthorizedAccessException exception)
        {
            Log.WarningFormat("{0}: {1} for url `{2}` during cache retrieval.", nameof(UnauthorizedAccessException), exception.Message, url);
        }
        catch (IOException exception)
        {
            WarnUnreadable(exception);
        }

        return basePath + (metadata?.fileExtension ?? "");
    }

    public static DateTime GetLastAccessTimeToFile(string path, TargetDirectory folder = Root) =>
        File.GetLastAccessTimeUtc(FileUtility.GetGlobalPathToFile(path, folder));

    // A copy that is not as large as the download was has been cut or emptied since, and is fetched again.
    private static bool IsWhole(string dataPath, AssetMetadata metadata, TargetDirectory folder)
    {
        if (metadata.fileSize < 0)
        {
            return true;
        }

        var length = new FileInfo(FileUtility.GetGlobalPathToFile(dataPath, folder)).Length;
        if (length == metadata.fileSize)
        {
            return true;
        }

        Log.WarningFormat("The cached file {0} holds {1} bytes where {2} were downloaded; it is fetched again.", dataPath, length, metadata.fileSize);
        return false;
    }
}
