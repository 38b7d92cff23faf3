using Halvane.Serialization.Json;
using Halvane.Utility;

namespace Halvane.Assets;

internal static partial class Cache
{
    private const string TemporarySuffix = ".writing";

    /// <exception cref="InvalidOperationException">There is no data file at the path.</exception>
    /// <exception cref="IOException">The metadata could not be written; a full disk among the causes.</exception>
    /// <param name="fileSize">The data file's bytes, by which a copy cut short later is told; -1 when not known.</param>
    public static void CreateFileMeta(string path, uint version, string mimeType, string fileExtension, long fileSize = -1)
    {
        if (!FileUtility.FileExists(path, Root))
        {
            throw new InvalidOperationException("Meta file cannot be created for non existing file: \"" + path + "\".");
        }

        var metadata = new AssetMetadata { fileVersion = version, fileSize = fileSize, mimeType = mimeType, fileExtension = fileExtension };
        var target = FileUtility.GetGlobalPathToFile(CacheLayout.MetaPathOf(path), Root);

        // Written beside and renamed over, so a full disk leaves the old metadata or none, never half of it.
        var side = target + TemporarySuffix;
        try
        {
            File.WriteAllText(side, Json.SerializeToString(metadata));
            File.Move(side, target, overwrite: true);
        }
        catch
        {
            File.Delete(side);
            throw;
        }
    }

    /// <summary>None when the file is missing, empty or unreadable, each but the first with a warning.</summary>
    public static AssetMetadata? LoadFileMeta(string fileMetaPath, TargetDirectory targetDirectory = Root)
    {
        try
        {
            return ReadMeta(fileMetaPath, targetDirectory);
        }
        catch (UnauthorizedAccessException exception)
        {
            Log.WarningFormat("Could not read meta file due to: {0}.", exception.Message);
        }
        catch (IOException exception)
        {
            WarnUnreadable(exception);
        }

        return null;
    }

    private static void WarnUnreadable(IOException exception) =>
        Log.WarningFormat("Could not read meta file due to unknown IO exception: {0} {1}. Please report if this issue persists.", exception.HResult, exception.Message);

    /// <exception cref="IOException">The file exists and cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    private static AssetMetadata? ReadMeta(string fileMetaPath, TargetDirectory targetDirectory)
    {
        var path = FileUtility.GetGlobalPathToFile(fileMetaPath, targetDirectory);
        if (!File.Exists(path))
        {
            return null;
        }

        var text = File.ReadAllText(path);
        return string.IsNullOrWhiteSpace(text) ? null : Parse(fileMetaPath, text);
    }

    // A file cut off by a crash or filled by another program is no metadata; the cached file is then fetched again.
    private static AssetMetadata? Parse(string fileMetaPath, string text)
    {
        try
        {
            return Json.DeserializeFromString<AssetMetadata>(text) is { fileExtension: var extension } metadata && IsPlainExtension(extension) ? metadata : Malformed(fileMetaPath);
        }
        catch (Exception)
        {
            // The reader meets any text at all here, and reports what does not fit in ways of several kinds.
            return Malformed(fileMetaPath);
        }
    }

    private static AssetMetadata? Malformed(string fileMetaPath)
    {
        Log.WarningFormat("The meta file {0} is malformed and is treated as missing.", fileMetaPath);
        return null;
    }

    // The extension is read back into a path, so it may hold nothing but an extension.
    private static bool IsPlainExtension(string? extension) =>
        extension is not null && (extension.Length == 0 || (extension[0] == '.' && extension.Length <= 16 && extension[1..].All(char.IsAsciiLetterOrDigit)));
}
