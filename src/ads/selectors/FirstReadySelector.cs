namespace Halvane.Advertisements.Selectors;

/// <summary>The first provider that is ready, else the first that reports any outcome to a prepare.</summary>
public class FirstReadySelector<T> : ISelector<T>
    where T : IAdResult
{
    public virtual Task<IAdUnitProvider<T>?> SelectProvider(IReadOnlyList<IAdUnitProvider<T>> providers, string placement, bool immediate, CancellationToken cancellationToken) =>
        FirstReady(providers, placement, cancellationToken);

    public void OnFinished(T result)
    {
    }

    internal static async Task<IAdUnitProvider<T>?> FirstReady(IReadOnlyList<IAdUnitProvider<T>> providers, string placement, CancellationToken cancellationToken)
    {
        foreach (var provider in providers)
        {
            if (provider.IsReady)
            {
                return provider;
            }
        }

        // All at once; the loads of the others go on when one answers.
        var waits = providers.Select(provider => provider.PrepareAsync(placement, cancellationToken)).ToList();
        while (waits.Count > 0)
        {
            var done = await Task.WhenAny(waits);
            if (await done is { } answered)
            {
                return answered;
            }

            waits.Remove(done);
        }

        return null;
    }
}
