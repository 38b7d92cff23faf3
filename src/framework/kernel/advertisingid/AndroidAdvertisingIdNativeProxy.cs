/*
 * Turns the Java listener's answer into an AdvertisingIdInfo and passes it to the registered
 * Android service, which caches it and completes the waiting look-up.
 */
using Halvane.Privacy;
using PartyOfSix.Engine;

namespace Halvane;

/// <summary>The listener that the Android side answers once per look-up, on a thread of its choosing.</summary>
public sealed class AndroidAdvertisingIdNativeProxy() : JavaProxy("com.halvane.gaid.engineproxy.EngineProxyListener")
{
    public void AdvertisingIdInfoReceived(bool isLimitAdTrackingEnabled, string? id, string? errorMessage)
    {
        Log.InfoFormat(
            "{0}::AdvertisingIdInfoReceived isLimitAdTrackingEnabled: {1} id: {2} errorMessage: {3}",
            nameof(AndroidAdvertisingIdNativeProxy),
            isLimitAdTrackingEnabled ? "True" : "False",
            MaskedId.Of(id),
            errorMessage ?? "");
        // The service is looked up when the reply comes, so a reply without a registered service
        // is dropped. Consent follows the tracking flag alone, and null texts become empty.
        Core.GetService<AndroidAdvertisingIdService>()?.OnAdvertisingIdInfoReceived(new AdvertisingIdInfo
        {
            IsSupported = true,
            Id = id ?? "",
            ConsentStatus = isLimitAdTrackingEnabled ? ConsentStatus.Denied : ConsentStatus.Granted,
            ErrorMessage = errorMessage ?? "",
        });
    }
}
