using PartyOfSix.Clients;

namespace Halvane.Advertisements.AppOpen;

/// <summary>Starts the Google Mobile Ads client once per process, and opens its ad inspector for testers.</summary>
[RequiredServices]
public sealed class GoogleMobileAdsService : ICoreService
{
    private static bool googleMobileAdsSdkInitialized;
    private static bool startRequested;

    /// <summary>Raised once the client has started.</summary>
    public event Action? GoogleMobileAdsInitialized;

    public static bool GoogleMobileAdsSdkInitialized => googleMobileAdsSdkInitialized;

    public bool IsInitialized { get; private set; }

    private static IGoogleMobileAds Client => AdNetworkClients.GoogleMobileAds;

    public void Initialize()
    {
        if (startRequested)
        {
            Log.Info("Google Mobile Ads SDK is already initialized.");
        }
        else
        {
            startRequested = true;
            var node = Core.Config?.GetDeserializedPropertyTree<GoogleMobileAdsConfigNode>(GoogleMobileAdsConfigNode.ConfigKey);
            try
            {
                if (node is { registerTestDevices: true })
                {
                    Client.SetRequestConfiguration(new GoogleRequestConfiguration(node.testAndroidDevices));
                }

                Client.Initialize(_ =>
                {
                    Log.Info("Google Mobile Ads SDK initialized successfully.");
                    GoogleMobileAdsInitialized?.Invoke();
                    googleMobileAdsSdkInitialized = true;
                });
            }
            catch (Exception exception)
            {
                // This client fails alone: the service reports a failed start, and the kit goes on without it.
                Log.ErrorFormat("Google Mobile Ads SDK failed to start: {0}", exception.Message);
                IsInitialized = false;
                return;
            }
        }

        // The client goes on starting by itself.
        IsInitialized = true;
    }

    public void Deinitialize() => IsInitialized = false;

    public void OpenAdInspector()
    {
        try
        {
            Client.OpenAdInspector(error =>
            {
                if (error is not null)
                {
                    Log.WarningFormat("Ad Inspector not displayed due to {0}.", error.Message);
                }
            });
        }
        catch (Exception exception)
        {
            Log.WarningFormat("Ad Inspector not displayed due to {0}.", exception.Message);
        }
    }

    /// <summary>Forgets the start, as a new process would.</summary>
    internal static void Renew() => (googleMobileAdsSdkInitialized, startRequested) = (false, false);
}
