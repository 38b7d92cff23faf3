using Halvane.Utility;
using PartyOfSix.Engine;

namespace Halvane.CrossPromo;

/// <summary>
/// A cross-promotion video inside the game's own screen: the engine's video player plays the downloaded creative
/// into a texture that a display element shows, and at the end of each video the next creative of the queue follows.
/// Used once: after its hide it refuses further use, and the display asks the service for a new square.
/// </summary>
public sealed class EmbeddedSquare : IAd
{
    private const string Disposed = "This ad is disposed and should no longer be used. Request new ad through the service.";

    private string assetUrl;

    // Boxed once, so whatever the service writes into the record stays in it.
    private IAdInfo currentlyDisplayedAdInfo;
    private bool isDestroyed;
    private VideoPlayer? videoPlayer;
    private SceneObject? hostObject;
    private Texture? renderTexture;
    private Action<EmbeddedSquare>? hideElementDisplayingAd;
    private Task<bool>? currentClickTask;

    // Counts the internal shows, so that a first frame is credited only to the show it belongs to.
    private int shows;

    public EmbeddedSquare(string assetUrl, IAdInfo adInfo) => (this.assetUrl, currentlyDisplayedAdInfo) = (assetUrl, adInfo);

    public event Action? Shown;

    public event Action? Hidden;

    public event Action? ShowFailed;

    public event Action? Clicked;

    /// <summary>Impressions go out by themselves; an explicit <see cref="Impress"/> is then ignored.</summary>
    public bool AutoExecuteImpression { get; set; } = true;

    /// <summary>At the end of a video the next creative follows.</summary>
    public bool AutoDisplayNextCreation { get; set; } = true;

    /// <summary>Without automatic succession, the current video loops.</summary>
    public bool LoopCreationInManualMode { get; set; } = true;

    /// <summary>The record itself, not a copy.</summary>
    public IAdInfo DisplayedAdInfo => currentlyDisplayedAdInfo;

    /// <summary>The local path of the video on show.</summary>
    public string AssetUrl => assetUrl;

    internal bool IsDestroyed => isDestroyed;

    internal bool IsClickPending => currentClickTask is not null;

    internal VideoPlayer? Player => videoPlayer;

    private static CrossPromoService? Service => Core.GetService<CrossPromoService>();

    /// <summary>A square needs a texture and a host object to play in: use the other show.</summary>
    public void Show() =>
        Exceptions.Throw(new NotSupportedException("An embedded square cannot be shown on its own: call Show(targetTexture, host, hideElementDisplayingAdHandler) with the texture to play into and the scene object to play on."));

    /// <summary>Plays the square into the texture, with the video player on the host; the handler hears of the hide.</summary>
    public void Show(Texture? targetTexture, SceneObject? host, Action<EmbeddedSquare>? hideElementDisplayingAdHandler)
    {
        if (!CanBeUsed())
        {
            ShowFailed?.Invoke();
            return;
        }

        if (hideElementDisplayingAdHandler is null || host is null || targetTexture is null)
        {
            var missing = hideElementDisplayingAdHandler is null ? nameof(hideElementDisplayingAdHandler) : host is null ? nameof(host) : nameof(targetTexture);
            Exceptions.Throw(new ArgumentNullException(missing));
            return;
        }

        (renderTexture, hostObject, hideElementDisplayingAd) = (targetTexture, host, hideElementDisplayingAdHandler);
        if (ThreadUtility.IsMainThread)
        {
            InternalShow();
        }
        else
        {
            ThreadUtility.ExecuteOnMainThread(InternalShow);
        }
    }

    public void Click()
    {
        try
        {
            if (!CanBeUsed() || currentClickTask is not null)
            {
                return;
            }

            // The square may have moved on to the next game by the time the click is answered.
            var clickedAdInfo = currentlyDisplayedAdInfo;
            if (Service is { } service)
            {
                currentClickTask = service.ExecuteClickAsync(AdUnit.EmbeddedSquare, (DisplayedAdInfo)clickedAdInfo);
            }

            var node = Core.Config?.GetDeserializedPropertyTree<CrossPromoConfigNode>(CrossPromoConfigNode.ConfigKey);
            if (node is null)
            {
                Exceptions.Throw(new NullReferenceException("The \"CrossPromo\" configuration node is missing."));
            }

            if (currentClickTask is { } pending)
            {
                _ = AwaitClick(pending, clickedAdInfo);
            }

            Clicked?.Invoke();
            if (node?.embeddedSquareConfiguration is not { } square)
            {
                DelayedNext(0);
                return;
            }

            switch (square.behaviourOnClick)
            {
                case EmbeddedSquareBehaviourOnClick.DoNothing:
                    break;
                case EmbeddedSquareBehaviourOnClick.Hide:
                    Hide();
                    break;
                case EmbeddedSquareBehaviourOnClick.ShowNextVideo:
                    DelayedNext(square.nextVideoDelay);
                    break;
                default:
                    Exceptions.Throw(new ArgumentOutOfRangeException(nameof(square.behaviourOnClick), square.behaviourOnClick, "The embedded square's click behaviour is unknown."));
                    break;
            }
        }
        catch (Exception exception)
        {
            Log.Error("[CP] Exception during click.\n" + exception);
        }
    }

    public void Hide()
    {
        if (!CanBeUsed())
        {
            return;
        }

        isDestroyed = true;
        if (videoPlayer is { } player)
        {
            videoPlayer = null;
            player.LoopPointReached -= OnVideoEnded;
            player.ErrorReceived -= OnVideoFailed;
            player.Stop();
            player.Destroy();
        }

        hideElementDisplayingAd?.Invoke(this);
        (hostObject, renderTexture) = (null, null);
        Hidden?.Invoke();
        (Hidden, hideElementDisplayingAd) = (null, null);
        Log.Info("[CP] Hiding embedded square.");
    }

