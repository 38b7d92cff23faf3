namespace Halvane.Advertisements;

public interface ISelectorMarker;

/// <summary>Chooses, for each prepare pass or banner cycle of a unit, the one provider the controller uses.</summary>
public interface ISelector<T> : ISelectorMarker
    where T : IAdResult
{
    /// <param name="immediate">The controller wants an ad to show now, rather than preparing in the background.</param>
    /// <returns>One of <paramref name="providers"/>, or null.</returns>
    Task<IAdUnitProvider<T>?> SelectProvider(IReadOnlyList<IAdUnitProvider<T>> providers, string placement, bool immediate, CancellationToken cancellationToken);

    /// <summary>Once after each finished show.</summary>
    void OnFinished(T result);
}
