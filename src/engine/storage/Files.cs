namespace PartyOfSix.Engine;

public static class Files
{
    /// <summary>Whether the file system refused, as opposed to the program being wrong.</summary>
    public static bool IsFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;

    /// <summary>Replaces a file so that a kill at any moment leaves the old or the new content.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> content)
    {
        var side = path + ".new";
        using (var stream = File.Create(side))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }

        File.Move(side, path, overwrite: true);
    }

    /// <summary>The first name beside a file that nothing has yet, under which the file can be kept out of the way.</summary>
    internal static string Aside(string path, string why) =>
        Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.{why}-{n}").First(name => !Path.Exists(name));
}
