/*
 * Gives static access to the kit through one lazily created object, with everything it remembers
 * held in a single static State. StartTarvik creates the object, reads the stored no-ads flag,
 * runs OnCoreInitialization at once if Core is already up, and hooks it to Core for later starts.
 * That handler labels crash reports with module versions, wires the ad events and passes on
 * Facebook's readiness; OnCoreDeinitialization undoes the ad wiring. Renew detaches from Core and
 * puts a fresh State in place.
 */
using System.Globalization;
using Halvane;
using Halvane.Advertisements;
using Halvane.Attribution;
using Halvane.Facebook;
using Halvane.Firebase;
using Halvane.Metadata;
using Halvane.Privacy;
using Halvane.TesterGUI;
using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace Pellmoor.Brisko;

/// <summary>
/// The game's way into the kit: ads by placement, the consent dialogs, the attribution user id and the FPS counter,
/// and events that say what the ad units did. It starts once, on an object that outlives every scene.
/// </summary>
public sealed partial class Tarvik : Component
{
    /// <summary>
    /// Only the value 1 under this key turns ads off at start.
    /// </summary>
    public const string NoAdsKey = "TARVIK_NO_ADS";

    /// <summary>
    /// Renew swaps the whole object, so go through this field each time and keep no reference to an
    /// earlier State.
    /// </summary>
    private static State state = new();

    private bool isPaused;

    public static Tarvik? Instance
    {
        // Reading this starts the facade when needed, so even a null check may create the scene
        // object and subscribe to Core.
        get
        {
            StartTarvik();
            return state.Instance;
        }
    }

    public static bool InitializationComplete => Core.IsInitialized;

    private static Preferences Preferences => Runtime.Current.Preferences;

    public static void StartTarvik()
    {
        // Without this exit a second call would add another object and attach the Core handlers
        // twice, wiring the ad events twice.
        if (state.Instance is not null)
        {
            return;
        }

        RaiseInitializationStart();
        var owner = new SceneObject("TARVIK") { SurvivesLoads = true };
        state.Instance = owner.Add(new Tarvik());
        // This only ever switches the flag on, so a DisableAds(false) made before the start still
        // holds.
        if (Preferences.GetInt(NoAdsKey) == 1)
        {
            state.NoAds = true;
        }

        // Core may have come up before the facade did. The handler added below would miss that
        // start, so it is called directly here.
        if (Core.IsInitialized)
        {
            OnCoreInitialization();
        }

        Core.InitializationSucceeded += OnCoreInitialization;
        Core.WillDeinitialize += OnCoreDeinitialization;
    }

    /// <summary>Ads stay off from now on; with <paramref name="pernament"/> also at later launches.</summary>
    public static void DisableAds(bool pernament)
    {
        if (pernament)
        {
            Preferences.SetInt(NoAdsKey, 1);
        }

        state.NoAds = true;
    }

    /// <summary>Completes once the consent view has finished; what it reported is not passed on.</summary>
    public static async Task ShowConsent()
    {
        // A missing service throws here, whereas OpenConsentManagementAsync answers with a result
        // that carries the message.
        var consent = Core.GetService<IConsentService>() ?? throw new InvalidOperationException("There is no consent service.");
        await consent.AskForConsentAsync(ConsentType.All);
    }

    /// <summary>Fire and forget.</summary>
    public static void ShowIdfaPopupInReview() => _ = ShowIdfaPopup();

    /// <summary>Opens the consent platform's settings, where the player may change or withdraw a decision.</summary>
    public static Task<ConsentViewResult> OpenConsentManagementAsync() =>
        Core.GetService<IConsentService>()?.OpenConsentManagementAsync() ?? Task.FromResult(new ConsentViewResult("There is no consent service."));

    public static void SetCustomUserId(string customUserId) => Core.GetService<IAttributionService>()?.SetCustomUserId(customUserId);

    /// <summary>
    /// With no attribution service this is true while ConversionData is null, so callers must still
    /// check the data for null.
    /// </summary>
    public static bool HasConversionData => Core.GetService<IAttributionService>() is not { } attribution || attribution.ConversionDataStatus != ConversionStatus.Unspecified;

    public static IReadOnlyDictionary<string, object>? ConversionData => Core.GetService<IAttributionService>()?.ConversionData;

    public static void ShowFPSCounter(float x, float y) => Core.GetService<ITesterGUIService>()?.ShowFPSCounter();

    public static void HideFPSCounter() => Core.GetService<ITesterGUIService>()?.HideFPSCounter();

    public static string GetDeviceRegion() => RegionInfo.CurrentRegion.TwoLetterISORegionName;

