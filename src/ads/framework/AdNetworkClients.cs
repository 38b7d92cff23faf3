using PartyOfSix.Clients;

namespace Halvane.Advertisements;

/// <summary>The ad networks' clients that the application hands to the kit. A test renews them with <see cref="Use"/>.</summary>
public static class AdNetworkClients
{
    private static ILevelPlay? levelPlay;
    private static IGoogleMobileAds? googleMobileAds;

    public static ILevelPlay LevelPlay => levelPlay ?? throw new InvalidOperationException("The kit was given no mediation client.");

    public static IGoogleMobileAds GoogleMobileAds => googleMobileAds ?? throw new InvalidOperationException("The kit was given no Google Mobile Ads client.");

    public static void Use(ILevelPlay? mediation, IGoogleMobileAds? google) => (levelPlay, googleMobileAds) = (mediation, google);
}
