/*
 * Keeps the facade's public events in one replaceable holder object. Each public event adds to and
 * removes from a delegate field of that holder, and a private Raise method passes the field's
 * current delegate to Subscribers.Raise with the event's public name. The advertising half
 * connects these Raise methods to the controllers. ClearEvents swaps the holder, which drops all
 * subscriptions at once.
 */
using Halvane;

namespace Pellmoor.Brisko;

/// <summary>
/// What the facade tells the game, always on the main thread. Each subscriber hears an event on its own, so a reward
/// that was earned reaches the game whatever another listener does with it.
/// </summary>
public sealed partial class Tarvik
{
    /// <summary>
    /// Must never be null, since the accessors and Raise methods use it unchecked. Being static, it
    /// outlives any single start of the facade.
    /// </summary>
    private static Events events = new();

    /// <summary>
    /// The event on which a game grants its reward: the rewarded ad finished successfully and was
    /// rewarded.
    /// </summary>
    public static event Action? VideoSuccessEvent
    {
        // Touches only the holder, so the game can subscribe before the facade has started.
        add => events.VideoSuccess += value;
        // After ClearEvents this finds an empty field, so removing an older handler is harmless
        // and changes nothing.
        remove => events.VideoSuccess -= value;
    }

    /// <summary>
    /// Raised when a rewarded ad finishes without success; no cancel event follows for the same
    /// result.
    /// </summary>
    public static event Action? VideoFailEvent
    {
        add => events.VideoFail += value;
        remove => events.VideoFail -= value;
    }

    /// <summary>
    /// The ad itself succeeded but earned no reward, which is different from a failure.
    /// </summary>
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

    /// <summary>
    /// Raised when an interstitial finishes successfully. A game that resumes play on this event
    /// must also handle InterstitialFailEvent, because a failed finish does not raise it.
    /// </summary>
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

    /// <summary>
    /// Replacing the holder needs no list of events, so a newly added one is cleared too. A raise
    /// already under way has its delegate in hand and still reaches the old subscribers. Whoever
    /// wants later events must subscribe again.
    /// </summary>
    private static void ClearEvents() => events = new();

    /// <summary>
    /// The field is read at the moment of the raise and is null while nobody has subscribed. The
    /// name passed along is that of the public event, not of the holder's field, and the other
    /// Raise methods keep to this.
    /// </summary>
    private static void RaiseVideoSuccess() => Subscribers.Raise(events.VideoSuccess, nameof(VideoSuccessEvent));

    private static void RaiseVideoFail() => Subscribers.Raise(events.VideoFail, nameof(VideoFailEvent));

    private static void RaiseVideoCancel() => Subscribers.Raise(events.VideoCancel, nameof(VideoCancelEvent));

    private static void RaiseVideoDisplay() => Subscribers.Raise(events.VideoDisplay, nameof(VideoDisplayEvent));

    private static void RaiseVideoClick() => Subscribers.Raise(events.VideoClick, nameof(VideoClickEvent));

    private static void RaiseInterstitialClose() => Subscribers.Raise(events.InterstitialClose, nameof(InterstitialCloseEvent));

    private static void RaiseInterstitialDisplay() => Subscribers.Raise(events.InterstitialDisplay, nameof(InterstitialDisplayEvent));

    private static void RaiseInterstitialClick() => Subscribers.Raise(events.InterstitialClick, nameof(InterstitialClickEvent));

    private static void RaiseInterstitialFail() => Subscribers.Raise(events.InterstitialFail, nameof(InterstitialFailEvent));

    private static void RaiseInitializationStart() => Subscribers.Raise(events.InitializationStart, nameof(InitializationStartEvent));

    private static void RaiseBannerDisplay() => Subscribers.Raise(events.BannerDisplay, nameof(BannerDisplayEvent));

    private static void RaiseBackFromBackground() => Subscribers.Raise(events.BackFromBackground, nameof(BackFromBackgroundEvent));

    private static void RaiseFbInitComplete() => Subscribers.Raise(events.FbInitComplete, nameof(FbInitComplete));

    /// <summary>
    /// Plain delegate fields and not events, because the outer class must read them to raise them,
    /// which C# allows for an event only inside its declaring type. A new facade event needs a
    /// field here, an accessor pair and a Raise method.
    /// </summary>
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
        /// <summary>
        /// The one field whose handlers take an argument; the others are plain actions.
        /// </summary>
        public Action<IReadOnlyDictionary<string, object>>? ReceivedConversionData;
        public Action? BackFromBackground;
        public Action? FbInitComplete;
    }
}
