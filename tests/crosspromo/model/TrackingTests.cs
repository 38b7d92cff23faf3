/*
 * Covers how tracking addresses are built from an ad's data, and how ad data is copied and
 * converted. The address tests create the events object from a small ad and compare its final
 * impression addresses with exact text, so the order of parameters matters. Those that need an
 * advertising identifier first run the kit until its look-up has replaced the zero one.
 */
using Halvane.CrossPromo.Android;

namespace Halvane.CrossPromo.Tests;

public sealed class TrackingTests : IDisposable
{
    private const string WithQuery = "https://t.test/i?id={GAID}&r={REGION}&c={CREATIVE_NAME}&s={SOURCE_APP_ID}";

    private readonly PromoKit kit = new(deviceJson: """{ "consent": "accept", "crossPromoAnswer": "empty" }""");

    public void Dispose() => kit.Dispose();

    /// <summary>
    /// The macros are filled only where the address has a question mark. The second case has none,
    /// so its {GAID} stays as text, a question mark is added and the video's parameters follow,
    /// each with its ampersand. Without a video there are no such parameters, and a bare address
    /// ends in just the question mark.
    /// </summary>
    [Theory]
    [InlineData(WithQuery, true, "https://t.test/i?id={id}&r=US&c=&s=com.dorrin.partyofsix&af_ad_id=A1&af_ad=clip.mp4")]
    [InlineData("https://t.test/i/{GAID}", true, "https://t.test/i/{GAID}?&af_ad_id=A1&af_ad=clip.mp4")]
    [InlineData(WithQuery, false, "https://t.test/i?id={id}&r=US&c=&s=com.dorrin.partyofsix")]
    [InlineData("https://t.test/i", false, "https://t.test/i?")]
    public void Macros_are_filled_only_in_an_address_with_a_query_and_the_parameters_go_on_every_one(string address, bool hasVideo, string expected)
    {
        var events = new TrackingEventsAndroid(Ad(hasVideo, address));
        kit.RunUntil(() => kit.Service.CachedAdvertisingId != CrossPromoService.ZeroAdvertisingId);
        // The identifier differs by run, so {id} in the expected text is replaced with the one the
        // service holds now.
        Assert.Equal([expected.Replace("{id}", kit.Service.CachedAdvertisingId, StringComparison.Ordinal)], events.Impressions);
    }

    [Fact]
    public void A_later_parameter_goes_last_and_a_repeated_one_keeps_its_place()
    {
        var events = new TrackingEventsAndroid(Ad(hasVideo: true, "https://t.test/i?x=1"));
        events.AddParameter("af_sub3", "no-fill");
        // The key af_ad already came from the video, so its value changes from clip.mp4 to
        // other.mp4 in place, ahead of the af_sub3 added before this call.
        events.AddParameter("af_ad", "other.mp4");
        Assert.Equal(["https://t.test/i?x=1&af_ad_id=A1&af_ad=other.mp4&af_sub3=no-fill"], events.Impressions);
    }

    [Fact]
    public void Once_the_identifiers_consent_is_refused_no_address_carries_it_even_when_a_look_up_answers_late()
    {
        var events = new TrackingEventsAndroid(Ad(hasVideo: false, "https://t.test/i?g={GAID}"));
        kit.RunUntil(() => kit.Service.CachedAdvertisingId != CrossPromoService.ZeroAdvertisingId);
        // Withheld after a real identifier was cached, so the address has to fall back to zeros.
        // The look-up started next must not bring the real one back when it completes.
        kit.Service.WithholdAdvertisingId(true);
        Task<string>? late = null;
        kit.Host.Runtime.Run(() => late = kit.Service.GetAdvertisingId());
        kit.RunUntil(() => late!.IsCompleted);
        Assert.Equal(["https://t.test/i?g=00000000-0000-0000-0000-000000000000"], events.Impressions);
    }

    [Fact]
    public void A_displayed_ads_flags_stay_with_its_copy_while_its_set_is_shared()
    {
        var info = DisplayedAdInfo.FromAdData(Ad(hasVideo: true, "https://t.test/i?x=1"), "level_end");
        // Converting the value to its interface makes a separate boxed copy. The flag set on the
        // copy therefore leaves the first untouched, while the set of split names is a reference
        // that both hold.
        IAdInfo copy = info;
        copy.AlreadyClicked = true;
        copy.AlreadyClickedSplit!.Add("b");
        Assert.False(info.AlreadyClicked);
        Assert.Contains("b", info.AlreadyClickedSplit!);
        Assert.Contains("placementIdentifier: level_end, ", info.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void An_old_style_entry_becomes_one_creative_and_the_store_defaults_to_google_play()
    {
        // With an empty asset list there is no content address, and the content counts as ready
        // because there is nothing to download.
        var ad = AdData.FromWaterfallEntry(new WaterfallEntry { hostAssetUrl = "https://h.test/page.html", contentAssetsUrl = [] });
        Assert.Equal("https://h.test/page.html", ad.remoteHostAssetUrl);
        Assert.Null(ad.remoteContentAssetUrl);
        Assert.True(ad.ContentAssetReady);
        Assert.Equal("com.android.vending", ad.vendorBundleId);

        var three = AdData.FromWaterfallEntry(new WaterfallEntry { contents = [new(), new(), new()] });
        // Index 2 is the last of three, so one rotation wraps round to 0.
        three.ContentIndex = 2;
        three.RotateContent();
        Assert.Equal(0, three.ContentIndex);
    }

    /// <summary>
    /// A video is the only asset given; without one the content has neither part, and so no
    /// af_ad_id or af_ad.
    /// </summary>
    private static AdData Ad(bool hasVideo, string impression)
    {
        var video = new Asset { RemoteUri = "https://h.test/clip.mp4", AssetInfo = new AssetInfo { assetId = "A1", originalName = "clip.mp4" } };
        return new AdData { contents = [new Content(null, hasVideo ? video : null)], impressionUrlsRaw = [impression], clickUrlsRaw = [] };
    }
}
