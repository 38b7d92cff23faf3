/*
 * Tells whether the app behind a promotion is missing from the device, by asking Android for its
 * launch intent. IsTargetAppNotInstalled does the asking, and arguments passed to AddToFilter make
 * it answer false even when the app is missing. Initialize and Deinitialize do nothing, so neither
 * has to be called first.
 */
using Halvane.Serialization.Json;
using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace Halvane.CrossPromo.Android;

/// <summary>Asks Android's package manager whether a promoted app is installed: one with a launch intent is.</summary>
public sealed class AdFilterAndroid : IAdFilter
{
    public HashSet<IAdFilterArgs> AdditionalFilter { get; } = [];

    public void Initialize()
    {
    }

    public void Deinitialize()
    {
    }

    public bool CanShowAd(IAdFilterArgs args) => false;

    public string? GetIosSchema(IAdFilterArgs args) => null;

    public void AddToFilter(IAdFilterArgs args) => AdditionalFilter.Add(args);

    public bool IsTargetAppNotInstalled(IAdFilterArgs args)
    {
        try
        {
            var android = Runtime.Current.Android;
            using var player = android.Class(AndroidClasses.Player);
            using var activity = player.Get<JavaObject>("currentActivity")!;
            using var packageManager = activity.Call<JavaObject>("getPackageManager")!;
            // Android returns null for a package that is unknown or has nothing to launch; a using
            // declaration accepts null.
            using var intent = packageManager.Call<JavaObject>("getLaunchIntentForPackage", args.BundleId);
            var installed = intent is not null;
            Log.InfoFormat("AdFilter {0} isInstalled={1}", Json.SerializeToString(args), installed ? "True" : "False");
            return !installed && !AdditionalFilter.Contains(args);
        }
        catch (Exception exception)
        {
            Log.WarningFormat("Caught exception in {0} while attempting to check if an app is installed! Exception {1}", "AdFilterAndroid", exception);
            // A failed check counts as not installed, and AdditionalFilter is not consulted here.
            return true;
        }
    }
}
