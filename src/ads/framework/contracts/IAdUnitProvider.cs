namespace Halvane.Advertisements;

/// <summary>One ad network's side of an ad unit. Everything it does is reported through <see cref="IAdState.StateChanged"/>.</summary>
/// <typeparam name="T">The unit's result interface.</typeparam>
public interface IAdUnitProvider<T> : IAdState
    where T : IAdResult
{
    /// <summary>The record of the current or last show.</summary>
    T CurrentResult { get; }

    bool IsReady { get; }

    /// <summary>Of the loaded ad, in US dollars per impression.</summary>
    double ExpectedRevenue { get; }

    void Initialize();

    void Deinitialize();

    void Prepare(string placement);

    void Show(string placement);
}
