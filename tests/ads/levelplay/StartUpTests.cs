/*
 * Follows the mediation from its consent gates to its single start, and on to what happens when a
 * client or a listener throws on the way. Most tests set the consents through Started or change
 * something between AdsKit.Prepare and Begin, because the start reads both. They then give further
 * answers through the kit's consent service and compare the calls in the journal, the providers'
 * states and the logged errors. Flags condenses the consent calls of two clients into one
 * comparable string.
 */
using Halvane.Advertisements.LevelPlay;
using Halvane.Privacy;
using PartyOfSix.Clients;

namespace Halvane.Advertisements.Tests;

/// <summary>The mediation's one start, behind its consent and attribution gates.</summary>
public sealed class StartUpTests
{
    private const string Granted = """{"client":"LevelPlay","call":"setConsent","args":[true]}""";
    private const string Refused = """{"client":"LevelPlay","call":"setConsent","args":[false]}""";

    /// <summary>
    /// Both gates have to open before anything is sent. An unknown mediation consent counts as a
    /// refusal once the legal question has been asked (third row) and holds the start back before
    /// that (fourth row); an unknown advertising identifier holds it back even with the mediation
    /// granted (fifth row). The data processing options go out only with a granted consent.
    /// </summary>
    [Theory]
    [InlineData(ConsentStatus.Granted, ConsentStatus.Granted, false, "do_not_sell false, Moloco_COPPA true, consent true, options [] 0 0")]
    [InlineData(ConsentStatus.Granted, ConsentStatus.Denied, false, "do_not_sell true, Moloco_COPPA false, consent false")]
    [InlineData(ConsentStatus.Granted, ConsentStatus.Unknown, true, "do_not_sell true, Moloco_COPPA false, consent false")]
    [InlineData(ConsentStatus.Granted, ConsentStatus.Unknown, false, "")]
    [InlineData(ConsentStatus.Unknown, ConsentStatus.Granted, true, "")]
    public void The_consent_flags_follow_the_mediations_consent(ConsentStatus advertisingId, ConsentStatus mediation, bool legalAsked, string expected)
    {
        using var kit = Started(advertisingId, mediation, legalAsked);
        Assert.Equal(expected, Flags(kit));
        // An empty string means that no consent call was made, and then the client may not have
        // started either.
        Assert.Equal(expected.Length > 0, kit.Mediation.IsInitialized);
    }

    [Fact]
    public void A_later_answer_reaches_the_client_and_the_client_starts_once()
    {
        using var kit = Started(ConsentStatus.Unknown, ConsentStatus.Unknown, legalAsked: false);
        Assert.False(kit.Mediation.IsInitialized);

        kit.Run(() => kit.Consent.SetAdvertisingIdentifier(ConsentStatus.Granted));
        kit.Run(() => kit.Consent.SetLegal("9dchbL797", ConsentStatus.Granted));
        kit.Host.RunUntil(() => kit.Mediation.IsInitialized);
        // The client is running by now, so this answer has to travel as a second setConsent and
        // must not cause a second init.
        kit.Run(() => kit.Consent.SetLegal("9dchbL797", ConsentStatus.Denied));
        kit.Host.RunFor(1);

        var lines = kit.JournalLines("LevelPlay");
        Assert.Equal([Granted, Refused], lines.Where(line => line.Contains("setConsent", StringComparison.Ordinal)));
        Assert.Single(lines, line => line.Contains("\"init\"", StringComparison.Ordinal));
        // The journal masks the app key: the first three characters of the configured one, then
        // three asterisks.
        Assert.Contains("""{"client":"LevelPlay","call":"init","args":["1f2***"]}""", lines);
        Assert.Contains("""{"client":"LevelPlay","call":"setUserId","args":["device-1"]}""", lines);
    }

    /// <summary>
    /// With the identifier granted at the start, the one consent is the start's own and the two
    /// later answers add none. With it unknown, nothing is sent at first, so both consents come
    /// from the later answers, Denied and then Granted.
    /// </summary>
    [Theory]
    [InlineData(ConsentStatus.Granted, 1)]
    [InlineData(ConsentStatus.Unknown, 2)]
    public void Only_an_identifier_unknown_at_the_start_is_followed_later(ConsentStatus advertisingId, int consentsSent)
    {
        using var kit = Started(advertisingId, ConsentStatus.Granted, legalAsked: true);
        kit.Run(() => kit.Consent.SetAdvertisingIdentifier(ConsentStatus.Denied));
        kit.Run(() => kit.Consent.SetAdvertisingIdentifier(ConsentStatus.Granted));
        kit.Host.RunFor(1);

        Assert.Equal(consentsSent, kit.JournalLines("LevelPlay").Count(line => line.Contains("setConsent", StringComparison.Ordinal)));
    }

