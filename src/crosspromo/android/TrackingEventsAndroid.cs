namespace Halvane.CrossPromo.Android;

/// <summary>Adds the advertising identifier and the system's version to the macros.</summary>
public sealed class TrackingEventsAndroid(AdData adData) : TrackingEvents(adData)
{
    public override List<KeyValuePair<string, string?>> BuildReplaceMap() =>
    [
        .. base.BuildReplaceMap(),
        new("{GAID}", Core.GetService<CrossPromoService>()?.CachedAdvertisingId),
        new("{OS_VERSION}", PartyOfSix.Engine.Runtime.Current.System.OperatingSystem),
    ];
}
