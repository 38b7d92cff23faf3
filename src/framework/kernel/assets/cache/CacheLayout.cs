using System.Text;

namespace Halvane.Assets;

/// <summary>
/// Where cached files live, relative to the persistent data folder. Names come from configuration and from addresses,
/// so each is made one harmless path segment, and nothing they hold can lead out of the cache's folders.
/// </summary>
internal static class CacheLayout
{
    public const string BundlesFolder = "AssetBundles";
    public const string TemporaryFolder = "Temp";
    public const string MetaSuffix = ".meta";

    // Long enough to recognise the file, short enough for every file system once the hash is added.
    private const int MaxNameLength = 64;

    // What some file system refuses in a name, or reads as a separator or a drive.
    private const string Unsafe = "/\\:*?\"<>|";

    public static string GetVariantCachePath(AssetsResource resource, AssetsResourceVariant variant) =>
        string.IsNullOrEmpty(variant.identifier)
            ? $"{BundlesFolder}/{Segment(resource.identifier)}"
            : $"{BundlesFolder}/{Segment(resource.identifier)}/{Segment(variant.identifier)}";

    /// <summary>The place of an older release's copy; none when the server path would lead out of the folder.</summary>
    public static string? GetFilePathInCache(string serverRelativePath)
    {
        var relative = serverRelativePath.TrimStart('/', '\\');
        var segments = relative.Split('/', '\\');
        return relative.Length == 0 || segments.Any(segment => segment is "" or "." or ".." || segment.Contains(':'))
            ? null
            : $"{BundlesFolder}/{string.Join('/', segments)}";
    }

    public static string GetTemporaryBasePath(string url)
    {
        var name = url[(url.LastIndexOf('/') + 1)..];
        if (name.LastIndexOf('.') is >= 0 and var extension)
        {
            name = name[..extension];
        }

        return $"{TemporaryFolder}/{Clean(name)}_{UrlHash.Number(UrlHash.Of(url))}";
    }

    public static string MetaPathOf(string basePath) => basePath + MetaSuffix;

    /// <exception cref="ArgumentException">The base address is empty.</exception>
    public static string CombineUri(string? baseUri, string? relativeUri) =>
        string.IsNullOrEmpty(baseUri)
            ? throw new ArgumentException("Server url cannot be empty.")
            : $"{baseUri.TrimEnd('/')}/{(relativeUri ?? "").TrimStart('/')}";

    private static string Segment(string? name) => Clean(name) is var clean && clean.Trim('.').Length == 0 ? new string('_', Math.Max(1, clean.Length)) : clean;

    private static string Clean(string? name)
    {
        var clean = new StringBuilder(Math.Min(name?.Length ?? 0, MaxNameLength));
        foreach (var character in (name ?? "").AsSpan(0, Math.Min(name?.Length ?? 0, MaxNameLength)))
        {
            clean.Append(char.IsControl(character) || Unsafe.Contains(character) ? '_' : character);
        }

        return clean.ToString();
    }
}
