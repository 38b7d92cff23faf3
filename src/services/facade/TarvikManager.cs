/*
 * Asks the facade for ads on the scene's behalf and reacts to its ad events while enabled.
 * ShowRewardAds and ShowInterstitialAd note the placement before showing; the success and close
 * handlers then reset the timer, count the ad, log an event named after that placement and clear
 * it. Level-complete interstitials are first checked against interstitialDisplayLevel, which
 * GetUtilitiesValues fills from text. The show methods do not consult the timer behind
 * IsInterstitalAdTimeMatch, so a caller that wants the pause has to check it first.
 */
using System.Globalization;
using Halvane;
using Halvane.Firebase;
using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace Pellmoor.Brisko;

/// <summary>
/// The game scene's bridge to the facade: a rewarded video with a callback, a level-complete interstitial gated per
/// level, a count of watched ads, and the game's events fanned out to three analytics destinations. It lives as long
/// as its scene, so its counters start afresh with every load.
/// </summary>
public sealed class TarvikManager : Component
{
    public const string ReplayPlacement = "rv_replay";
    public const string LevelCompletePlacement = "level_complete";

    private static readonly Action ReplayCompleted = () => Log.Info("On RV Complete:  " + ReplayPlacement);

    /// <summary>
    /// Replaced by each ShowRewardAds that finds an ad ready, with null when its caller passes
    /// none.
    /// </summary>
    private Action? action;
    /// <summary>
    /// Empty means that no rewarded ad asked for here is pending, and the success handler then logs
    /// no placement event.
    /// </summary>
    private string _placeMentRV = "";
    private string _placeMentInter = "";
    private int counter;
    /// <summary>
    /// Position used by the DisplayInterstitial without a parameter; it starts at 0 with each new
    /// object.
    /// </summary>
    private int currentLevel;

    /// <summary>
    /// May still hold a destroyed object once its scene has gone, until the next OnCreate replaces
    /// it.
    /// </summary>
    public static TarvikManager? INSTANCE { get; private set; }

    /// <summary>
    /// Counts the UpdateTimes calls since the last finished ad, so it equals seconds only if that
    /// method is called once a second.
    /// </summary>
    public int TimeSeconds { get; private set; }

    public int AD_WAIT_TIME { get; set; } = 20;

    /// <summary>1 at a position lets the interstitial show after that level; positions past the end always let it.</summary>
    public List<int> interstitialDisplayLevel { get; set; } = [];

