/*
 * Drives the cross-promotion ad providers inside a complete PromoKit application and judges them
 * by their state, the log and the calls that reached the simulated server. Provider calls go
 * through Runtime.Run, and game time then moves only when the test steps the kit. Each test builds
 * its own kit, whose device settings or changed configuration decide whether an ad can arrive at
 * all.
 */
using Halvane.Advertisements;
using Halvane.Advertisements.CrossPromoProvider;

namespace Halvane.CrossPromo.Tests;

public sealed class ProviderTests
{
    [Fact]
    public void A_long_wait_for_an_ad_says_so_twice_and_ends_with_the_kernel()
    {
        // The empty answer keeps every queue without an ad, so Prepare can only wait and the
        // provider stays in Preparing.
        using var kit = new PromoKit(deviceJson: """{ "consent": "accept", "crossPromoAnswer": "empty" }""");
        var provider = new CrossPromoInterstitialProvider();
        kit.Host.Runtime.Run(() => provider.Prepare("level_end"));
        kit.Host.RunFor(5);
        Assert.Equal(AdState.Preparing, provider.State);
        // Counted before the second Prepare, so both lines belong to the first wait of five
        // seconds.
        Assert.Equal(2, kit.Messages.Count(line => line == "[CrossPromoInterstitialProvider:WaitForAdReady] Waiting for ad."));

        kit.Host.Runtime.Run(() => provider.Prepare("level_end"));
        Assert.Contains("[CrossPromoInterstitialProvider:CrossPromoInterstitialProvider:Prepare] Wait for Ad task was not null (still waiting).", kit.Messages);

        // Shutting the kernel down is what ends the wait. The provider logs the cancellation but
        // keeps its state, so no failure is reported.
        kit.Host.Runtime.Run(() => Core.Deinitialize(() => { }));
        kit.RunUntil(() => kit.Messages.Contains("[CrossPromoInterstitialProvider:WaitForAdReady] Cancellation requested"));
        Assert.Equal(AdState.Preparing, provider.State);
    }

    [Fact]
    public void A_show_takes_a_fresh_ad_gives_it_the_tracking_parameters_and_a_hide_finishes_it()
    {
        using var kit = new PromoKit();
        // The banner has to be there first: Ready is asserted straight after Prepare, with no
        // frame in between.
        kit.RunUntil(() => kit.Service.IsAdAvailable(AdUnit.Banner, "default_banner"));
        var provider = new CrossPromoBannerProvider();
        var states = new List<AdState>();
        // Subscribed before Prepare, or the change to Preparing would be missed.
        provider.StateChanged += states.Add;
        kit.Host.Runtime.Run(() => provider.Prepare("default_banner"));
        Assert.Equal(AdState.Ready, provider.State);

        provider.AddTrackingParameter("af_sub3", "pre-fill");
        kit.Host.Runtime.Run(() => provider.Show("default_banner"));
        Assert.Equal(AdState.Showing, provider.State);

        // The game's own banner may be one of ours as well, once its scene is up, with the ads' own tag.
        kit.RunUntil(() => kit.Impressions.Any(target => target.Contains("&af_sub3=pre-fill", StringComparison.Ordinal)));
        // One more second lets a repeated impression arrive before the single one is asserted.
        kit.Host.RunFor(1);
        Assert.Single(kit.Impressions, target => target.Contains("&af_sub3=pre-fill", StringComparison.Ordinal));

        kit.Host.Runtime.Run(provider.Hide);
        Assert.Equal(AdState.Finished, provider.State);
        Assert.True(provider.CurrentResult.WasSuccess);
        // Only the first four changes are compared, which leaves out whatever Hide added to the
        // list.
        Assert.Equal([AdState.Preparing, AdState.Ready, AdState.WillShow, AdState.Showing], states.Take(4));
    }

    [Fact]
    public void The_first_prepare_of_every_kind_asks_for_the_queues_once()
    {
        // The changed text goes in before the runtime starts, so the kit starts with queue
        // preparation switched off. Replace does nothing if the setting is spelled or spaced
        // differently in the file.
        using var kit = new PromoKit(deviceJson: """{ "consent": "accept", "crossPromoAnswer": "empty" }""", beforeStart: runtime =>
            runtime.Resources.Add("Core/config", runtime.Resources.LoadText("Core/config")!.Replace("\"prepareQueuesOnInit\": true", "\"prepareQueuesOnInit\": false", StringComparison.Ordinal)));
        kit.Host.RunFor(1);
        kit.Host.Runtime.Run(() =>
        {
            // Two kinds of provider prepare in the same run, before the server can answer either,
            // yet they must share one request.
            new CrossPromoRewardedProvider().Prepare("rv");
            new CrossPromoBannerProvider().Prepare("default_banner");
        });
        kit.RunUntil(() => kit.QueueRequests("offline") == 1);
        // The wait above ends at the first request, so these two seconds give a second one time to
        // show.
        kit.Host.RunFor(2);
        Assert.Single(kit.Messages, line => line == "[CP] Queues preparation has been requested...");
        Assert.Equal(1, kit.QueueRequests("offline"));
    }
}
