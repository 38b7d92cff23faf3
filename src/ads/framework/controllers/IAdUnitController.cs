/*
 * Describes the controller of one ad unit in two layers: a base without a result type, which lets
 * the service hold the controllers of all units in one dictionary, and a typed layer with
 * provider, callbacks and events.
 */
namespace Halvane.Advertisements;

public interface IAdUnitControllerBase
{
    void Initialize();

    void Deinitialize();

    void Prepare(string placement);

    void Show(string placement);

    void Prepare();

    void Show();
}

public interface IAdStateChangeEvents<T>
    where T : IAdResult
{
    event Action? Ready;

    event Action? PrepareFailed;

    event Action? WillShow;

    event Action? Showing;

    event Action? ShowFailed;

    event Action? Clicked;

    /// <summary>
    /// A full-screen show that is refused while another ad is on screen raises this too.
    /// </summary>
    event Action<T>? Finished;
}

public interface IAdUnitController<T> : IAdUnitControllerBase, IAdState, IAdStateChangeEvents<T>
    where T : IAdResult
{
    IAdUnitProvider<T>? CurrentProvider { get; }

    bool IsReady { get; }

    bool IsShowing { get; }

    /// <summary>A plain value rather than an event, like <see cref="IAdState.StateChanged"/>.</summary>
    Action<bool>? AvailabilityChanged { get; set; }

    IReadOnlyList<IAdUnitProvider<T>> Providers { get; }

    void Prepare(Action<bool>? prepareCallback, string placement);

    void Show(Action<T>? resultCallback, string placement);

    void Prepare(Action<bool>? prepareCallback);

    void Show(Action<T>? resultCallback);
}
