/*
 * Checks how the conversion data of the attribution client enters the kit: a success told on a
 * foreign thread waits for the next frame on the main thread, and a client that cannot start ends
 * in a failed status without stopping the rest of the start. Both tests first let the kit's start
 * settle the status.
 */
using Halvane.AppsFlyer;
using Halvane.Attribution;
using Halvane.BusinessLogic;
using Halvane.Utility;

namespace Halvane.Services.Tests;

public sealed class ConversionDataTests
{
    [Fact]
    public void Conversion_data_told_on_the_clients_thread_is_taken_on_the_main_thread()
    {
        using var kit = new Kit(deviceJson: """{ "consent": "accept" }""");
        var attribution = Core.GetService<IAttributionService>()!;
        kit.RunUntil(() => attribution.ConversionDataStatus == ConversionStatus.Received);
        var heardOnMainThread = new List<bool>();
        attribution.ConversionDataReceived += _ => heardOnMainThread.Add(ThreadUtility.IsMainThread);
        var listener = kit.Host.Find(nameof(AppsFlyerListener)).Require<AppsFlyerListener>();

        // Join returns only when the listener's method has ended, so the empty list below means
        // that the data was deferred, not that the thread was slow. The stored source is still
        // that of the start.
        var client = new Thread(() => listener.OnConversionDataSuccess("""{ "af_status": "Non-organic", "media_source": "cafe_ads", "campaign": "spring" }"""));
        client.Start();
        client.Join();
        Assert.Empty(heardOnMainThread);
        Assert.Equal("organic", kit.Host.Runtime.Preferences.GetString(AdImpressionTracking.AdSourceKey));

        kit.Host.Step();
        Assert.Equal([true], heardOnMainThread);
        Assert.Equal("cafe_ads", kit.Host.Runtime.Preferences.GetString(AdImpressionTracking.AdSourceKey));
        Assert.True(kit.Has("FirebaseAnalytics", "setUserProperty", "\"campaign\",\"spring\""));
    }

    [Fact]
    public void An_attribution_client_that_cannot_start_reports_its_conversion_data_as_failed()
    {
        using var kit = new Kit(deviceJson: """{ "consent": "accept" }""", beforeStart: runtime => FailingVendor.Install("AppsFlyer", runtime));
        var attribution = Core.GetService<IAttributionService>()!;
        // Waits for any settled status rather than for Failed, so a wrong one shows up in the
        // assertion and not as a timeout.
        kit.RunUntil(() => attribution.ConversionDataStatus != ConversionStatus.Unspecified);
        Assert.Equal(ConversionStatus.Failed, attribution.ConversionDataStatus);
        // The provider counts as started even after its failure, and the ads client is still
        // initialized below.
        Assert.True(attribution.IsAttributionProviderStarted);
        Assert.Equal("", attribution.UniqueDeviceId);
        kit.RunUntil(() => kit.Has("LevelPlay", "init"));
        Assert.True(kit.Has("FirebaseAnalytics", "setUserProperty", """["ad_network","unknown"]"""));
    }
}
