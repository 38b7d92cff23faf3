using Halvane.Utility;
using PartyOfSix.Engine;

namespace Halvane.Advertisements;

/// <summary>
/// What every ad-unit controller holds: its providers, its selector, the waiting callbacks and the provider of the
/// current pass. It lives on the main thread.
/// </summary>
/// <typeparam name="T">The unit's result interface.</typeparam>
public abstract class AdUnitControllerBase<T>
    where T : IAdResult
{
    protected const string Tag = "Advertisements";

    // One node for every controller of this unit, in each runtime its own.
    private static readonly RuntimeLocal<AdvertisementsConfigNode?> configNode = new();

    private IAdUnitProvider<T>? currentProvider;

    protected static AdvertisementsConfigNode? AdsConfig => configNode.Value;

    protected List<IAdUnitProvider<T>> providers = [];

    protected bool prepareOnFinished;

    protected string currentPlacement = "";

    protected Action<T>? finishedCallback;

    protected Action<bool>? prepareResultCallback;

    protected Task? prepareTask;

    protected Task? showTask;

    protected CancellationTokenSource? cancelTokenSource;

    protected bool isCurrentlyShowing;

    protected ISelector<T>? currentSelector;

    public virtual IReadOnlyList<IAdUnitProvider<T>> Providers => providers;

    public virtual Action<bool>? AvailabilityChanged { get; set; }

    public virtual IAdUnitProvider<T>? CurrentProvider
    {
        get => currentProvider;
        protected set
        {
            if (configNode.Value?.debugProviderStateChanges == true && !ReferenceEquals(value, currentProvider))
            {
                Log.Info(value is null
                    ? "[" + GetType().Name + "] Changing current provider to null"
                    : "[" + GetType().Name + "] Changing current provider to " + value.GetType().Name);
            }

            currentProvider = value;
        }
    }

    public virtual Action<AdState>? StateChanged { get; set; }

    /// <summary>The current provider's, or <see cref="AdState.Default"/> without one.</summary>
    public virtual AdState State => currentProvider?.State ?? AdState.Default;

    /// <summary>The placement of the latest prepare or show request.</summary>
    public string CurrentPlacement => currentPlacement;

    protected abstract T GetDefaultResult();

    public abstract void Initialize();

    public abstract void Deinitialize();

    protected abstract void StateChangedHandler(AdState newState);

    protected abstract void HandleFinish(T? result);

    protected abstract void HandleShowFailed(string reason);

    protected static void LookUpConfigNode() => configNode.Value = Core.Config?.GetConfigNode<AdvertisementsConfigNode>(AdvertisementsConfigNode.ConfigKey);

    /// <summary>
    /// The waiting callbacks are taken before any runs, so that one added from inside them waits for the next outcome.
    /// </summary>
    protected void SendPrepareCallback(bool result)
    {
        var waiting = prepareResultCallback;
        prepareResultCallback = null;
        Subscribers.Raise(waiting, result, "the prepare callbacks", this);
        Subscribers.Raise(AvailabilityChanged, result, nameof(AvailabilityChanged), this);
    }

    protected void SendResultCallback(T result)
    {
        var waiting = finishedCallback;
        finishedCallback = null;
        Subscribers.Raise(waiting, result, "the show callbacks", this);
    }

    protected T GetFailedResult(string reason)
    {
        var result = GetDefaultResult();
        result.WasSuccess = false;
        result.ErrorDescription = reason;
        return result;
    }

    protected void Subscribe(IAdUnitProvider<T> provider) => provider.StateChanged += StateChangedHandler;

    protected void Unsubscribe(IAdUnitProvider<T>? provider)
    {
        if (provider is not null)
        {
            provider.StateChanged -= StateChangedHandler;
        }
    }

    /// <summary>Every concrete provider class of this unit, created and started; one that fails is left out.</summary>
    protected List<IAdUnitProvider<T>> CreateProviders(bool allowDummies)
    {
        var created = new List<IAdUnitProvider<T>>();
        foreach (var type in ReflectionUtility.GetInheritingTypes(typeof(IAdUnitProvider<T>)))
        {
            if (!allowDummies && typeof(IDummyProvider).IsAssignableFrom(type))
            {
                continue;
            }

            try
            {
                if (ReflectionUtility.CreateInstance(type) is IAdUnitProvider<T> provider)
                {
                    provider.Initialize();
                    created.Add(provider);
                }
                else
                {
                    Log.ErrorFormat(
                        "[{0}:{1}]: Failed to create instance of {2} (Possibly not implementing IAdsProviderAsync<{3}>).",
                        Tag,
                        "AdUnitController",
                        type,
                        typeof(T));
                }
            }
            catch (Exception)
            {
                // A provider that cannot start is simply not offered.
            }
        }

        return created;
    }
}
