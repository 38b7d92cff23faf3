/*
 * Follows the player's consent from the first dialog to the vendors' clients, through refusal,
 * withdrawal, broken listeners and an unreadable advertising identifier. Most tests start a Kit on
 * the temporary folder, answer by a tap or by the scripted "consent" option, run the host until a
 * call appears in a client's journal, and then read the journal or the consent service. Services
 * come from the static Core, so they are fetched after the Kit is built. The last theory needs no
 * Kit: it feeds raw responses to the converter.
 */
using Halvane.Privacy;
using PartyOfSix.Testing;

namespace Halvane.Services.Tests;

public sealed class ConsentFlowTests : IDisposable
{
    /// <summary>
    /// Holds what a Kit stores between launches. It outlives the Kits of one test, so a second Kit
    /// on the same path starts with the first one's answer, while xUnit's new instance per test
    /// keeps the tests apart.
    /// </summary>
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Nothing_is_attributed_before_the_answer_and_an_acceptance_opens_every_gate()
    {
        using var kit = new Kit(folder.Path);
        // The checks below are for calls that must not happen, so the kit first gets two seconds
        // in which a premature call could show up.
        kit.Host.RunFor(2);
        Assert.True(kit.IsShown("ConsentFirstLayer"));
        Assert.False(kit.Has("AppsFlyer", "startSDK"));
        Assert.False(kit.Has("FirebaseAnalytics", "setConsent"));

        kit.Tap("AcceptButton");
        // The assertions that follow read the journal once and do not wait, so the run has to get
        // as far as the SDK's start before them.
        kit.RunUntil(() => kit.Has("AppsFlyer", "startSDK"));
        Assert.True(kit.Has("FirebaseAnalytics", "setConsent", "true"));
        Assert.True(kit.Has("Crashlytics", "setCrashlyticsCollectionEnabled", "true"));
        Assert.True(kit.Has("FirebaseAnalytics", "setUserProperty", """["allow_personalized_ads","true"]"""));
        Assert.Equal(ConsentStatus.Granted, Core.GetService<IConsentService>()!.GetConsentStatus("9dchbL797"));

        Core.GetService<Firebase.IFirebaseService>()!.LogEvent("probe");
        Assert.True(kit.Has("FirebaseAnalytics", "logEvent", "probe"));
    }

    [Fact]
    public void After_a_refusal_analytics_hears_nothing_and_the_next_launch_asks_no_more()
    {
        // The block disposes of the first kit before the second opens on the same folder. A using
        // declaration would keep both alive to the end of the test.
        using (var kit = new Kit(folder.Path))
        {
            kit.Tap("DenyButton");
            // Waits for setConsent with any value: once the refusal has reached the client, a
            // missing logEvent is due to the refusal and not to an unfinished start.
            kit.RunUntil(() => kit.Has("FirebaseAnalytics", "setConsent"));
            Core.GetService<Firebase.IFirebaseService>()!.LogEvent("probe");
            Assert.False(kit.Has("FirebaseAnalytics", "logEvent"));
            Assert.True(kit.Has("Crashlytics", "setCrashlyticsCollectionEnabled", "false"));
            Assert.Contains("Firebase Consent Status is 'Denied'. Won't log Firebase events.", kit.Messages);
        }

        using var again = new Kit(folder.Path);
        // Nobody taps and no answer is scripted here, so the "false" can come only from the
        // refusal kept in the folder.
        again.RunUntil(() => again.Has("FirebaseAnalytics", "setConsent", "false"));
        Assert.False(again.IsShown("ConsentFirstLayer"));
    }

