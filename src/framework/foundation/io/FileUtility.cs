/*
 * Resolves a path against a root, then checks or reads what is there. GetGlobalPathToFile is the
 * common first step. After it, StreamingAssets goes to the package methods, since its jar URL is
 * no path that File can open, and the other roots use File and Directory. The roots come from
 * ApplicationPaths, which must be filled first.
 */
using System.Text;
using Halvane.Engine;

namespace Halvane.Utility;

/// <summary>Files named by a path under one of the application's roots. Any thread may call.</summary>
public static partial class FileUtility
{
    public static string GetGlobalPathToFile(string relativeFilePath, TargetDirectory targetDirectory) => targetDirectory switch
    {
        TargetDirectory.Global => relativeFilePath,
        TargetDirectory.DataPath => Path.Combine(ApplicationPaths.DataPath, relativeFilePath),
        TargetDirectory.PersistentDataPath => Path.Combine(ApplicationPaths.PersistentDataPath, relativeFilePath),
        TargetDirectory.Cache => Path.Combine(ApplicationPaths.TemporaryCachePath, relativeFilePath),
        TargetDirectory.StreamingAssets => Path.IsPathRooted(relativeFilePath)
            ? relativeFilePath
            : CombinePath($"jar:file://{ApplicationPaths.DataPath}!/assets", relativeFilePath),
        _ => throw new ArgumentOutOfRangeException(nameof(targetDirectory)),
    };

    /// <summary>
    /// Skips null and empty parts and adds a missing slash after each part but the last argument:
    /// ("a", "", "b") gives "a/b", and ("a", "") gives "a/".
    /// </summary>
    public static string CombinePath(params string?[] paths)
    {
        var combined = new StringBuilder();
        for (var i = 0; i < paths.Length; i++)
        {
            if (paths[i] is { Length: > 0 } part)
            {
                combined.Append(part).Append(i < paths.Length - 1 && !part.EndsWith('/') ? "/" : "");
            }
        }

        return combined.ToString();
    }

    public static string FixPathFileProtocol(string filePath) => filePath.Contains("://") ? filePath : "file://" + filePath;

    public static bool FileExists(string relativePath, TargetDirectory targetDirectory)
    {
        var path = GetGlobalPathToFile(relativePath, targetDirectory);
        return targetDirectory == TargetDirectory.StreamingAssets ? FindPackaged(path) is not null : File.Exists(path);
    }

    /// <summary>
    /// False for StreamingAssets whatever the path, since a jar URL names no folder on disk.
    /// </summary>
    public static bool DirectoryExists(string relativeDirectory, TargetDirectory targetDirectory) =>
        targetDirectory != TargetDirectory.StreamingAssets && Directory.Exists(GetGlobalPathToFile(relativeDirectory, targetDirectory));

    /// <summary>
    /// Handles IOException alone, so a refused access throws here, while ReadBinaryFile logs it and
    /// returns null.
    /// </summary>
    public static string? ReadTextFile(string relativePath, TargetDirectory targetDirectory) =>
        Read<string, IOException>(relativePath, targetDirectory, File.ReadAllText, ReadAndroidStreamingAssetTextFile);

    public static byte[]? ReadBinaryFile(string relativePath, TargetDirectory targetDirectory) =>
        Read<byte[], Exception>(relativePath, targetDirectory, File.ReadAllBytes, ReadAndroidStreamingAssetBinaryFile);

    /// <summary>
    /// Null stands for a missing file and for a failure that HandleIoException swallows. An empty
    /// file on disk is read as empty content, but an empty packaged entry gives null.
    /// </summary>
    private static T? Read<T, THandled>(string relativePath, TargetDirectory targetDirectory, Func<string, T> readFile, Func<string, T> readPackaged)
        where T : class
        where THandled : Exception
    {
        var path = GetGlobalPathToFile(relativePath, targetDirectory);
        if (targetDirectory == TargetDirectory.StreamingAssets)
        {
            return FindPackaged(path) is { } found ? readPackaged(found) : null;
        }

        try
        {
            return File.Exists(path) ? readFile(path) : null;
        }
        catch (THandled exception)
        {
            HandleIoException(exception);
            return null;
        }
    }
}
