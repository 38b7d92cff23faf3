namespace Halvane.Advertisements;

/// <summary>
/// The guard of a show: from the moment the provider is asked to show until it reports the end, the unit keeps that
/// provider, and a show asked while its ad is on screen is answered on its own. A provider that stays silent too
/// long is let go, so the guard always ends.
/// </summary>
public abstract partial class AdUnitController<T>
{
    /// <summary>
    /// How long a show may go without a word from its provider before the unit stops waiting for its end: longer
    /// than any ad and a visit to the store it leads to.
    /// </summary>
    private const int ShowEndTimeoutMs = 600_000;

    private const string RefusedShow = "An ad of this unit is already on screen";

    // Set from the moment the provider is asked to show until the show's end, or until the provider has been silent
    // for too long. A pass must not take the provider away meanwhile, or its end, and a reward with it, would reach
    // nobody.
    private IAdUnitProvider<T>? showingProvider;
    private CancellationTokenSource? showWatch;
    private DateTimeOffset lastShowReport;

    /// <summary>Whether the unit's provider has been asked to show and has not yet reported the end.</summary>
    protected bool IsShowUnderway => showingProvider is not null;

    /// <summary>Whether the provider of the show underway has reported that its ad is on screen.</summary>
    private bool IsAdOnScreen => IsShowUnderway && isCurrentlyShowing;

    /// <summary>
    /// A show while an ad of the unit is on screen would ask its provider to show again and replace the record
    /// that a reward is written to; it is answered at once with a failed record of its own instead.
    /// </summary>
    private void RefuseShow(Action<T>? resultCallback, string placement)
    {
        Log.InfoFormat("[{0}:{1}:Show] Show was called while an ad is on screen, refusing it", Tag, GetType().Name);
        currentPlacement = placement;
        if (resultCallback is not null)
        {
            Subscribers.Raise(resultCallback, GetFailedResult(RefusedShow), "the show callbacks", this);
        }
    }

    private void BeginShow(IAdUnitProvider<T> provider)
    {
        showingProvider = provider;
        showWatch?.Cancel();
        showWatch?.Dispose();
        showWatch = new CancellationTokenSource();
        lastShowReport = AdTime.Now;
        _ = WatchShow(provider, showWatch.Token);
    }

    private void EndShow()
    {
        showingProvider = null;
        showWatch?.Cancel();
        showWatch?.Dispose();
        showWatch = null;
    }

    /// <summary>Ends a show as failed when its provider has said nothing for too long, so the unit is not held for good.</summary>
    private async Task WatchShow(IAdUnitProvider<T> provider, CancellationToken token)
    {
        try
        {
            for (var silence = TimeSpan.Zero; silence < TimeSpan.FromMilliseconds(ShowEndTimeoutMs); silence = AdTime.Now - lastShowReport)
            {
                await AdTime.Delay((int)Math.Ceiling(ShowEndTimeoutMs - silence.TotalMilliseconds), token);
            }
        }
        catch (OperationCanceledException)
        {
            return;
        }

        if (!token.IsCancellationRequested && ReferenceEquals(showingProvider, provider))
        {
            Log.ErrorFormat("[{0}:{1}] {2} did not report the end of its show within {3} ms; the show ends as failed", Tag, GetType().Name, provider.GetType().Name, ShowEndTimeoutMs);
            HandleShowFailed("Show did not end");
        }
    }
}
