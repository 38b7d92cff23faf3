using Halvane.Utility;
using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace Halvane.AppsFlyer;

/// <summary>
/// The object that the attribution client reports to; one per process, kept across scene loads. The client calls it
/// from a thread of its own, and what hears its events writes preferences and analytics, so they are raised on the
/// main thread.
/// </summary>
public sealed class AppsFlyerListener : Component, IAppsFlyerListener
{
    public event Action<string>? ConversionDataSuccess;

    public event Action<string>? ConversionDataFail;

    public event Action<string>? AppOpenAttribution;

    public event Action<string>? AppOpenAttributionFailure;

    public static AppsFlyerListener Create()
    {
        var owner = new SceneObject(nameof(AppsFlyerListener)) { SurvivesLoads = true };
        return owner.Add(new AppsFlyerListener());
    }

    public void OnConversionDataSuccess(string conversionData) => ThreadUtility.ExecuteOnMainThread(() => ConversionDataSuccess?.Invoke(conversionData));

    public void OnConversionDataFail(string error) => ThreadUtility.ExecuteOnMainThread(() => ConversionDataFail?.Invoke(error));

    public void OnAppOpenAttribution(string attributionData) => ThreadUtility.ExecuteOnMainThread(() => AppOpenAttribution?.Invoke(attributionData));

    public void OnAppOpenAttributionFailure(string error) => ThreadUtility.ExecuteOnMainThread(() => AppOpenAttributionFailure?.Invoke(error));

    public void DidReceivePurchaseRevenueValidationInfo(string validationInfo) =>
        Log.InfoFormat("{0} :: {1} :: {2}", nameof(AppsFlyerListener), "didReceivePurchaseRevenueValidationInfo", validationInfo);

    public void DidReceivePurchaseRevenueError(string error) =>
        Log.InfoFormat("{0} :: {1} :: {2}", nameof(AppsFlyerListener), "didReceivePurchaseRevenueError", error);
}
