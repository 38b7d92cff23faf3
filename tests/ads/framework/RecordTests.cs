/*
 * Checks the small data types beneath the controllers: the mediation name of a custom impression,
 * the text of a result record, and how a provider stores and announces its state.
 */
using Halvane.Attribution;
using Halvane.BusinessLogic;
using PartyOfSix.Testing;

namespace Halvane.Advertisements.Tests;

public sealed class RecordTests
{
    [Theory]
    [InlineData(AdRevenueMediation.LevelPlay, "LevelPlay")]
    [InlineData(AdRevenueMediation.AppLovinMax, "AlMAX")]
    [InlineData(AdRevenueMediation.Direct, "Custom")]
    [InlineData(AdRevenueMediation.Other, "Custom")]
    public void A_custom_impression_names_its_mediation(AdRevenueMediation mediation, string text) =>
        Assert.Equal(text, new CustomAdImpressionInfo(mediation, "p", 0.5, "n", "f", "u").Mediation);

    [Fact]
    public void A_new_record_reads_as_unfinished()
    {
        // Without an error the text ends in two spaces, because the blank around the missing part
        // stays.
        Assert.Equal("Result: WasSuccess: False Type: InterstitialAdResult Provider: null  ", new InterstitialAdResult("p").ToString());
        Assert.Equal("Result: WasSuccess: False WasRewarded: False Type: RewardedAdResult Provider: null  ", new RewardedAdResult("p").ToString());
        var failed = new BannerAdResult("p") { ErrorDescription = "No provider available", ProviderType = typeof(MediationTestProvider) };
        Assert.Equal("Result: WasSuccess: False Type: BannerAdResult Provider: MediationTestProvider Error: No provider available ", failed.ToString());
    }

    [Fact]
    public void A_state_is_stored_before_its_subscribers_hear_of_it_and_only_their_invalid_operations_are_caught()
    {
        using var host = HeadlessHost.StartEmpty();
        var provider = new MediationTestProvider();
        var seen = new List<AdState>();
        // Reads the provider's state and not the event's argument, which proves that it was stored
        // before the call. Setting the same state twice is announced twice.
        provider.StateChanged += _ => seen.Add(provider.State);
        provider.StateChanged += _ => throw new InvalidOperationException("a listener gave up");
        provider.SetState(AdState.Preparing);
        provider.SetState(AdState.Preparing);
        Assert.Equal([AdState.Preparing, AdState.Preparing], seen);

        // Plain assignment replaces both earlier subscribers. An ArgumentException is no
        // InvalidOperationException, so it reaches the caller, yet the new state is already
        // stored.
        provider.StateChanged = _ => throw new ArgumentException("broken");
        Assert.Throws<ArgumentException>(() => provider.SetState(AdState.Ready));
        Assert.Equal(AdState.Ready, provider.State);
    }
}
