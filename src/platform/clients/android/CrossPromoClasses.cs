namespace PartyOfSix.Clients;

/// <summary>The publisher's web-view ad plugin, which shows the cross-promotion creatives and opens the stores.</summary>
public static class CrossPromoClasses
{
    public const string Banner = "com.pellmoor.crosspromotion.WebViewBanner";

    public const string Interstitial = "com.pellmoor.crosspromotion.WebViewInterstitial";

    public const string Rewarded = "com.pellmoor.crosspromotion.WebViewRewarded";

    public const string MoreGames = "com.pellmoor.crosspromotion.WebViewMoreGames";

    public const string Store = "com.pellmoor.crosspromotion.Store";

    public const string Listener = "com.pellmoor.crosspromotion.WebViewAdEventListener";
}
