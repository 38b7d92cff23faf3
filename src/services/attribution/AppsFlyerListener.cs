using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace Halvane.AppsFlyer;

/// <summary>The object that the attribution client reports to; one per process, kept across scene loads.</summary>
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

    public void OnConversionDataSuccess(string conversionData) => ConversionDataSuccess?.Invoke(conversionData);

    public void OnConversionDataFail(string error) => ConversionDataFail?.Invoke(error);

    public void OnAppOpenAttribution(string attributionData) => AppOpenAttribution?.Invoke(attributionData);

    public void OnAppOpenAttributionFailure(string error) => AppOpenAttributionFailure?.Invoke(error);

    public void DidReceivePurchaseRevenueValidationInfo(string validationInfo) =>
        Log.InfoFormat("{0} :: {1} :: {2}", nameof(AppsFlyerListener), "didReceivePurchaseRevenueValidationInfo", validationInfo);

    public void DidReceivePurchaseRevenueError(string error) =>
        Log.InfoFormat("{0} :: {1} :: {2}", nameof(AppsFlyerListener), "didReceivePurchaseRevenueError", error);
}
