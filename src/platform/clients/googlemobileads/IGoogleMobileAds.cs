namespace PartyOfSix.Clients;

/// <summary>The Google Mobile Ads client. Its callbacks may come from any thread.</summary>
public interface IGoogleMobileAds
{
    void SetRequestConfiguration(GoogleRequestConfiguration configuration);

    void Initialize(Action<GoogleInitializationStatus> completed);

    /// <param name="closed">Given an error when the inspector could not be shown.</param>
    void OpenAdInspector(Action<GoogleAdError?> closed);

    /// <param name="loaded">Given the ad, or else the error.</param>
    void LoadAppOpenAd(string adUnitId, GoogleAdRequest request, Action<IGoogleAppOpenAd?, GoogleAdError?> loaded);
}
