/*
 * Two selectors that differ only in the test they hand to PreferredSelection.PreferFirst: one
 * prefers a cross-promotion provider, the other a provider that is not. PreferFirst prepares that
 * provider alone, and only when it answers with nothing does FirstReadySelector.FirstReady choose
 * among all of them. Neither selector uses the immediate flag, and both inherit an OnFinished that
 * does nothing.
 */
namespace Halvane.Advertisements.Selectors;

/// <summary>Tries the cross-promotion provider first, then the first-ready choice over all.</summary>
public class CrossPromoFirstSelector<T> : FirstReadySelector<T>
    where T : IAdResult
{
    public override Task<IAdUnitProvider<T>?> SelectProvider(IReadOnlyList<IAdUnitProvider<T>> providers, string placement, bool immediate, CancellationToken cancellationToken) =>
        PreferredSelection.PreferFirst(providers, provider => provider is ICrossPromoProvider, "[Advertisements:CrossPromoFirstSelector] CrossPromo provider was not ready, falling back to default provider.", placement, cancellationToken);
}

/// <summary>Tries the provider that is not cross-promotion first, then the first-ready choice over all.</summary>
public class CrossPromoLastSelector<T> : FirstReadySelector<T>
    where T : IAdResult
{
    public override Task<IAdUnitProvider<T>?> SelectProvider(IReadOnlyList<IAdUnitProvider<T>> providers, string placement, bool immediate, CancellationToken cancellationToken) =>
        PreferredSelection.PreferFirst(providers, provider => provider is not ICrossPromoProvider, "[Advertisements:CrossPromoLastSelector] CrossPromo provider was not ready, falling back to default provider.", placement, cancellationToken);
}

internal static class PreferredSelection
{
    public static async Task<IAdUnitProvider<T>?> PreferFirst<T>(
        IReadOnlyList<IAdUnitProvider<T>> providers,
        Func<IAdUnitProvider<T>, bool> isPreferred,
        string fallingBack,
        string placement,
        CancellationToken cancellationToken)
        where T : IAdResult
    {
        List<IAdUnitProvider<T>> copy = [.. providers];
        if (copy.FirstOrDefault(isPreferred) is { } preferred)
        {
            // Any non-null answer counts. There is no time limit of its own here, so the other
            // providers wait as long as this prepare takes.
            if (await preferred.PrepareAsync(placement, cancellationToken) is not null)
            {
                return preferred;
            }

            Log.Info(fallingBack);
        }

        // Also reached when the list holds no preferred provider. The copy still contains a
        // preferred one that failed, so it can be prepared again.
        return await FirstReadySelector<T>.FirstReady(copy, placement, cancellationToken);
    }
}