    [Fact]
    public void Providers_that_wait_for_the_start_go_on_after_it_in_the_order_they_asked()
    {
        using var kit = AdsKit.Prepare();
        var order = new List<string>();
        kit.Run(() =>
        {
            // Asked before Begin, so neither callback can run at once; both have to be kept until
            // the client is up.
            LevelPlayUtils.EnsureIronSourceIsInitialized(() => order.Add("first"));
            LevelPlayUtils.EnsureIronSourceIsInitialized(() => order.Add("second"));
        });
        kit.Begin();
        kit.Host.RunUntil(() => order.Count == 2);
        Assert.Equal(["first", "second"], order);
        // Two requests were waiting, yet they share one start, and validateIntegration is called
        // once.
        Assert.Single(kit.JournalLines("LevelPlay"), line => line.Contains("validateIntegration", StringComparison.Ordinal));
    }

    [Fact]
    public void An_impression_becomes_a_record_and_one_without_revenue_counts_nothing()
    {
        using var kit = AdsKit.Start();
        var records = new List<IAdImpressionInfo>();
        kit.Ads.AdImpression += records.Add;
        // The handler is called directly with a null revenue. The record is still raised, with 0.0
        // in its place, so listeners need no null check.
        kit.Run(() => LevelPlayUtils.ImpressionDataReadyEvent(new LevelPlayImpressionData("rv_replay", null, "SimNet", "rewarded_video", "SimNet_rewarded_video")));

        var record = Assert.Single(records);
        Assert.Equal(("LevelPlay", "rv_replay", 0.0, "SimNet", "rewarded_video", "SimNet_rewarded_video"), (record.Mediation, record.Placement, record.Revenue, record.AdNetwork, record.AdFormat, record.AdUnitId));
    }

    [Fact]
    public void The_ad_quality_journey_starts_with_the_id_set_before_it()
    {
        using var kit = AdsKit.Prepare();
        kit.Begin();
        var journey = Core.GetService<IUserJourneyService>()!;
        // Begin returns as soon as Core is initialised, which is before the mediation's start, so
        // the journey has no id yet at this point.
        Assert.Equal("", journey.UserId);
        kit.Host.RunUntil(() => kit.Mediation.IsInitialized);

        Assert.Equal(TestAttributionService.DeviceId, journey.UserId);
        kit.Run(() => journey.ChangeUserId("player-7"));
        // The device id travels inside initialize itself and causes no changeUserId of its own;
        // only the later change, made on a running journey, appears as one.
        Assert.Equal(
            ["""{"client":"AdQuality","call":"initialize","args":["1f2***","device-1"]}""", """{"client":"AdQuality","call":"changeUserId","args":["player-7"]}"""],
            kit.JournalLines("AdQuality"));
    }

    [Fact]
    public void An_ad_quality_client_that_throws_fails_alone_and_the_mediation_starts()
    {
        using var kit = AdsKit.Prepare();
        // Replaces the working class that the kit registered under this name. It has to happen
        // before Begin, since the journey starts on the way up.
        kit.Host.Runtime.Android.Register("com.ironsource.adqualitysdk.sdk.IronSourceAdQuality", new BrokenAdQuality());
        kit.Begin();
        kit.Host.RunUntil(() => kit.Mediation.IsInitialized);

        Assert.Contains(kit.Host.Errors, error => error.Contains("The ad-quality journey failed to start", StringComparison.Ordinal));
        // The rewarded unit becoming ready shows that ads load after the failure, not just that
        // the mediation reports itself initialised.
        kit.Host.RunUntil(() => kit.Ads.GetRewardedController()!.IsReady);
    }

    [Fact]
    public void A_mediation_client_that_throws_at_a_consent_change_leaves_the_consents_other_listeners_told()
    {
        using var kit = Started(ConsentStatus.Granted, ConsentStatus.Unknown, legalAsked: false);
        // The kit was left waiting at the legal gate, so the failing client is in place before its
        // first setConsent. Use sets both networks at once, which is why the current Google Mobile
        // Ads client is handed back in.
        AdNetworkClients.Use(Intercepted<ILevelPlay>.Failing(kit.Mediation, nameof(ILevelPlay.SetConsent)), AdNetworkClients.GoogleMobileAds);
        var told = new List<ConsentType>();
        kit.Consent.ConsentChanged += told.Add;
        kit.Run(() => kit.Consent.SetLegal("9dchbL797", ConsentStatus.Granted));

        // The exception from the client has to be caught and logged inside the mediation's own
        // listener; let through, it would cut off the listeners that come after it.
        Assert.Equal([ConsentType.Legal], told);
        Assert.Contains(kit.Host.Errors, error => error.Contains("The mediation client failed to take the consent", StringComparison.Ordinal));
    }

