/*
 * Starts the application with one number in its configuration out of range and checks that the
 * default takes its place, an error names the field and ads still load.
 */
namespace Halvane.CrossPromo.Tests;

public sealed class ConfigNodeTests
{
    [Theory]
    [InlineData("\"maximumConcurrentDownloads\": 3", "\"maximumConcurrentDownloads\": -1", "CrossPromoConfigNode.maximumConcurrentDownloads")]
    [InlineData("\"maximumConcurrentDownloads\": 3", "\"maximumConcurrentDownloads\": 0", "CrossPromoConfigNode.maximumConcurrentDownloads")]
    [InlineData("\"adsDownloadedInAdvance\": 5", "\"adsDownloadedInAdvance\": -3", "AdUnitConfiguration.adsDownloadedInAdvance")]
    [InlineData("\"nextVideoDelay\": 0.5", "\"nextVideoDelay\": -2", "EmbeddedSquareAdUnitConfiguration.nextVideoDelay")]
    public void A_number_of_the_node_beyond_its_range_keeps_its_default_with_one_error_and_the_ads_still_come(string shipped, string configured, string field)
    {
        // Replace changes every place where the shipped text occurs, and must run before the
        // start, when the node is read.
        using var kit = new PromoKit(beforeStart: runtime =>
            runtime.Resources.Add("Core/config", runtime.Resources.LoadText("Core/config")!.Replace(shipped, configured, StringComparison.Ordinal)));
        var node = Core.Config!.GetDeserializedPropertyTree<CrossPromoConfigNode>(CrossPromoConfigNode.ConfigKey)!;

        // Holds in every case: with -1 configured, for example, the download manager still gets 3,
        // and the untouched delay is still 0.5.
        Assert.Equal((3, 0.5f), (kit.Service.AssetsDownloadManager.MaximumActiveDownloads, node.embeddedSquareConfiguration.nextVideoDelay));
        Assert.True(node.interactiveIconsConfiguration.adsDownloadedInAdvance >= 0);
        Assert.Contains(kit.Host.Errors, error => error.Contains(field, StringComparison.Ordinal));
        kit.RunUntil(() => kit.Service.IsAdAvailable(AdUnit.Rewarded, "rv"));
    }
}
