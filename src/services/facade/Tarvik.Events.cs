namespace Pellmoor.Brisko;

/// <summary>What the facade tells the game, always on the main thread.</summary>
public sealed partial class Tarvik
{
    private static Events events = new();

    public static event Action? VideoSuccessEvent
    {
        add => events.VideoSuccess += value;
        remove => events.VideoSuccess -= value;
    }

    public static event Action? VideoFailEvent
    {
        add => events.VideoFail += value;
        remove => events.VideoFail -= value;
    }

    public static event Action? VideoCancelEvent
    {
        add => events.VideoCancel += value;
        remove => events.VideoCancel -= value;
    }

    public static event Action? VideoDisplayEvent
    {
        add => events.VideoDisplay += value;
        remove => events.VideoDisplay -= value;
    }

    public static event Action? VideoClickEvent
    {
        add => events.VideoClick += value;
        remove => events.VideoClick -= value;
    }

    public static event Action? InterstitialCloseEvent
    {
        add => events.InterstitialClose += value;
        remove => events.InterstitialClose -= value;
    }

    public static event Action? InterstitialDisplayEvent
    {
        add => events.InterstitialDisplay += value;
        remove => events.InterstitialDisplay -= value;
    }

    public static event Action? InterstitialClickEvent
    {
        add => events.InterstitialClick += value;
        remove => events.InterstitialClick -= value;
    }

    public static event Action? InterstitialFailEvent
    {
        add => events.InterstitialFail += value;
        remove => events.InterstitialFail -= value;
    }

    public static event Action? InitializationStartEvent
    {
        add => events.InitializationStart += value;
        remove => events.InitializationStart -= value;
    }

    public static event Action? BannerDisplayEvent
    {
        add => events.BannerDisplay += value;
        remove => events.BannerDisplay -= value;
    }

    /// <summary>Nothing raises it.</summary>
    public static event Action<IReadOnlyDictionary<string, object>>? ReceivedConversionData
    {
        add => events.ReceivedConversionData += value;
        remove => events.ReceivedConversionData -= value;
    }

    public static event Action? BackFromBackgroundEvent
    {
        add => events.BackFromBackground += value;
        remove => events.BackFromBackground -= value;
    }

    public static event Action? FbInitComplete
    {
        add => events.FbInitComplete += value;
        remove => events.FbInitComplete -= value;
    }

    private static void ClearEvents() => events = new();

    private static void RaiseVideoSuccess() => events.VideoSuccess?.Invoke();

    private static void RaiseVideoFail() => events.VideoFail?.Invoke();

    private static void RaiseVideoCancel() => events.VideoCancel?.Invoke();

    private static void RaiseVideoDisplay() => events.VideoDisplay?.Invoke();

    private static void RaiseVideoClick() => events.VideoClick?.Invoke();

    private static void RaiseInterstitialClose() => events.InterstitialClose?.Invoke();

    private static void RaiseInterstitialDisplay() => events.InterstitialDisplay?.Invoke();

    private static void RaiseInterstitialClick() => events.InterstitialClick?.Invoke();

    private static void RaiseInterstitialFail() => events.InterstitialFail?.Invoke();

    private static void RaiseInitializationStart() => events.InitializationStart?.Invoke();

    private static void RaiseBannerDisplay() => events.BannerDisplay?.Invoke();

    private static void RaiseBackFromBackground() => events.BackFromBackground?.Invoke();

    private static void RaiseFbInitComplete() => events.FbInitComplete?.Invoke();

    private sealed class Events
    {
        public Action? VideoSuccess;
        public Action? VideoFail;
        public Action? VideoCancel;
        public Action? VideoDisplay;
        public Action? VideoClick;
        public Action? InterstitialClose;
        public Action? InterstitialDisplay;
        public Action? InterstitialClick;
        public Action? InterstitialFail;
        public Action? InitializationStart;
        public Action? BannerDisplay;
        public Action<IReadOnlyDictionary<string, object>>? ReceivedConversionData;
        public Action? BackFromBackground;
        public Action? FbInitComplete;
    }
}