    [Fact]
    public void A_mediation_client_that_breaks_at_its_start_fails_every_prepare_at_once()
    {
        using var kit = AdsKit.Prepare();
        AdNetworkClients.Use(Intercepted<ILevelPlay>.Failing(kit.Mediation, nameof(ILevelPlay.ValidateIntegration)), AdNetworkClients.GoogleMobileAds);
        kit.Begin();
        kit.Host.RunFor(1);

        var later = new LevelPlayRewardedProvider();
        kit.Run(later.Initialize);
        kit.Run(() => later.Prepare("rv_replay"));
        // No RunUntil stands between the Prepare and this line: once the start has failed, a
        // prepare is refused straight away instead of waiting.
        Assert.Equal(AdState.PrepareFailed, later.State);

        // The kit's own units heard it too: none of them waits out its prepare's time-out on this network.
        kit.Host.RunFor(11);
        Assert.DoesNotContain(kit.Logged, line => line.Contains("Prepare TIMEOUT", StringComparison.Ordinal));
        Assert.Contains(kit.Host.Errors, error => error.Contains("The mediation client failed to start and is left off", StringComparison.Ordinal));
    }

    [Fact]
    public void A_prepare_that_waits_for_the_start_fails_when_the_client_breaks_on_the_way()
    {
        using var kit = Started(ConsentStatus.Granted, ConsentStatus.Unknown, legalAsked: false);
        var waiting = new LevelPlayInterstitialProvider();
        kit.Run(waiting.Initialize);
        kit.Run(() => waiting.Prepare("default"));
        // Without this check the failure below could come from the Prepare itself; it has to be
        // waiting for the start when the client breaks.
        Assert.Equal(AdState.Preparing, waiting.State);

        AdNetworkClients.Use(Intercepted<ILevelPlay>.Failing(kit.Mediation, nameof(ILevelPlay.SetConsent)), AdNetworkClients.GoogleMobileAds);
        // Opens the last gate. The start then calls SetConsent, which throws, and the waiting
        // prepare has to be told of the failure.
        kit.Run(() => kit.Consent.SetLegal("9dchbL797", ConsentStatus.Granted));

        Assert.Equal(AdState.PrepareFailed, waiting.State);
        Assert.False(kit.Mediation.IsInitialized);
    }

    [Fact]
    public void An_impression_listener_that_throws_leaves_the_others_told()
    {
        using var kit = AdsKit.Start();
        var records = new List<IAdImpressionInfo>();
        // Subscribed first on purpose: an ordinary event call stops at the first handler that
        // throws and would never reach records.Add.
        kit.Ads.AdImpression += _ => throw new FormatException("a listener gave up");
        kit.Ads.AdImpression += records.Add;
        kit.Run(() => LevelPlayUtils.ImpressionDataReadyEvent(new LevelPlayImpressionData("rv_replay", 0.01, "SimNet", "rewarded_video", "SimNet_rewarded_video")));

        Assert.Single(records);
    }

    /// <summary>
    /// Brings up a kit with the given consents, whether or not they let the mediation start. The
    /// caller owns the kit and disposes it, which also puts the static Initial back.
    /// </summary>
    private static AdsKit Started(ConsentStatus advertisingId, ConsentStatus mediation, bool legalAsked)
    {
        var kit = AdsKit.Prepare();
        // Has to be set before Begin, because the consent service takes its first answers from it
        // while Core comes up.
        TestConsentService.Initial = (advertisingId, mediation, legalAsked);
        kit.Begin();
        // A fixed time instead of a wait for IsInitialized, since several callers expect the
        // mediation to stay off.
        kit.Host.RunFor(3);
        return kit;
    }

    /// <summary>
    /// Turns the journal's consent calls into text: setConsent with [true] becomes "consent true",
    /// and setDataProcessingOptions with [[],0,0] becomes "options [] 0 0".
    /// </summary>
    private static string Flags(AdsKit kit)
    {
        // The LevelPlay calls come first and the AudienceNetwork ones after them, whatever their
        // order in time, so the options stand last. Within one client the order of the calls is
        // kept. The is_test_suite metadata is left out because it says nothing about consent.
        var calls = kit.JournalLines("LevelPlay").Concat(kit.JournalLines("AudienceNetwork"))
            .Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement)
            .Where(call => call.GetProperty("call").GetString() is "setConsent" or "setDataProcessingOptions"
                || (call.GetProperty("call").GetString() == "setMetaData" && call.GetProperty("args")[0].GetString() != "is_test_suite"))
            .Select(call => call.GetProperty("call").GetString() switch
            {
                "setConsent" => $"consent {call.GetProperty("args")[0].GetBoolean().ToString().ToLowerInvariant()}",
                "setMetaData" => $"{call.GetProperty("args")[0].GetString()} {call.GetProperty("args")[1].GetString()}",
                _ => $"options {string.Join(" ", call.GetProperty("args").EnumerateArray().Select(arg => arg.ToString()))}",
            });
        return string.Join(", ", calls);
    }
}

/// <summary>An ad-quality client whose every call fails, as a broken Android side would.</summary>
internal sealed class BrokenAdQuality
{
    /// <summary>
    /// Throws the engine's Java exception, so the journey meets the failure when it fetches the
    /// instance, before any other call.
    /// </summary>
    public object GetInstance() => throw new PartyOfSix.Engine.JavaException("the ad-quality client is broken");
}
