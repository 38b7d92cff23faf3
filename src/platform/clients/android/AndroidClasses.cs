namespace PartyOfSix.Clients;

/// <summary>The Android classes that the kit calls over the engine's bridge, and that a phone build would ship.</summary>
public static class AndroidClasses
{
    /// <summary>The engine's own player, whose static field "currentActivity" is the running activity.</summary>
    public const string Player = "com.dorrin.partyofsix.Player";

    public const string Intent = "android.content.Intent";

    public const string DisplayMetrics = "android.util.DisplayMetrics";

    public const string Bundle = "android.os.Bundle";

    public const string FirebaseAnalytics = "com.pellmoor.sdk.firebase.core.Analytics";

    public const string FirebaseAnalyticsListener = "com.pellmoor.sdk.firebase.core.EngineProxyListener";

    public const string RemoteConfig = "com.halvane.firebase.remoteconfig.FirebaseRemoteConfigWrapper";

    public const string RemoteConfigListener = "com.halvane.firebase.remoteconfig.engineproxy.JavaNativeProxy";

    public const string Crashlytics = "com.pellmoor.sdk.firebase.FCrashlytics";

    public const string ConsentPlatform = "com.halvane.privacy.usercentrics.CoreUsercentrics";

    public const string ConsentPlatformListener = "com.halvane.privacy.usercentrics.engineproxy.EngineProxyListener";

    /// <summary>Present only when the store's billing library is in the build.</summary>
    public const string BillingClientStateListener = "com.android.billingclient.api.BillingClientStateListener";
}
