/*
 * Checks how the cache judges what lies on disk. The tests write data files and their .meta
 * documents straight into the persistent data folder, then ask Cache for versions, paths and
 * listings. A data file counts only together with readable metadata, which supplies its version
 * and extension.
 */
using Halvane.Assets;

namespace Halvane.Tests.Assets;

public sealed class CacheTests : IDisposable
{
    private readonly RunningApp app = new();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// The refused rows cover broken JSON, a wrong root or value type, a negative version, one too
    /// large for an int, and an empty file. The extension is appended to the cache path, so one
    /// with separators would lead to another file.
    /// </summary>
    [Theory]
    [InlineData("{\"fileVersion\":2,\"mimeType\":\"image/png\",\"fileExtension\":\".png\"}", true)]
    [InlineData("{\"fileVersion\":2,\"mimeType\":\"image/png\",\"fileExtension\":\"/../../../secret\"}", false)]
    [InlineData("{\"fileVersion\":2,", false)]
    [InlineData("[1, 2]", false)]
    [InlineData("{\"fileVersion\":\"two\"}", false)]
    [InlineData("{\"fileVersion\":-2}", false)]
    [InlineData("{\"fileVersion\":99999999999999}", false)]
    [InlineData("{\"fileExtension\":{\"a\":1}}", false)]
    [InlineData("null", false)]
    [InlineData("", false)]
    public void Only_sound_metadata_makes_a_cached_file_visible(string meta, bool visible)
    {
        Write("AssetBundles/logo.png", "picture");
        Write("AssetBundles/logo.meta", meta);

        Assert.Equal(visible, Cache.IsCachedVersionUpToDate("AssetBundles/logo", 2));
        // With refused metadata the extension is unknown, and the path comes back as it was given.
        Assert.Equal(visible ? "AssetBundles/logo.png" : "AssetBundles/logo", Cache.DataPathOf("AssetBundles/logo"));
    }

    [Fact]
    public void A_listing_strips_the_meta_suffix_and_nothing_else()
    {
        // The name contains ".meta" twice once its own suffix is added. Removing both would yield
        // "clipverse_1", so only the end may be cut.
        Write("Temp/clip.metaverse_1.mp4", "clip");
        Write("Temp/clip.metaverse_1.meta", "{\"fileVersion\":1,\"mimeType\":\"video/mp4\",\"fileExtension\":\".mp4\"}");
        // Empty metadata keeps its entry out of the listing without spoiling the rest.
        Write("Temp/empty_2.meta", "");

        Assert.Equal(["Temp/clip.metaverse_1.mp4"], Cache.GetFilesInDirectory("Temp"));
        Assert.Equal([], Cache.GetFilesInDirectory("Nowhere"));
    }

    [Fact]
    public void A_newer_cached_version_will_do_with_a_warning()
    {
        Write("AssetBundles/logo", "picture");
        Write("AssetBundles/logo.meta", "{\"fileVersion\":3,\"mimeType\":\"\",\"fileExtension\":\"\"}");

        // Version 3 serves a request for 2 but not for 4, and only the first check leaves a
        // warning.
        Assert.True(Cache.IsCachedVersionUpToDate("AssetBundles/logo", 2));
        Assert.False(Cache.IsCachedVersionUpToDate("AssetBundles/logo", 4));
        Assert.Single(app.Warnings, "Cached resource 'AssetBundles/logo' version is higher than required. It can cause unexpected error in future updates.");
    }

    private void Write(string path, string text)
    {
        var file = Path.Combine(app.PersistentData, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