    public static void ShowWifiSettings()
    {
        var android = Runtime.Current.Android;
        // The Java wrappers are disposed in reverse order when the method returns, so the activity
        // and the intent last through the startActivity call.
        using var player = android.Class(AndroidClasses.Player);
        using var activity = player.Get<JavaObject>("currentActivity")!;
        using var intent = android.New(AndroidClasses.Intent, "android.settings.WIFI_SETTINGS");
        activity.Call("startActivity", intent);
    }

    public static void SetReviewMode(bool reviewMode)
    {
    }

    public static string GetParameter(string key) => throw new NotImplementedException("Configuration from TARVIK is no longer supported. Use Core.Config instead.");

    public static string GetLocalParameter(string key) => throw new NotImplementedException("Configuration from TARVIK is no longer supported. Use Core.Config instead.");

    public static bool IsRewardedShowed() => throw new NotImplementedException("If you get this exception, please contact Tech");

    public static void ShowMoreGames() => throw new NotImplementedException("Please use Advertisements");

    public static void TrackNoRewardedVideo(string placement) => throw new NotImplementedException();

    public static string GetAppId() => throw new NotImplementedException();

    /// <summary>For a new runtime: a facade that has never started.</summary>
    internal static void Renew()
    {
        // The handlers are static and would survive the new State; the next StartTarvik would then
        // attach them a second time. Removing them when the facade never started does nothing. The
        // stored preference is not touched, so a permanent ad removal returns at the next start.
        Core.InitializationSucceeded -= OnCoreInitialization;
        Core.WillDeinitialize -= OnCoreDeinitialization;
        state = new State();
        ClearEvents();
    }

    protected override void OnPause(bool paused)
    {
        isPaused = paused;
        // Going to the background only sets the flag; the event is raised on the way back.
        if (!paused)
        {
            RaiseBackFromBackground();
        }
    }

    private static async Task ShowIdfaPopup()
    {
        // The caller discards the task, so an exception that escaped from here would go
        // unobserved.
        try
        {
            // Only a cached denial skips the question; every other status still asks. If either
            // service is missing, nothing is shown.
            if (Core.GetService<IAdvertisingIdService>() is { } advertisingId && advertisingId.GetCachedConsentStatus() != ConsentStatus.Denied
                && Core.GetService<IConsentService>() is { } consent)
            {
                await consent.AskForConsentAsync(ConsentType.AdvertisingIdentifier);
            }
        }
        catch (Exception exception)
        {
            Log.Error("Error while showing popup");
            Log.Info(exception.ToString());
        }
    }

    private static void OnCoreInitialization()
    {
        Log.Info("TARVIK :: OnCoreInitialization");
        if (Core.GetService<IFirebaseCrashlyticsService>() is { } crashlytics)
        {
            foreach (var (module, version) in CoreModuleInfo.Versions)
            {
                crashlytics.SetCustomKey(module, version);
            }
        }

        SetAdEvents();
        if (Core.GetService<IFacebookService>() is { } facebook)
        {
            // An SDK that is already up may have raised its event earlier, so the handler is
            // called directly. Otherwise the service is kept in state, which lets OnFbInitComplete
            // detach from the same object.
            if (facebook.IsSdkInitialized)
            {
                OnFbInitComplete();
            }
            else
            {
                state.Facebook = facebook;
                facebook.SdkInitialized += OnFbInitComplete;
            }
        }
    }

    private static void OnFbInitComplete()
    {
        // This is null when the call came straight from OnCoreInitialization, as nothing was
        // subscribed then.
        if (state.Facebook is { } facebook)
        {
            facebook.SdkInitialized -= OnFbInitComplete;
            state.Facebook = null;
        }

        RaiseFbInitComplete();
    }

    private static void OnCoreDeinitialization()
    {
        // Unbinding comes first, while the ad service and its controllers can still be reached
        // through state.
        UnbindEvents();
        (state.AdService, state.Interstitial, state.Rewarded, state.Banner) = (null, null, null, null);
    }

    /// <summary>The facade's state, in one place that a new runtime renews.</summary>
    private sealed class State
    {
        public Tarvik? Instance { get; set; }

        public bool NoAds { get; set; }

        public IAdvertisementsService? AdService { get; set; }

        public IInterstitialController? Interstitial { get; set; }

        public IRewardedController? Rewarded { get; set; }

        public IBannerController? Banner { get; set; }

        /// <summary>
        /// Set only while the facade waits for SdkInitialized.
        /// </summary>
        public IFacebookService? Facebook { get; set; }
    }
}
