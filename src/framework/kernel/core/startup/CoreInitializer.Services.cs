/*
 * Runs the start itself: types are discovered and sorted into a registry, instances are made for
 * the whole registry, and the services are then started one at a time. Each start continues from
 * the callback of the one before, so the sequence can run on long after InitializeServices has
 * returned. Every ending goes through OnInitializationFinished, which resets the flags and answers
 * the caller of Initialize. IsInitializing doubles as the sign that this answer is still owed.
 */
using System.Text;
using Halvane.Utility;

namespace Halvane;

public sealed partial class CoreInitializer<TCoreServiceInterface, TTypeConfigurableCoreServiceInitializer, TTypeConfigurationAttribute>
{
    /// <summary>Discovers, orders and creates the services, then starts them one by one.</summary>
    private void InitializeServices()
    {
        List<CoreServiceInitializer<TCoreServiceInterface>> sorted;
        try
        {
            sorted = DiscoverAndSort(out var refused);
            if (refused)
            {
                OnInitializationFinished(result: false, announce: false);
                return;
            }
        }
        catch (Exception exception)
        {
            // A start that breaks down ends as failed, so that a later one can run. A cycle is a programming error
            // that must be seen, so it goes on to the caller.
            Log.ErrorFormat("Exception while initializing services:\n{0}", exception);
            OnInitializationFinished(result: false);
            if (exception is CyclicDependencyException)
            {
                // The caller's callback has already been told of the failure when the exception
                // goes on.
                throw;
            }

            return;
        }

        try
        {
            // The registry is stored before the first instance is made, so that if a constructor
            // throws halfway, RetireFailedStart can still find and clear the instances made until
            // then.
            coreServiceInitializers = sorted;
            sorted.ForEach(entry => entry.CreateServiceInstance());
            InitializeSequentialAsync(0);
        }
        catch (Exception exception)
        {
            Log.ErrorFormat("Exception while initializing services:\n{0}", exception);
            // IsInitializing is already false if the start was finished before the exception came,
            // for example when the caller's own callback threw. The failure is then logged but not
            // reported a second time.
            if (IsInitializing)
            {
                OnInitializationFinished(result: false);
            }
        }
    }

    private List<CoreServiceInitializer<TCoreServiceInterface>> DiscoverAndSort(out bool refused)
    {
        Exceptions.Initialize(Config?.GetPropertyTree(DiagnosticsConfig.ConfigKey));
        var types = ReflectionUtility.GetInheritingTypes(typeof(TCoreServiceInterface), includeAbstract: true, includeInterfaces: true).ToList();
        var configurableTypes = types.Where(type => type.IsDefined(typeof(TTypeConfigurationAttribute), inherit: false)).ToList();
        var configurable = new List<TTypeConfigurableCoreServiceInitializer>();
        foreach (var type in configurableTypes)
        {
            var entry = (TTypeConfigurableCoreServiceInitializer)Activator.CreateInstance(typeof(TTypeConfigurableCoreServiceInitializer), type, Config)!;
            entry.Initialize();
            configurable.Add(entry);
        }

        var registry = new List<CoreServiceInitializer<TCoreServiceInterface>>();
        // A class that is, or derives from, a configurable type gets no entry of its own here; the
        // configured entry for that type stands for it. Otherwise two implementations of one
        // contract could both be started.
        foreach (var type in types.Where(type => !type.IsInterface && !type.IsAbstract && !configurableTypes.Any(type.IsAssignableTo)))
        {
            registry.Add(new TypeCoreServiceInitializer<TCoreServiceInterface>(type));
        }

        registry.AddRange(configurable.Where(entry => entry.CanCreateInstance));
        foreach (var entry in registry)
        {
            // The types must be equal, not merely assignable. Without a match the entry has no
            // property, and its service is reached through GetService.
            entry.CorePropertyInfo = CoreProperties.FirstOrDefault(property => property.PropertyType == entry.ServiceIdentifyingType);
        }

        var ordering = new ServiceOrdering<TCoreServiceInterface>(registry, configurableTypes);
        var sorted = registry.TopologicalSort(ordering.DependenciesOf, throwOnCycle: true);
        // Read after the sort, because the sort is what calls DependenciesOf.
        refused = ordering.Refused;
        return sorted;
    }

    private void InitializeSequentialAsync(int index)
    {
        var services = coreServiceInitializers;
        if (services is null || !IsInitializing)
        {
            return;
        }

        // With three services the index runs 0, 1, 2, and 3 ends the start as a success. An empty
        // registry succeeds at once.
        if (index >= services.Count)
        {
            OnInitializationFinished(result: true);
            return;
        }

        currentlyInitializedServiceIndex = index;
        var entry = services[index];
        entry.InitializeService(result =>
        {
            // An asynchronous service can call back when InitializeServices and its catch are long
            // gone, so each continuation catches for itself. It also catches what a following
            // service throws while it is started from here.
            try
            {
                if (OnServiceInitialized(entry, result))
                {
                    InitializeSequentialAsync(index + 1);
                }
                else
                {
                    OnInitializationFinished(result: false);
                }
            }
            catch (Exception exception)
            {
                Log.ErrorFormat("Exception while initializing services:\n{0}", exception);
                if (IsInitializing)
                {
                    OnInitializationFinished(result: false);
                }
            }
        });
    }

    /// <returns>Whether the sequence goes on.</returns>
    private bool OnServiceInitialized(CoreServiceInitializer<TCoreServiceInterface> entry, bool result)
    {
        Log.InfoFormat("Initialize service of type '{0}'", entry.ServiceType);
        var fullName = entry.ServiceType?.FullName;
        // A failure stops the start only if the service's attribute says so and the configuration
        // does not list the class as ignored. Without the attribute, a failed service is passed
        // over and the next one starts.
        if (result || !entry.FailCoreInitializationOnServiceInitializationFail
            || ServicesFacadeConfigNode?.ignoredInitializationFailureTypes.Contains(fullName ?? "") == true)
        {
            return true;
        }

        Log.ErrorFormat("Core initialization failed. Service that failed to initialize is '{0}'", fullName);
        return false;
    }

    private void OnInitializationFinished(bool result, bool announce = true)
    {
        if (announce)
        {
            Log.InfoFormat("'{0}' initialization finished with {1}.", coreClassType.Name, result ? "success" : "failure");
        }

        IsInitialized = result;
        IsInitializing = false;
        currentlyInitializedServiceIndex = 0;
        // The slot is emptied and the flags are settled before the call, so the callback may
        // itself start the kernel again without its new callback being wiped out.
        var callback = initializationCallback;
        initializationCallback = null;
        callback?.Invoke(result);
    }
}
