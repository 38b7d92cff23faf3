/*
 * Changes files and folders under a root. Every public method ends in Change, which refuses
 * streaming assets, resolves the path and sends failures to HandleIoException. Writes go through a
 * SideFile: the content goes to a temporary neighbour and Commit renames it over the target. The
 * asynchronous writes leave Change once the side file is open; FinishWriteAsync then does the rest
 * on a worker and handles its own errors.
 */
using System.Text;

namespace Halvane.Utility;

public static partial class FileUtility
{
    private const string CannotWrite = "You can't write to Streaming assets in runtime!";
    private const string CannotModify = "You can't modify Streaming Assets in runtime!";

    public static void WriteTextFile(string relativePath, string data, TargetDirectory targetDirectory) =>
        WriteBinaryFile(relativePath, Encoding.UTF8.GetBytes(data), targetDirectory);

    public static void WriteBinaryFile(string relativePath, byte[] data, TargetDirectory targetDirectory) =>
        Change<Exception>(relativePath, targetDirectory, CannotWrite, path =>
        {
            if (CreateParent(path))
            {
                // Disposal follows a commit too; by then the temporary name is gone, and
                // File.Delete ignores a missing file. Without a commit it removes the partial
                // content.
                using var file = new SideFile(path, FileOptions.None);
                file.Stream.Write(data);
                file.Commit();
            }
        });

    public static void WriteTextFileAsync(string relativePath, string data, TargetDirectory targetDirectory, Action? callback) =>
        WriteBinaryFileAsync(relativePath, Encoding.UTF8.GetBytes(data), targetDirectory, callback);

    /// <summary>The callback runs on a worker, and only when the file has been written.</summary>
    public static void WriteBinaryFileAsync(string relativePath, byte[] data, TargetDirectory targetDirectory, Action? callback) =>
        Change<Exception>(relativePath, targetDirectory, CannotWrite, path =>
        {
            if (CreateParent(path))
            {
                // Opened on the calling thread, so a failure to create it still reaches the catch
                // in Change. The worker then owns and disposes it. The array is not copied, so the
                // caller must leave it unchanged until the write ends.
                var file = new SideFile(path, FileOptions.Asynchronous);
                _ = Task.Run(() => FinishWriteAsync(file, data, callback));
            }
        });

    /// <summary>
    /// Handles IOException alone, so an UnauthorizedAccessException reaches the caller, whereas the
    /// other changes log it.
    /// </summary>
    public static void DeleteFile(string relativePath, TargetDirectory targetDirectory) =>
        Change<IOException>(relativePath, targetDirectory, CannotModify, path =>
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        });

    public static void MoveFile(string oldRelativePath, string newRelativePath, TargetDirectory targetDirectory) =>
        Change<Exception>(oldRelativePath, targetDirectory, CannotModify, oldPath =>
        {
            var newPath = GetGlobalPathToFile(newRelativePath, targetDirectory);
            // A missing source is passed over silently; an occupied destination is logged and both
            // files stay.
            if (!File.Exists(oldPath))
            {
                return;
            }

            if (File.Exists(newPath))
            {
                Log.Error("Cannot move file to the occupied path.");
            }
            else if (CreateParent(newPath))
            {
                File.Move(oldPath, newPath);
            }
        });

    public static void CreateDirectory(string relativePath, TargetDirectory targetDirectory) =>
        Change<Exception>(relativePath, targetDirectory, CannotModify, path => Directory.CreateDirectory(path));

    public static void DeleteDirectory(string relativePath, TargetDirectory targetDirectory) =>
        Change<Exception>(relativePath, targetDirectory, CannotModify, path =>
        {
            if (Directory.Exists(path))
            {
                Directory.Delete(path, recursive: true);
            }
        });

    private static void Change<THandled>(string relativePath, TargetDirectory targetDirectory, string refusal, Action<string> change)
        where THandled : Exception
    {
        if (targetDirectory == TargetDirectory.StreamingAssets)
        {
            Log.Error(refusal);
            return;
        }

        try
        {
            change(GetGlobalPathToFile(relativePath, targetDirectory));
        }
        catch (THandled exception)
        {
            // Logs and swallows everyday I/O failures and exceptions of other kinds; an unexpected
            // IOException is thrown again from here.
            HandleIoException(exception);
        }
    }

    private static bool CreateParent(string path)
    {
        // Null for a path that is itself a root, such as "/".
        if (Directory.GetParent(path) is not { } parent)
        {
            Log.Error("Can't get parent directory of target path " + path);
            return false;
        }

        parent.Create();
        return true;
    }

    private static async Task FinishWriteAsync(SideFile file, byte[] data, Action? callback)
    {
        try
        {
            using (file)
            {
                await file.Stream.WriteAsync(data);
                file.Commit();
            }
        }
        catch (Exception exception)
        {
            Log.ErrorFormat("A file could not be written: {0}", exception);
            return;
        }

        // Outside the try, so an exception from the callback is not logged as a failed write.
        ThreadUtility.Raise(callback, onMainThread: false);
    }
}
