/*
 * Pins the names under which assets are cached: the hash of an address, the temporary path built
 * from it, the folder of a named resource and the place of a file kept by its server path. Most
 * expected values are literals, so a changed rule shows up here even where the code still agrees
 * with itself.
 */
using Halvane.Assets;

namespace Halvane.Tests.Assets;

public sealed class CacheLayoutTests
{
    /// <summary>
    /// .NET's own string hash codes may differ from run to run, so a name that must be found again
    /// on disk cannot rest on them.
    /// </summary>
    [Theory]
    [InlineData("", 371857150)]
    [InlineData("a", 372029373)]
    [InlineData("ab", 1093630535)]
    [InlineData("abc\0zzz", 1099313834)]
    [InlineData("https://cdn.test/banner.png?size=2", 1577724801)]
    [InlineData("https://cdn.test/icon0.gif", -387641406)]
    public void The_address_hash_is_the_same_on_every_run_and_device(string url, int expected) => Assert.Equal(expected, UrlHash.Of(url));

    /// <summary>
    /// The name loses its extension, and characters such as ':' and '*' become underscores:
    /// "a:b*c?.png" gives "a_b_c_", then the separating underscore and the hash. The negative hash
    /// of icon0.gif appears without its sign.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.test/banner.png?size=2", "Temp/banner_1577724801")]
    [InlineData("https://cdn.test/banner.png?size=3", "Temp/banner_11640860")]
    [InlineData("https://cdn.test/icon0.gif", "Temp/icon0_387641406")]
    [InlineData("https://cdn.test/clips/intro", "Temp/intro_")]
    [InlineData("https://cdn.test/a:b*c?.png", "Temp/a_b_c__")]
    [InlineData("https://cdn.test/..", "Temp/._")]
    public void A_temporary_file_is_named_after_the_address_and_its_hash(string url, string expectedStart) =>
        Assert.StartsWith(expectedStart, CacheLayout.GetTemporaryBasePath(url), StringComparison.Ordinal);

    [Fact]
    public void A_long_name_is_cut_and_keeps_its_hash()
    {
        var url = "https://cdn.test/" + new string('x', 300) + ".png";
        var path = CacheLayout.GetTemporaryBasePath(url);

        // The 300 characters are cut to 64, but the hash covers the whole address and so still
        // tells apart long names that begin alike.
        Assert.Equal($"Temp/{new string('x', 64)}_{UrlHash.Number(UrlHash.Of(url))}", path);
        // The smallest int has no positive counterpart in its type, so it keeps its sign instead
        // of overflowing.
        Assert.Equal(int.MinValue.ToString(System.Globalization.CultureInfo.InvariantCulture), UrlHash.Number(int.MinValue));
    }

    /// <summary>
    /// Separators inside an identifier become underscores, and a variant of ".." becomes "__", so
    /// neither can add a folder level or climb out of AssetBundles.
    /// </summary>
    [Theory]
    [InlineData("logo", "", "AssetBundles/logo")]
    [InlineData("logo", "hd", "AssetBundles/logo/hd")]
    [InlineData("../..", "..", "AssetBundles/.._../__")]
    [InlineData("a/b", "c\\d", "AssetBundles/a_b/c_d")]
    public void A_named_resource_lives_in_the_bundles_folder_and_nowhere_else(string resource, string variant, string expected) =>
        Assert.Equal(expected, CacheLayout.GetVariantCachePath(new AssetsResource { identifier = resource }, new AssetsResourceVariant { identifier = variant }));

    /// <summary>
    /// Leading separators are dropped and backslashes turned round; a path that climbs, names a
    /// drive or is empty gives null.
    /// </summary>
    [Theory]
    [InlineData("/bundles/a", "AssetBundles/bundles/a")]
    [InlineData("\\/bundles\\a", "AssetBundles/bundles/a")]
    [InlineData("bundles/../../../etc/passwd", null)]
    [InlineData("c:/windows", null)]
    [InlineData("", null)]
    public void An_older_release_kept_a_file_at_its_server_path(string serverRelativePath, string? expected) =>
        Assert.Equal(expected, CacheLayout.GetFilePathInCache(serverRelativePath));

    [Theory]
    [InlineData("https://cdn.test/", "/bundles/a", "https://cdn.test/bundles/a")]
    [InlineData("https://cdn.test", "bundles/a", "https://cdn.test/bundles/a")]
    [InlineData("https://cdn.test//", "//a", "https://cdn.test/a")]
    public void A_server_path_joins_its_base_with_one_slash(string baseUri, string relativeUri, string expected) =>
        Assert.Equal(expected, CacheLayout.CombineUri(baseUri, relativeUri));

    [Fact]
    public void A_server_without_address_is_refused() =>
        Assert.Equal("Server url cannot be empty.", Assert.Throws<ArgumentException>(() => CacheLayout.CombineUri("", "a")).Message);
}
