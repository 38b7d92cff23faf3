using Halvane.Configuration;

namespace Halvane.Advertisements.AppOpen;

/// <summary>The Google Mobile Ads settings, under "GoogleMobileAds".</summary>
[Serializable]
public sealed class GoogleMobileAdsConfigNode : ConfigNode
{
    public const string ConfigKey = "GoogleMobileAds";

    /// <summary>A build setting.</summary>
    [StoreIdentifierImport("admob_app_id")]
    public string adMobAppId = "";

    /// <summary>The app-open ad unit.</summary>
    [StoreIdentifierImport("admob_app_open")]
    public string admobAppOpenAdId = "";

    /// <summary>A build setting.</summary>
    public bool delayAppMeasurementInit;

    public bool registerTestDevices;

    public List<string> testAndroidDevices = [];

    /// <summary>Not used on Android.</summary>
    public List<string> testIosDevices = [];

    public override string Key => ConfigKey;
}