    [Fact]
    public async Task A_withdrawal_in_the_settings_takes_effect_at_once()
    {
        using var kit = new Kit(folder.Path, """{ "consent": "accept" }""");
        // The grant has to be in force first; otherwise the "false" expected later could not be
        // told from a start without consent.
        kit.RunUntil(() => kit.Has("Crashlytics", "setCrashlyticsCollectionEnabled", "true"));
        var consent = Core.GetService<IConsentService>()!;

        // The task is kept and not awaited yet, because it ends only after the tap below and
        // further running of the host. Awaiting it here would block the test before the tap.
        var management = consent.OpenConsentManagementAsync();
        kit.Tap("Deny allButton");
        kit.RunUntil(() => management.IsCompleted);

        Assert.Null((await management).Error);
        Assert.Equal(ConsentStatus.Denied, consent.GetConsentStatus("42vRvlulK96R-F"));
        Assert.True(kit.Has("Crashlytics", "setCrashlyticsCollectionEnabled", "false"));
        Assert.True(kit.Has("FirebaseAnalytics", "setConsent", "false"));
        // The event has a name of its own, since events logged while consent still stood may
        // already be in the journal.
        Core.GetService<Firebase.IFirebaseService>()!.LogEvent("after_withdrawal");
        Assert.False(kit.Has("FirebaseAnalytics", "logEvent", "after_withdrawal"));
    }

