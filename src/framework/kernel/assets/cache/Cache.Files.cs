using Halvane.Utility;

namespace Halvane.Assets;

internal static partial class Cache
{
    /// <summary>Deletes the metadata, the data file and, when asked, the folders that this leaves empty.</summary>
    public static void DeleteFile(string path, bool deleteEmptyParentDirectories, TargetDirectory folder = Root)
    {
        var meta = CacheLayout.MetaPathOf(path);
        var withoutExtension = Path.ChangeExtension(path, null) + CacheLayout.MetaSuffix;
        if (FileUtility.FileExists(meta, folder))
        {
            Delete(meta, folder);
        }
        else if (FileUtility.FileExists(withoutExtension, folder))
        {
            Delete(withoutExtension, folder);
        }

        if (FileUtility.FileExists(path, folder))
        {
            Delete(path, folder);
        }

        if (deleteEmptyParentDirectories)
        {
            RemoveEmptyParentDirectories(Path.GetDirectoryName(path) ?? "", folder);
        }
    }

    /// <summary>Removes each empty folder from this one up, and never the root itself.</summary>
    public static void RemoveEmptyParentDirectories(string path, TargetDirectory folder = Root)
    {
        var root = Path.GetFullPath(FileUtility.GetGlobalPathToFile("", folder));
        var directory = new DirectoryInfo(FileUtility.GetGlobalPathToFile(path, folder));
        try
        {
            while (directory is { Exists: true } && Path.GetRelativePath(root, directory.FullName) is not ("." or "..") and var inside
                && !inside.StartsWith("..", StringComparison.Ordinal) && !directory.EnumerateFileSystemInfos().Any())
            {
                directory.Delete();
                directory = directory.Parent;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The first folder that cannot go keeps its parents too.
        }
    }

    /// <summary>Moves a cached file with its metadata; only a file that has both is moved, over whatever is at the target.</summary>
    public static void MoveFile(string oldPath, string newPath, TargetDirectory folder = Root)
    {
        if (LoadFileMeta(CacheLayout.MetaPathOf(oldPath), folder) is not { } metadata || !FileUtility.FileExists(oldPath + metadata.fileExtension, folder))
        {
            return;
        }

        var target = FileUtility.GetGlobalPathToFile(newPath + metadata.fileExtension, folder);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Move(FileUtility.GetGlobalPathToFile(oldPath + metadata.fileExtension, folder), target, overwrite: true);
        File.Move(
            FileUtility.GetGlobalPathToFile(CacheLayout.MetaPathOf(oldPath), folder),
            FileUtility.GetGlobalPathToFile(CacheLayout.MetaPathOf(newPath), folder),
            overwrite: true);
    }

    /// <summary>Every cached file under the folder, with its extension; none when a metadata file cannot be read.</summary>
    public static List<string>? GetFilesInDirectory(string relativePathToSearch) =>
        ListCached(relativePathToSearch)?.ConvertAll(file => file.Path + file.Extension);

    /// <summary>The cached files under a folder as paths without their extension, and the extension apart.</summary>
    public static List<(string Path, string Extension)>? ListCached(string relativePathToSearch)
    {
        var root = FileUtility.GetGlobalPathToFile("", Root);
        var directory = FileUtility.GetGlobalPathToFile(relativePathToSearch, Root);
        if (!Directory.Exists(directory))
        {
            return [];
        }

        List<(string, string)> files = [];
        try
        {
            foreach (var meta in Directory.EnumerateFiles(directory, "*" + CacheLayout.MetaSuffix, SearchOption.AllDirectories))
            {
                var text = File.ReadAllText(meta);
                if (text.Length == 0)
                {
                    continue;
                }

                var relative = Path.GetRelativePath(root, meta).Replace('\\', '/');
                var path = relative[..^CacheLayout.MetaSuffix.Length];

                // Malformed metadata still names its file, so that the clean-up can take both away.
                files.Add((path, Parse(relative, text)?.fileExtension ?? ""));
            }
        }
        catch (IOException exception)
        {
            WarnUnreadable(exception);
            return null;
        }
        catch (UnauthorizedAccessException exception)
        {
            Log.WarningFormat("Could not read meta file due to: {0}.", exception.Message);
            return null;
        }

        return files;
    }

    private static void Delete(string path, TargetDirectory folder)
    {
        try
        {
            File.Delete(FileUtility.GetGlobalPathToFile(path, folder));
        }
        catch (IOException exception)
        {
            Log.WarningFormat("Error while deleting file '{0}', because of IO Exception: {1} {2} Please report if this issue persists.", path, exception.HResult, exception.Message);
        }
    }
}