    public void Destroy() => Hide();

    public void Impress()
    {
        if (CanBeUsed() && !AutoExecuteImpression)
        {
            ExecuteImpression(doAdvanceQueue: true);
        }
    }

    public void AddTrackingParam(string key, string value) => currentlyDisplayedAdInfo.TrackingEvents?.AddParameter(key, value);

    /// <summary>Moves on to the next creative of the placement's queue, or hides when there is none.</summary>
    public void Next()
    {
        Log.Info("[CP] Attempt to create the next ad in Embedded square.");
        if (!CanBeUsed())
        {
            ShowFailed?.Invoke();
            return;
        }

        if (Service?.GetAd(AdUnit.EmbeddedSquare, currentlyDisplayedAdInfo.PlacementIdentifier) is EmbeddedSquare next)
        {
            (assetUrl, currentlyDisplayedAdInfo) = (next.assetUrl, next.currentlyDisplayedAdInfo);
            InternalShow();
            return;
        }

        Log.Info("[CP] No ad is available for embedded square.");
        Hide();
    }

    /// <summary>The next creative after that many seconds, on the main thread; at once for none.</summary>
    public void DelayedNext(float delayInSeconds)
    {
        if (delayInSeconds < 0)
        {
            Runtime.Current.Console.Warning("[CP] Delay has been set to be less than 0!");
        }

        if (delayInSeconds < float.Epsilon)
        {
            Next();
            return;
        }

        _ = WaitAndNext(TimeSpan.FromMilliseconds((int)(delayInSeconds * 1000)));
    }

    internal bool CanBeUsed()
    {
        if (isDestroyed)
        {
            Exceptions.Throw(new InvalidOperationException(Disposed));
            return false;
        }

        return true;
    }

    private async Task WaitAndNext(TimeSpan delay)
    {
        try
        {
            await Task.Delay(delay, Runtime.Current.Clock);
            await MainThread.Resume();
            Next();
        }
        catch (Exception exception)
        {
            Exceptions.Throw(exception);
        }
    }

    private async Task AwaitClick(Task<bool> pending, IAdInfo clickedAdInfo)
    {
        try
        {
            var clicked = await pending;
            await MainThread.Resume();
            clickedAdInfo.AlreadyClicked = clicked;
        }
        catch (Exception exception)
        {
            Log.WarningFormat("[CP] Waiting for click task failed: {0}.", exception);
        }
        finally
        {
            // A click that failed frees the square too, or it would never take another.
            if (currentClickTask == pending)
            {
                currentClickTask = null;
            }
        }
    }

    private void InternalShow()
    {
        // A hide may have come between a show from a worker and this step on the main thread.
        if (isDestroyed || hostObject is not { IsDestroyed: false } host)
        {
            return;
        }

        videoPlayer ??= host.Add(new VideoPlayer());
        videoPlayer.TargetTexture = renderTexture;
        videoPlayer.LoopPointReached -= OnVideoEnded;
        videoPlayer.LoopPointReached += OnVideoEnded;
        videoPlayer.ErrorReceived -= OnVideoFailed;
        videoPlayer.ErrorReceived += OnVideoFailed;
        videoPlayer.IsLooping = !AutoDisplayNextCreation && LoopCreationInManualMode;
        videoPlayer.Url = assetUrl;
        Shown?.Invoke();
        Log.Info("[CP] Show embedded square with promoted app id " + currentlyDisplayedAdInfo.PromotedAppId + ".");

        // The queue moves on with the show, so the next look-up offers the next game; the impression waits until the
        // player has put a frame of this video on screen, since it counts what the player saw.
        AdvanceQueue();
        videoPlayer.StartRoutine(ImpressOnFirstFrame(videoPlayer, ++shows));
    }

    private IEnumerable<Wait> ImpressOnFirstFrame(VideoPlayer player, int show)
    {
        while (player.Frame < 0)
        {
            if (show != shows || isDestroyed)
            {
                yield break;
            }

            yield return Wait.NextFrame;
        }

        if (show == shows && !isDestroyed)
        {
            ExecuteImpression(doAdvanceQueue: false);
        }
    }

    private void OnVideoEnded(VideoPlayer player)
    {
        player.LoopPointReached -= OnVideoEnded;
        if (AutoDisplayNextCreation)
        {
            Next();
        }
        else if (!LoopCreationInManualMode)
        {
            Log.Info("[CP] No ad is available for embedded square.");
            Hide();
        }
    }

    // A video that cannot be played would hold the square on an empty picture for ever: it fails and makes room.
    private void OnVideoFailed(VideoPlayer player, string reason)
    {
        Log.WarningFormat("[CP] The embedded square's video cannot be played: {0}", reason);

        // Else the display would take the same creative again in the next frame, and fail again, for ever.
        (Service?.GetAdUnitController(AdUnit.EmbeddedSquare) as EmbeddedSquareController)?.SetUnplayable(assetUrl);
        ShowFailed?.Invoke();
        Hide();
    }

    private void ExecuteImpression(bool doAdvanceQueue) => Service?.ExecuteImpression(AdUnit.EmbeddedSquare, (DisplayedAdInfo)currentlyDisplayedAdInfo, doAdvanceQueue);

    private void AdvanceQueue()
    {
        try
        {
            Service?.GetAdUnitController(AdUnit.EmbeddedSquare)?.AdvanceQueue(currentlyDisplayedAdInfo.PlacementIdentifier);
        }
        catch (Exception exception)
        {
            Log.WarningFormat("[cp] Error when processing impression: {0}.", exception);
        }
    }
}
