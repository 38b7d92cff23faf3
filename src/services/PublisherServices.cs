using Halvane.Firebase;
using PartyOfSix.Clients;

namespace Halvane;

public static class PublisherServices
{
    /// <summary>Gives a new runtime services that have never run, and the vendors' clients that they call.</summary>
    public static void Install(IAppsFlyer appsFlyer, IFacebook facebook, IGameAnalytics gameAnalytics)
    {
        FirebaseWrapper.Renew();
        FirebaseRemoteConfigWrapper.Renew();
        RemoteConfigFrameHostHandler.Renew();
        AppsFlyer.AppsFlyerService.ProcessState.Renew();
        Pellmoor.Brisko.Tarvik.Renew();
        VendorClients.Use(appsFlyer, facebook, gameAnalytics);
    }
}
