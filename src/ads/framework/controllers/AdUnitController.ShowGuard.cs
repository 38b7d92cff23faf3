using System.Runtime.CompilerServices;

namespace Halvane.Advertisements;

/// <summary>
/// The guard of a show: from the moment the provider is asked to show until it reports the end, the unit keeps that
/// provider, and a show asked while its ad is on screen is answered on its own. A provider that stays silent too
/// long in the foreground is let go, so the guard always ends; what it says about a show that has ended is dropped.
/// </summary>
public abstract partial class AdUnitController<T>
{
    /// <summary>
    /// How long a show may go without a word from its provider, in the foreground, before the unit stops waiting for
    /// its end: longer than any ad and a visit to the store it leads to. Time in the background does not count, as
    /// the player may come back to the ad and finish it.
    /// </summary>
    private const int ShowEndTimeoutMs = 600_000;

    private const string RefusedShow = "An ad of this unit is already on screen";

    // The records of the shows that have ended, so that what a provider says of one afterwards reaches nobody.
    private static readonly object Ended = new();
    private readonly ConditionalWeakTable<object, object> endedRecords = [];
    private readonly ForegroundClock foreground = new();

    // Set from the moment the provider is asked to show until the show's end, or until the provider has been silent
    // for too long. A pass must not take the provider away meanwhile, or its end, and a reward with it, would reach
    // nobody.
    private IAdUnitProvider<T>? showingProvider;
    private CancellationTokenSource? showWatch;
    private TimeSpan lastShowReport;

    /// <summary>Whether the unit's provider has been asked to show and has not yet reported the end.</summary>
    protected bool IsShowUnderway => showingProvider is not null;

    /// <summary>Whether the provider of the show underway has reported that its ad is on screen.</summary>
    private bool IsAdOnScreen => IsShowUnderway && isCurrentlyShowing;

    /// <summary>
    /// A show while an ad of the unit is on screen would ask its provider to show again and replace the record
    /// that a reward is written to; it is answered at once with a failed record of its own instead, on the road its
    /// caller listens to: its callback, or without one the listeners of <see cref="Finished"/>, as the facade is.
    /// </summary>
    private void RefuseShow(Action<T>? resultCallback, string placement)
    {
        Log.InfoFormat("[{0}:{1}:Show] Show was called while an ad is on screen, refusing it", Tag, GetType().Name);
        currentPlacement = placement;
        var refused = GetFailedResult(RefusedShow);
        EndRecord(refused);
        if (resultCallback is not null)
        {
            Subscribers.Raise(resultCallback, refused, "the show callbacks", this);
        }
        else
        {
            RaiseFinished(refused);
        }
    }

    private void BeginShow(IAdUnitProvider<T> provider)
    {
        showingProvider = provider;
        showWatch?.Cancel();
        showWatch?.Dispose();
        showWatch = new CancellationTokenSource();
        NoteShowReport();
        _ = WatchShow(provider, showWatch.Token);
    }

    private void NoteShowReport() => lastShowReport = foreground.Elapsed;

    private void EndRecord(T record) => endedRecords.AddOrUpdate(record, Ended);

    private bool WasAnswered(T record) => endedRecords.TryGetValue(record, out _);

    /// <summary>
    /// Whether a provider speaks of a show that has already been answered: one that the time limit ended, whose
    /// provider a later pass took up again.
    /// </summary>
    private bool IsLateAnswer(AdState state) =>
        state is AdState.Showing or AdState.ShowFailed or AdState.Clicked or AdState.Finished
        && !IsShowUnderway
        && CurrentProvider is { } provider
        && WasAnswered(provider.CurrentResult);

    private void EndShow()
    {
        showingProvider = null;
        showWatch?.Cancel();
        showWatch?.Dispose();
        showWatch = null;
    }

    /// <summary>
    /// Ends a show when its provider has said nothing for too long in the foreground, so the unit is not held for
    /// good. A show that earned its reward ends as a rewarded one; any other ends as failed.
    /// </summary>
    private async Task WatchShow(IAdUnitProvider<T> provider, CancellationToken token)
    {
        var limit = TimeSpan.FromMilliseconds(ShowEndTimeoutMs);
        try
        {
            for (var silence = TimeSpan.Zero; silence < limit; silence = foreground.Elapsed - lastShowReport)
            {
                // In the background nothing counts, so there is nothing to wait for but the app's return.
                await (foreground.InForeground
                    ? AdTime.Delay((int)Math.Ceiling((limit - silence).TotalMilliseconds), token)
                    : foreground.WhenForeground(token));
            }
        }
        catch (OperationCanceledException)
        {
            return;
        }

        if (token.IsCancellationRequested || !ReferenceEquals(showingProvider, provider))
        {
            return;
        }

        var result = provider.CurrentResult;
        if (result is IRewardedAdResult { WasRewarded: true } rewarded && !WasAnswered(result))
        {
            Log.ErrorFormat("[{0}:{1}] {2} did not report the end of its show within {3} ms of the foreground; the reward was earned, so the show ends as rewarded", Tag, GetType().Name, provider.GetType().Name, ShowEndTimeoutMs);
            rewarded.WasSuccess = true;
            HandleFinish(result);
        }
        else
        {
            Log.ErrorFormat("[{0}:{1}] {2} did not report the end of its show within {3} ms of the foreground; the show ends as failed", Tag, GetType().Name, provider.GetType().Name, ShowEndTimeoutMs);
            HandleShowFailed("Show did not end");
        }
    }
}
