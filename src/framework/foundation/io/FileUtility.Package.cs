/*
 * Reads streaming assets that sit inside an Android package, addressed by jar URLs, through Java's
 * own classes. WithPackageStream opens the URL, lends the stream to a reader function and closes
 * it afterwards, so that function must finish reading before it returns. FindPackaged chooses
 * between the given path and the base package before a read.
 */
using System.Text;
using System.Text.RegularExpressions;
using PartyOfSix.Engine;

namespace Halvane.Utility;

public static partial class FileUtility
{
    private const int PackageReadSize = 64 * 1024;

    /// <summary>An empty entry counts as missing.</summary>
    public static bool AndroidStreamingAssetsFileExists(string path)
    {
        try
        {
            return WithPackageStream(path, stream =>
            {
                using var reader = Runtime.Current.Android.New("java.io.InputStreamReader", stream);
                return reader.Call<int>("read") != -1;
            });
        }
        catch (JavaException)
        {
            return false;
        }
    }

    public static string ReadAndroidStreamingAssetTextFile(string path) => WithPackageStream(path, stream =>
    {
        using var reader = Runtime.Current.Android.New("java.io.InputStreamReader", stream);
        using var lines = Runtime.Current.Android.New("java.io.BufferedReader", reader);
        var text = new StringBuilder();
        // readLine drops the line ending, so each line is given '\n': "a\r\nb" comes back as
        // "a\nb\n".
        while (lines.Call<string>("readLine") is { } line)
        {
            text.Append(line).Append('\n');
        }

        return text.ToString();
    });

    public static byte[] ReadAndroidStreamingAssetBinaryFile(string path) => WithPackageStream(path, stream =>
    {
        // Neither "available" nor a single read promises the whole entry.
        var content = new MemoryStream(stream.Call<int>("available"));
        var buffer = new byte[PackageReadSize];
        // A count of -1 marks the end. A read may fill just part of the buffer, so only count
        // bytes are copied.
        while (stream.Call<int>("read", buffer, 0, buffer.Length) is >= 0 and var count)
        {
            content.Write(buffer, 0, count);
        }

        return content.ToArray();
    });

    /// <summary>The same entry in the base package, for one that a split package lacks.</summary>
    public static string GetFilePathInBaseApk(string streamingAssetsFilePath) => PackageName().Replace(streamingAssetsFilePath, "base");

    /// <summary>
    /// Tries the path as given first, then the base package; null when neither has a non-empty
    /// entry.
    /// </summary>
    private static string? FindPackaged(string path) =>
        new[] { path, GetFilePathInBaseApk(path) }.FirstOrDefault(AndroidStreamingAssetsFileExists);

    private static T WithPackageStream<T>(string path, Func<JavaObject, T> read)
    {
        using var url = Runtime.Current.Android.New("java.net.URL", path);
        using var stream = url.Call<JavaObject>("openStream")!;
        try
        {
            return read(stream);
        }
        finally
        {
            stream.Call("close");
        }
    }

    /// <summary>
    /// Matches the file name between a slash and ".apk": in "/app/split_x.apk!/assets/a" it is
    /// "split_x", so the base path becomes "/app/base.apk!/assets/a".
    /// </summary>
    [GeneratedRegex(@"(?<=\/)([A-Za-z0-9_\.]*)(?=\.apk)")]
    private static partial Regex PackageName();
}
