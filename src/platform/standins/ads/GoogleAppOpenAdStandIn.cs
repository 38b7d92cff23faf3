/*
 * Plays a single app-open ad from load to close. Show decides at once whether the ad may run and
 * marks it used, then leaves the card and the events to the next frame of the stage's timeline.
 * The load time, taken at construction, and the used flag together decide CanShowAd.
 */
using System.Globalization;
using PartyOfSix.Clients;

namespace PartyOfSix.StandIns;

/// <summary>One app-open ad: it shows once, and only within four hours of its load.</summary>
internal sealed class GoogleAppOpenAdStandIn(AdStage stage, string adUnitId) : IGoogleAppOpenAd
{
    private const double MicrosPerDollar = 1_000_000;

    private static readonly TimeSpan Expiry = TimeSpan.FromHours(4);

    private readonly double loadedAt = stage.Runtime.Time.RealSinceStart;
    private bool used;

    public event Action<GoogleAdValue>? AdPaid;

    public event Action? AdImpressionRecorded;

    public event Action? AdFullScreenContentOpened;

    public event Action<GoogleAdError>? AdFullScreenContentFailed;

    public event Action? AdFullScreenContentClosed;

    /// <summary>
    /// The limit itself is already too late: after exactly 14,400 seconds the ad counts as expired.
    /// </summary>
    public bool CanShowAd() => !used && stage.Runtime.Time.RealSinceStart - loadedAt < Expiry.TotalSeconds;

    public void Show()
    {
        stage.Device.ThrowIfFailing(GoogleMobileAdsStandIn.Client);
        stage.Journal.Record(GoogleMobileAdsStandIn.Client, "show", adUnitId);
        // A refused show does not spend the ad: used stays false when only MediationShowFails
        // stops it.
        if (!CanShowAd() || stage.Device.Settings.MediationShowFails)
        {
            stage.Timeline.NextFrame(() => AdFullScreenContentFailed?.Invoke(new GoogleAdError(1, "The ad can no longer be shown.")));
            return;
        }

        // Set before the frame is queued, so a second Show in the same frame is refused and no
        // second card is queued.
        used = true;
        stage.Timeline.NextFrame(() =>
        {
            stage.Card.Show(new CardShow(
                "App open ad",
                adUnitId,
                "AdMob",
                stage.Device.Settings.AdSeconds,
                Clicked: () => { },
                Closed: _ => stage.Timeline.NextFrame(() => AdFullScreenContentClosed?.Invoke())));
            AdFullScreenContentOpened?.Invoke();
            AdImpressionRecorded?.Invoke();
            // Dollars become whole micros, so a revenue of 0.0125 is reported as 12,500.
            AdPaid?.Invoke(new GoogleAdValue((long)Math.Round(stage.Device.Settings.MediationRevenue * MicrosPerDollar), "USD"));
        });
    }

    public string GetResponseInfo() =>
        string.Create(CultureInfo.InvariantCulture, $"{{ \"adUnitId\": \"{adUnitId}\", \"adapter\": \"{LevelPlayStandIn.Network}\", \"loadedAt\": {loadedAt:F1} }}");

    public void Destroy() => used = true;
}
