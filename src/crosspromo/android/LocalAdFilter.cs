/*
 * Checks for an installed app through the same launch intent query as AdFilterAndroid, but takes
 * the concrete AdFilterArgs and keeps no set of extra exclusions. CanShowAd simply passes on the
 * answer of IsTargetAppNotInstalled.
 */
using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace Halvane.CrossPromo.Android;

/// <summary>The filter before <see cref="AdFilterAndroid"/>; kept for callers of its time.</summary>
[Obsolete("Use AdFilterAndroid, which the service finds by itself.")]
public sealed class LocalAdFilter
{
    private const string IosSchemaPrefix = "crosspromo-app-";

    public void Initialize()
    {
    }

    public void Deinitialize()
    {
    }

    public bool CanShowAd(AdFilterArgs args) => IsTargetAppNotInstalled(args);

    /// <summary>
    /// A numericId of 42 gives "crosspromo-app-42".
    /// </summary>
    public string GetIosSchema(AdFilterArgs args) => IosSchemaPrefix + args.numericId;

    public void AddToFilter(AdFilterArgs args) => throw new NotImplementedException();

    /// <summary>
    /// Nothing is caught here, so a failing Java call reaches the caller, where AdFilterAndroid
    /// would answer true.
    /// </summary>
    public bool IsTargetAppNotInstalled(AdFilterArgs args)
    {
        using var player = Runtime.Current.Android.Class(AndroidClasses.Player);
        using var activity = player.Get<JavaObject>("currentActivity")!;
        using var packageManager = activity.Call<JavaObject>("getPackageManager")!;
        using var intent = packageManager.Call<JavaObject>("getLaunchIntentForPackage", args.bundleId);
        return intent is null;
    }
}
