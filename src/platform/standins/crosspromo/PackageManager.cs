namespace PartyOfSix.StandIns;

/// <summary>Android's package manager, for the games that device.json lists as installed ("installedApps").</summary>
internal sealed class PackageManager(Device device)
{
    public const string PlayStore = "com.android.vending";

    /// <summary>None for a game that is not installed.</summary>
    public LaunchIntent? GetLaunchIntentForPackage(string? packageName) =>
        packageName is not null && device.Settings.InstalledApps.Contains(packageName, StringComparer.Ordinal) ? new LaunchIntent(packageName) : null;

    /// <summary>This game came from the Play Store.</summary>
    public string GetInstallerPackageName(string packageName) => PlayStore;

    internal sealed record LaunchIntent(string Package);
}