    [Fact]
    public void A_listener_that_fails_on_a_consent_change_keeps_no_other_from_hearing_it()
    {
        using var kit = new Kit(folder.Path);
        var consent = Core.GetService<IConsentService>()!;
        var heard = new List<ConsentType>();
        // The broken listener subscribes first on purpose. Delegates run in the order of
        // subscription, so a plain invocation would stop at its exception and never reach
        // heard.Add.
        consent.ConsentChanged += _ => throw new InvalidOperationException("A broken listener.");
        consent.ConsentChanged += heard.Add;

        kit.Tap("AcceptButton");
        kit.RunUntil(() => consent.GetConsents(ConsentType.Legal).Count == 4);
        Assert.Equal([ConsentType.Legal, ConsentType.AdvertisingIdentifier], heard);
        // Two errors match the two changes heard, Legal and AdvertisingIdentifier: the broken
        // listener is called again for the second change and is not dropped after its first
        // failure.
        Assert.Equal(2, kit.Host.Errors.Count(error => error.StartsWith("A subscriber of ConsentChanged failed", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The two rows fail in different ways: Legal fails because the consent platform's client is
    /// made to fail, while the value 4 fails with no client told to.
    /// </summary>
    [Theory]
    [InlineData(ConsentType.Legal, "Usercentrics")]
    [InlineData((ConsentType)4, null)]
    public async Task A_listener_that_fails_on_a_failed_request_keeps_neither_the_others_nor_the_caller_from_the_answer(ConsentType asked, string? failing)
    {
        // With the $$ prefix single braces are literal JSON and only double braces interpolate, so
        // "Usercentrics" gives { "failing": ["Usercentrics"] }. Null leaves the options out.
        using var kit = new Kit(folder.Path, failing is null ? null : $$"""{ "failing": ["{{failing}}"] }""");
        var consent = Core.GetService<IConsentService>()!;
        var heard = new List<string>();
        consent.AskForConsentFailed += _ => throw new InvalidOperationException("A broken listener.");
        consent.AskForConsentFailed += heard.Add;

        var request = consent.AskForConsentAsync(asked);
        kit.RunUntil(() => request.IsCompleted);
        var error = (await request).Error;
        Assert.NotNull(error);
        // One request gives one notice to the healthy listener and one logged error for the broken
        // one, besides the error returned to the caller.
        Assert.Single(heard);
        Assert.Single(kit.Host.Errors, line => line.StartsWith("A subscriber of AskForConsentFailed failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_listener_that_fails_on_the_analytics_consent_leaves_the_vendor_told()
    {
        using var kit = new Kit(folder.Path);
        // The event is reached through IConsentConsumer, hence the cast of the Firebase service.
        var analytics = (IConsentConsumer)Core.GetService<Firebase.IFirebaseService>()!;
        analytics.HasConsentChanged += _ => throw new InvalidOperationException("A broken listener.");

        kit.Tap("AcceptButton");
        kit.RunUntil(() => kit.Has("FirebaseAnalytics", "setConsent", "true"));
        Assert.Contains(kit.Host.Errors, line => line.StartsWith("A subscriber of ", StringComparison.Ordinal) && line.Contains("HasConsentChanged", StringComparison.Ordinal));
    }

    [Fact]
    public void An_identifier_reader_that_fails_leaves_the_identifier_unavailable_and_costs_nobody_else_a_thing()
    {
        // A reader without the method asked for throws, as one missing from the build does on a phone.
        using var kit = new Kit(folder.Path, """{ "consent": "accept" }""", runtime => runtime.Android.Register(AndroidAdvertisingIdService.JavaClassName, new object()));
        var consent = Core.GetService<IConsentService>()!;

        // The player's legal answer stands, and everyone who waits for the identifier's consent before starting starts.
        kit.RunUntil(() => consent.GetConsentStatus("9dchbL797") == ConsentStatus.Granted, 5);
        // The identifier still has an entry, with the status Unavailable, so those waiting for an
        // answer get one instead of waiting on.
        Assert.Equal(ConsentStatus.Unavailable, Assert.Single(consent.GetConsents(ConsentType.AdvertisingIdentifier)).Status);
        // The three starts are awaited together within 5 seconds, so one that still hung on the
        // identifier would fail the test.
        kit.RunUntil(() => kit.Has("LevelPlay", "setConsent", "true") && kit.Has("AppsFlyer", "startSDK") && Core.GetService<Facebook.IFacebookService>()!.IsSdkInitialized, 5);
        Assert.Contains(kit.Host.Errors, error => error.StartsWith("AdvertisingIdentifierConsentView :: Show :: the advertising identifier cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void The_service_answers_for_single_types_only_and_says_what_it_asked()
    {
        using var kit = new Kit(folder.Path);
        var consent = Core.GetService<IConsentService>()!;
        // A combined type yields an empty list and a logged message, not an exception, and an
        // unknown id yields Unknown.
        Assert.Empty(consent.GetConsents(ConsentType.All));
        Assert.Contains(kit.Messages, line => line.Contains("method does not support 'consentType' parameter in form of bitmask", StringComparison.Ordinal));
        Assert.Equal(ConsentStatus.Unknown, consent.GetConsentStatus("never-reported"));
        // The dialog has been requested but not answered, so Legal counts as asked. All needs the
        // identifier's request too, which comes after the acceptance, and None is never counted as
        // asked.
        Assert.True(consent.DidAskForConsent(ConsentType.Legal));
        Assert.False(consent.DidAskForConsent(ConsentType.All));
        Assert.False(consent.DidAskForConsent(ConsentType.None));

        kit.Tap("AcceptButton");
        kit.RunUntil(() => consent.GetConsents(ConsentType.Legal).Count == 4);
        Assert.True(consent.DidAskForConsent(ConsentType.All));
        Assert.Equal(ConsentStatus.Granted, Assert.Single(consent.GetConsents(ConsentType.AdvertisingIdentifier)).Status);
    }

    /// <summary>
    /// A response without a "consents" list is valid and gives no error. The third row is JSON cut
    /// off in the middle; it gives the same error as plain text, so callers see a message and not a
    /// parser's exception.
    /// </summary>
    [Theory]
    [InlineData("""{"consents":[{"templateId":"9dchbL797","status":true},{"templateId":"ocv9HNX_g","status":false}],"shouldCollectConsent":false}""", null, 2)]
    [InlineData("""{"shouldCollectConsent":true}""", null, 0)]
    [InlineData("""{"consents":[{"templateId":""", "The consent platform's response cannot be read.", 0)]
    [InlineData("not json at all", "The consent platform's response cannot be read.", 0)]
    public void The_platform_s_answer_becomes_legal_consents_or_an_error(string response, string? error, int count)
    {
        using var host = HeadlessHost.StartEmpty();
        var result = AndroidUsercentricsNativeProxy.Convert(response);
        Assert.Equal(error, result.Error);
        // A null list counts as 0 here, so the rows do not tell a missing list from an empty one.
        Assert.Equal(count, result.Consents?.Count ?? 0);
        if (count == 2)
        {
            Assert.Equal(
                [new Consent(ConsentType.Legal, "9dchbL797", ConsentStatus.Granted), new Consent(ConsentType.Legal, "ocv9HNX_g", ConsentStatus.Denied)],
                result.Consents!);
        }
    }
}
