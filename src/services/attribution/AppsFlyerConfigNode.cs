namespace Halvane.AppsFlyer;

/// <summary>The store a build is published in.</summary>
public enum Store
{
    invalid = 0,
    google_play = 1,
    amazon = 2,
    samsung = 3,
    huawei = 4,
    xiaomi = 5,
}

public sealed class AppsFlyerConfigNode : ConfigNode
{
    public const string ConfigKey = "appsFlyer";

    /// <summary>Imported per store as "appsflyer_dev_key".</summary>
    public string devKey = "";

    public bool startAutomatically = true;

    /// <summary>An automatic start waits for the custom user id.</summary>
    public bool startRequiresCustomUserId;

    public bool usePurchaseConnector = true;

    public bool userInviteAttribution;

    /// <summary>The OneLink template id, four characters.</summary>
    public string oneLinkId = "";

    public bool debugMode;

    public bool purchaseConnectorSandbox;

    /// <summary>Imported per store as "store".</summary>
    public Store storeVariant = Store.invalid;

    public override string Key => ConfigKey;

    public override bool IsValid()
    {
        if (userInviteAttribution && string.IsNullOrEmpty(oneLinkId))
        {
            Log.WarningFormat("{0} :: {1} :: one link ID is empty.", nameof(AppsFlyerConfigNode), nameof(IsValid));
            return false;
        }

        if (userInviteAttribution && oneLinkId.Length != 4)
        {
            Log.WarningFormat("{0} :: {1} :: one link ID didn't contain the correct format, and should have 4 characters.", nameof(AppsFlyerConfigNode), nameof(IsValid));
            return false;
        }

        return base.IsValid();
    }
}
