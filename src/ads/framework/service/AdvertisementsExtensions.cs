using System.Globalization;
using System.Runtime.CompilerServices;
using PartyOfSix.Engine;

namespace Halvane.Advertisements;

public static class AdvertisementsExtensions
{
    // A wait that timed out leaves its listener for the provider's late outcome. The next try on that provider takes
    // over from it, so a provider that stays in Preparing holds one such listener and not one for every try.
    private static readonly ConditionalWeakTable<object, Action> Lingering = [];

    // The last configured prepare time-out, in each runtime its own.
    private static readonly RuntimeLocal<int> timeoutDelay = new(static () => 10000);

    /// <summary>The real time since the start, for the prepare logs.</summary>
    public static string TimeSinceStartup => string.Format(CultureInfo.InvariantCulture, "(time={0:F2}s)", AdTime.RealSinceStartup);

    public static Task<IAdUnitProvider<T>?> PrepareAsync<T>(this IAdUnitProvider<T>? provider, string placement)
        where T : IAdResult => provider.PrepareAsync(placement, CancellationToken.None);

    /// <summary>
    /// Prepares the provider and waits for its outcome, the configured time-out or cancellation. Answers the provider
    /// when it reported an outcome in time, ready or failed; none on a time-out without a ready provider or on
    /// cancellation.
    /// </summary>
    public static async Task<IAdUnitProvider<T>?> PrepareAsync<T>(this IAdUnitProvider<T>? provider, string placement, CancellationToken cancellationToken)
        where T : IAdResult
    {
        if (provider is null)
        {
            return null;
        }

        if (provider.IsReady)
        {
            return provider;
        }

        if (SharedConfigNode.Get() is { } node)
        {
            timeoutDelay.Value = node.timeoutPrepareAfterMs;
        }

        Log.InfoFormat("[Advertisements:{0}] Calling Prepare on {1} {2}", "PrepareAsync", provider.GetType().Name, TimeSinceStartup);
        if (Lingering.TryGetValue(provider, out var earlier))
        {
            Lingering.Remove(provider);
            earlier();
        }

        var listener = new PrepareOutcome<T>(provider, cancellationToken);
        try
        {
            provider.StateChanged += listener.OnProviderStateChanged;
            provider.Prepare(placement);
        }
        catch (Exception exception)
        {
            Log.Error("[Advertisements:PrepareAsync] Exception in PrepareAsync: " + exception.Message + ". StackTrace: " + exception.StackTrace);
            listener.Fail(exception);
        }

        using var delayCancellation = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        var delay = AdTime.Delay(timeoutDelay.Value, delayCancellation.Token);
        var first = await Task.WhenAny(listener.Completion, delay);

        // The timer goes with the wait. The listener stays until the provider's next state other than preparing,
        // so a late outcome is still told.
        delayCancellation.Cancel();
        if (first != listener.Completion)
        {
            Lingering.AddOrUpdate(provider, listener.Detach);
        }

        if (cancellationToken.IsCancellationRequested)
        {
            Log.InfoFormat("[Advertisements:{0}] Cancellation requested  {1}, provider: {2} {3}", "PrepareAsync", typeof(T).Name, provider.GetType().Name, TimeSinceStartup);
            return null;
        }

        if (first == listener.Completion)
        {
            return provider;
        }

        if (provider.IsReady)
        {
            return provider;
        }

        Log.InfoFormat("[Advertisements:{0}] Prepare TIMEOUT after {4} for {1}, provider: {2} {3}", "PrepareAsync", typeof(T).Name, provider.GetType().Name, TimeSinceStartup, timeoutDelay.Value);
        return null;
    }

}
