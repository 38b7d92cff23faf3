namespace Halvane.Utility;

/// <summary>New content written beside a file and renamed over it, so that a failed write keeps the old one.</summary>
internal sealed class SideFile : IDisposable
{
    private readonly string target;

    public SideFile(string path, FileOptions options)
    {
        target = Path.GetFullPath(path);
        var side = Path.Join(Path.GetDirectoryName(target), $".{Guid.NewGuid():N}.tmp");

        // Unbuffered, so that closing it has nothing left to fail on.
        Stream = new FileStream(side, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, bufferSize: 0, options);
    }

    public FileStream Stream { get; }

    public void Commit()
    {
        Stream.Flush(flushToDisk: true);
        Stream.Dispose();
        File.Move(Stream.Name, target, overwrite: true);
    }

    public void Dispose()
    {
        Stream.Dispose();
        File.Delete(Stream.Name);
    }
}