    public string AppInstanceId
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }

    public bool IsInitialized => throw new NotImplementedException();

    public int AdsWatched => counter;

    public void InitializeTarvik() => Tarvik.StartTarvik();

    public void ShowRewardAds(string placement, Action? onComplete)
    {
        // When no ad is ready the callback is dropped without being called, and the fields of an
        // earlier request stay as they were.
        if (!Tarvik.IsRewardedReady(placement, false))
        {
            Log.Info("Ads not available");
            return;
        }

        // Both fields are set before the ad is shown, so the success handler finds them however
        // soon the event arrives.
        _placeMentRV = placement;
        action = onComplete;
        Tarvik.ShowRewarded(placement);
    }

    public void DisplayRV() => ShowRewardAds(ReplayPlacement, ReplayCompleted);

    public void DisplayRV(string placement, Action? onComplete)
    {
        Log.Info("RV Placement : " + placement);
        ShowRewardAds(placement, onComplete);
    }

    public void ShowInterstitialAd(string placement)
    {
        if (Tarvik.IsInterstitialReady(placement))
        {
            _placeMentInter = placement;
            Tarvik.ShowInterstitial(placement);
        }
        else
        {
            // Nothing is shown for this request and its placement is not noted; caching is
            // requested so that a later call may find an ad.
            Tarvik.StartCachingInterstitial();
        }

        Log.Info("MiniGame Interstitial : " + placement);
    }

    public bool IsInterstitialReady(string placement) => Tarvik.IsInterstitialReady(placement);

    public void ShowInterstatial_OnLevelComplete(int index)
    {
        Log.Error(string.Create(CultureInfo.InvariantCulture, $"Ad Display :: Index {index} Count: {interstitialDisplayLevel.Count}"));
        string message;
        // With the list 0, 1, index 0 stops, index 1 shows, and index 2 lies past the end and
        // shows. An empty list lets each index from 0 up through. The index must not be negative:
        // it would pass this check and make the list access throw.
        if (index < interstitialDisplayLevel.Count)
        {
            if (interstitialDisplayLevel[index] != 1)
            {
                return;
            }

            message = "Ad Display :: Levels => Current Level ";
        }
        else
        {
            // Reached at or past the list's end, whatever its length; the 15 is only log text.
            message = "Ad Display :: Above 15 Levels => Current Level ";
        }

        Log.Error(message + index.ToString(CultureInfo.InvariantCulture));
        ShowInterstitialAd(LevelCompletePlacement);
    }

    public void DisplayInterstitial()
    {
        // The level moves on even when no ad was shown: the first call checks position 0, the
        // second position 1.
        ShowInterstatial_OnLevelComplete(currentLevel);
        currentLevel++;
    }

    public void DisplayInterstitial(int levelIndex)
    {
        Log.Info("DisplayInterstitial -- " + (levelIndex + 1).ToString(CultureInfo.InvariantCulture));
        // Looks one position further than the argument, so levelIndex 0 checks position 1, and
        // leaves currentLevel alone.
        ShowInterstatial_OnLevelComplete(levelIndex + 1);
    }

    /// <exception cref="FormatException">A piece is no integer; the list keeps the pieces read before it.</exception>
    public List<int> GetUtilitiesValues(string rcValue)
    {
        // The new list governs the interstitials at once and is also the one returned, so a caller
        // that changes it changes the gating. The text "1,0,1" gives 1, 0, 1. Spaces around a
        // number are accepted, an empty piece is not, and a number too large for an int throws
        // OverflowException.
        interstitialDisplayLevel = [];
        foreach (var piece in rcValue.Split(','))
        {
            interstitialDisplayLevel.Add(int.Parse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture));
        }

        return interstitialDisplayLevel;
    }

    public void ShowBanner(bool showBanner)
    {
        if (showBanner)
        {
            Tarvik.ShowBanner();
        }
        else
        {
            Tarvik.HideBanner();
        }
    }

    public void HideBanner() => Tarvik.HideBanner();

    public void LogEvent(string eventName)
    {
        Core.GetService<IFirebaseService>()?.LogEvent(eventName);
        VendorCall.Run("GameAnalytics", () => VendorClients.GameAnalytics.Design(eventName));
        VendorCall.Run("Facebook", () => VendorClients.Facebook.LogAppEvent(eventName, null, null));
    }

    public void LogEvent(string eventName, string eventParameter1, string eventValue1) =>
        LogEvent(eventName, new Dictionary<string, object> { [eventParameter1] = eventValue1 });

    /// <summary>
    /// If both parameter names are equal the second value replaces the first, because the indexer
    /// overwrites instead of throwing.
    /// </summary>
    public void LogEvent(string eventName, string eventParameter1, string eventValue1, string eventParameter2, string eventValue2) =>
        LogEvent(eventName, new Dictionary<string, object> { [eventParameter1] = eventValue1, [eventParameter2] = eventValue2 });

    public void Event_StageLevelStart(string stage, string level) => LogStage("stage_start", stage, level);

    public void Event_StageLevelEnd(string stage, string level) => LogStage("stage_end", stage, level);

    public void Event_AdWatched(string eventName)
    {
        Log.Info("Ad Watched event: " + eventName);
        LogEvent(eventName);
    }

    public void UpdateTimes() => TimeSeconds++;

    /// <summary>
    /// The comparison is strict: with the default of 20 this is still false at 20 and turns true at
    /// 21.
    /// </summary>
    public bool IsInterstitalAdTimeMatch() => AD_WAIT_TIME < TimeSeconds;

    public void EnableDisabeBGSound(bool isEnable)
    {
    }

    public void Tarvik_VideoDisplayEvent()
    {
    }

    public void Tarvik_InterstitialDisplayEvent()
    {
    }

    protected override void OnCreate()
    {
        // The first live object keeps the place. A later one beside it is not registered here, yet
        // still handles the facade's events once enabled.
        if (INSTANCE is null or { IsDestroyed: true })
        {
            INSTANCE = this;
        }
    }

    protected override void OnFirstFrame() => Tarvik.StartTarvik();

    protected override void OnEnable()
    {
        // The facade's events are static, so a handler left attached would keep this object
        // reachable and reacting after its scene. Each line here needs its counterpart in
        // OnDisable.
        Tarvik.VideoSuccessEvent += Tarvik_VideoSuccessEvent;
        Tarvik.InterstitialCloseEvent += Tarvik_InterstitialCloseEvent;
        Tarvik.VideoDisplayEvent += Tarvik_VideoDisplayEvent;
        Tarvik.InterstitialDisplayEvent += Tarvik_InterstitialDisplayEvent;
    }

    protected override void OnDisable()
    {
        Tarvik.VideoSuccessEvent -= Tarvik_VideoSuccessEvent;
        Tarvik.InterstitialCloseEvent -= Tarvik_InterstitialCloseEvent;
        Tarvik.VideoDisplayEvent -= Tarvik_VideoDisplayEvent;
        Tarvik.InterstitialDisplayEvent -= Tarvik_InterstitialDisplayEvent;
    }

    private void LogEvent(string eventName, Dictionary<string, object> parameters)
    {
        Core.GetService<IFirebaseService>()?.LogEvent(eventName, parameters);
        VendorCall.Run("Facebook", () => VendorClients.Facebook.LogAppEvent(eventName, null, parameters));
        VendorCall.Run("GameAnalytics", () => VendorClients.GameAnalytics.Design(eventName, parameters, mergeFields: false));
    }

    /// <summary>
    /// Stage events go to Firebase and Facebook only, unlike those sent through the LogEvent
    /// overloads, which reach GameAnalytics too.
    /// </summary>
    private void LogStage(string eventName, string stage, string level)
    {
        var parameters = new Dictionary<string, object> { ["stage"] = stage, ["level"] = level };
        Core.GetService<IFirebaseService>()?.LogEvent(eventName, parameters);
        VendorCall.Run("Facebook", () => VendorClients.Facebook.LogAppEvent(eventName, null, parameters));
    }

    private void Tarvik_VideoSuccessEvent()
    {
        TimeSeconds = 0;
        AdWatched();

        // The callback stays held, for a success that this object did not ask for.
        action?.Invoke();
        // A success with no noted placement is counted but gets no event of its own. For
        // ReplayPlacement the logged name is "rv_rv_replay", as the placement already starts with
        // the prefix.
        if (_placeMentRV.Length > 0)
        {
            LogEvent("rv_" + _placeMentRV);
        }

        _placeMentRV = "";
    }

    /// <summary>
    /// A closed interstitial counts like a finished rewarded video, so both kinds share one counter
    /// and one timer.
    /// </summary>
    private void Tarvik_InterstitialCloseEvent()
    {
        TimeSeconds = 0;
        AdWatched();
        if (_placeMentInter.Length > 0)
        {
            LogEvent("interstitial_" + _placeMentInter);
        }

        _placeMentInter = "";
    }

    private void AdWatched()
    {
        counter++;
        Log.Info("Ad Watched Counter: " + counter.ToString(CultureInfo.InvariantCulture));
        // The counter grows by one per ad, so an exact match sends each milestone once per object.
        // Counts without an entry, such as 40, send nothing.
        var milestone = counter switch
        {
            10 => "ads_watched_10",
            20 => "ads_watched_20",
            30 => "ads_watched_30",
            50 => "ads_watched_50",
            _ => null,
        };
        if (milestone is not null)
        {
            Event_AdWatched(milestone);
        }
    }
}
