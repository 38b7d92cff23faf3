/*
 * Passes the user id that the base class keeps to the ad-quality Java client, over the engine's
 * Android bridge. StartUserJourney settles the id and initializes the client with it; ChangeUserId
 * stores a new id and forwards it only once the journey has started. The Java objects are held by
 * using declarations, so they are released on the way out even when a call throws.
 */
using Halvane.Attribution;
using PartyOfSix.Engine;

namespace Halvane.Advertisements.UserJourney.LevelPlay.Android;

/// <summary>Starts and updates the vendor's ad-quality client on the Android side.</summary>
[RequiredServices(typeof(IAttributionService))]
public sealed class AndroidLevelPlayUserJourneyService : LevelPlayUserJourneyService
{
    private const string ClientClass = "com.ironsource.adqualitysdk.sdk.IronSourceAdQuality";
    private const string ConfigBuilderClass = "com.ironsource.adqualitysdk.sdk.ISAdQualityConfig$Builder";

    /// <exception cref="JavaException">The Android side failed; the bridge's objects are released all the same.</exception>
    public override void StartUserJourney(string appKey)
    {
        // Must come first: it fills an empty UserId from the attribution's device id, and
        // setUserId reads that below.
        base.StartUserJourney(appKey);
        var bridge = Runtime.Current.Android;
        using var clientClass = bridge.Class(ClientClass);
        using var client = clientClass.Call<JavaObject>("getInstance");
        using var activity = PlayerActivity.Current();
        using var builder = bridge.New(ConfigBuilderClass);
        using var sameBuilder = builder.Call<JavaObject>("setUserId", UserId);
        using var config = builder.Call<JavaObject>("build");
        client!.Call("initialize", activity, appKey, config);
    }

    public override void ChangeUserId(string userId)
    {
        base.ChangeUserId(userId);
        // An id set before the start is not lost, since StartUserJourney keeps a non-empty one and
        // gives it to the builder.
        if (!levelPlayStarted)
        {
            return;
        }

        using var clientClass = Runtime.Current.Android.Class(ClientClass);
        using var client = clientClass.Call<JavaObject>("getInstance");
        client!.Call("changeUserId", userId);
    }
}
