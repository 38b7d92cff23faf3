/*
 * Builds the ad unit controllers, hands them out by result type and passes ad events between them.
 * Initialize fills the dictionary once, and GetAdUnitController runs it on demand. A controller
 * raises an event through RaiseEvent, which calls the controllers that handle it and then, for the
 * two full-screen events, the FullscreenAdShown callback. That is how the banner hides when an
 * interstitial or rewarded ad is shown. GetSelector relies on the configuration read in
 * Initialize; without it, the first-ready choice is used.
 */
using Halvane.Advertisements.Events;
using Halvane.Advertisements.Selectors;
using Halvane.Attribution;
using Halvane.Privacy;
using Halvane.Utility;

namespace Halvane.Advertisements;

/// <summary>Owns the ad units: one controller for each result interface that has a controller class.</summary>
[RequiredServices]
[InitializeAfterServices(typeof(IFrameHostService), typeof(IAttributionService), typeof(IConsentService), typeof(IUserJourneyService))]
public sealed partial class AdvertisementsService : IAdvertisementsService
{
    private const string ServiceName = nameof(AdvertisementsService);

    /// <summary>
    /// Holds one combined call for each event type, built on its first raise and then kept; a
    /// controller added later would not be in it.
    /// </summary>
    private readonly Dictionary<Type, Action> adEventDelegates = [];
    private Dictionary<Type, IAdUnitControllerBase>? controllerDict;
    private AdvertisementsConfigNode? configNode;
    private IFrameHostService? frameHost;

    public static string DefaultPlacement => "default";

    public bool IsInitialized { get; private set; }

    public Action<IAdImpressionInfo>? AdImpression { get; set; }

    public Action<bool>? FullscreenAdShown { get; set; }

    /// <summary>
    /// The ad result interfaces for which a controller class exists, in the registry's order.
    /// </summary>
    public static List<Type> GetAdResultTypes() =>
    [
        .. ReflectionUtility.GetInheritingTypes(typeof(IAdResult), includeAbstract: true, includeInterfaces: true)
            .Where(type => type.IsInterface && ControllerTypesFor(type).Any()),
    ];

    public void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        configNode = Core.Config?.GetConfigNode<AdvertisementsConfigNode>(AdvertisementsConfigNode.ConfigKey);
        // The pattern is false for a missing node, so defaults are made only in a node that exists
        // and lists no units.
        if (configNode is { adUnitConfigs.Count: 0 })
        {
            Log.InfoFormat("[{0}] No ad unit configurations found, creating defaults", ServiceName);
            configNode.InitializeTypes();
        }

        controllerDict = [];
        foreach (var type in GetAdResultTypes())
        {
            if (CreateControllerFor(type) is { } controller)
            {
                // Stored before its Initialize runs, so a lookup made from there already finds it.
                controllerDict[type] = controller;
                controller.Initialize();
            }
            else
            {
                Log.InfoFormat("[{0}] Controller not created for {1}", ServiceName, type);
            }

            if (controllerDict.Count == 0)
            {
                Log.InfoFormat("[{0}] No suitable providers found", ServiceName);
            }
        }

        IsInitialized = true;
        frameHost = Core.GetService<IFrameHostService>();
        if (frameHost is not null)
        {
            frameHost.ApplicationQuit += Deinitialize;
        }
    }

    /// <summary>
    /// Before Initialize there is no dictionary, and the loop runs over nothing.
    /// </summary>
    public void Deinitialize()
    {
        foreach (var controller in controllerDict?.Values ?? Enumerable.Empty<IAdUnitControllerBase>())
        {
            controller.Deinitialize();
        }
    }

    public IAdUnitController<T>? GetAdUnitController<T>()
        where T : IAdResult
    {
        // The dictionary is tested, not IsInitialized, because Initialize sets it before it makes
        // controllers: a lookup from a controller being started then does not begin a second
        // Initialize.
        if (controllerDict is null)
        {
            Initialize();
        }

        if (controllerDict!.TryGetValue(typeof(T), out var controller))
        {
            return controller as IAdUnitController<T>;
        }

        Log.InfoFormat("[{0}:{1}] could not find an instance of controller for result type {2}", ServiceName, "GetAdUnitController", typeof(T).Name);
        return null;
    }

    public IAdUnitController<T>? GetController<T>()
        where T : IAdResult => GetAdUnitController<T>();

    /// <summary>Makes the selector of the unit; one that cannot be made gives way to the first-ready choice.</summary>
    /// <exception cref="InvalidOperationException">The unit has no configuration, or one without a selector.</exception>
    public ISelector<T> GetSelector<T>()
        where T : IAdResult
    {
        var type = configNode?.GetSelectorTypeForAdUnit<T>();
        if (type is null)
        {
            Log.ErrorFormat("[Advertisements:{0}] NO SELECTOR TYPE FOUND for {1}.", "GetSelector", typeof(T).Name);
        }
        else if (CreateSelector<T>(type) is { } selector)
        {
            return selector;
        }

        // Reached both without a configured type and after a failed creation.
        var fallback = new FirstReadySelector<T>();
        Log.InfoFormat("[{0}:{1}] Failed creating selector instance of '{2}', using '{3}' as fallback.", ServiceName, "GetSelector", type, fallback.GetType().Name);
        return fallback;
    }

    /// <summary>Raises the ad event to every controller that handles it.</summary>
    public void RaiseEvent<TEvent>()
        where TEvent : IAdEvent, new()
    {
        if (!adEventDelegates.TryGetValue(typeof(TEvent), out var raise))
        {
            adEventDelegates[typeof(TEvent)] = raise = BuildEvent<TEvent>();
        }

        // Controllers come first, so the banner has already been told to hide when
        // FullscreenAdShown is called with true.
        raise();
        if (typeof(TEvent) == typeof(FullscreenAdShownEvent))
        {
            NotifyFullscreen(true);
        }
        else if (typeof(TEvent) == typeof(FullscreenAdHiddenEvent))
        {
            NotifyFullscreen(false);
        }
    }

    private void NotifyFullscreen(bool shown)
    {
        try
        {
            // An exception is logged here and does not reach the controller that raised the event.
            FullscreenAdShown?.Invoke(shown);
        }
        catch (Exception exception)
        {
            Log.ErrorFormat("[{0}:{1}] Exception while invoking event {2}.", ServiceName, "FullscreenAdShown", exception.Message);
        }
    }

    private static ISelector<T>? CreateSelector<T>(Type type)
        where T : IAdResult
    {
        try
        {
            // The configured type has to be an open generic: FirstReadySelector<> closed with
            // IRewardedAdResult becomes FirstReadySelector<IRewardedAdResult>. An instance that is
            // not an ISelector<T> gives null.
            return ReflectionUtility.CreateInstance(type.MakeGenericType(typeof(T))) as ISelector<T>;
        }
        catch (Exception)
        {
            // Null sends GetSelector to its fallback.
            return null;
        }
    }

    private Action BuildEvent<TEvent>()
        where TEvent : IAdEvent, new()
    {
        // Starts as an empty call, so an event without handlers can still be invoked.
        Action raise = static () => { };
        // The same instance goes to each handler and to each later raise, so an event must not
        // carry data of one raise.
        var instance = new TEvent();
        foreach (var controller in controllerDict?.Values ?? Enumerable.Empty<IAdUnitControllerBase>())
        {
            if (controller is IAdEventHandler<TEvent> handler)
            {
                raise += () => handler.OnAdEvent(instance);
            }
        }

        return raise;
    }
}
