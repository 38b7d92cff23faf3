namespace PartyOfSix.Clients;

/// <summary>A loaded app-open ad, good for one show within a few hours.</summary>
public interface IGoogleAppOpenAd
{
    event Action<GoogleAdValue>? AdPaid;

    event Action? AdImpressionRecorded;

    event Action? AdFullScreenContentOpened;

    event Action<GoogleAdError>? AdFullScreenContentFailed;

    event Action? AdFullScreenContentClosed;

    bool CanShowAd();

    void Show();

    string GetResponseInfo();

    void Destroy();
}
