using System.Reflection;
using Halvane.Serialization.Json;
using PartyOfSix.Engine;

namespace Halvane.Advertisements;

/// <summary>The settings of the ad units, under "AdvertisementsConfigNode".</summary>
[Serializable]
public sealed class AdvertisementsConfigNode : ConfigNode
{
    public const string ConfigKey = "AdvertisementsConfigNode";

    internal const string SelectorNamespace = "Halvane.Advertisements.Selectors.";
    internal const string TarvikSelectorName = SelectorNamespace + "TarvikSelector`1";
    internal const string FirstReadySelectorName = SelectorNamespace + "FirstReadySelector`1";

    /// <summary>A banner shown for less than a second is no banner, and a shorter cycle would only load and log.</summary>
    internal const int ShortestBannerRefreshMs = 1000;

    // Names that units were configured with before the selectors had a namespace of their own.
    private static readonly Dictionary<string, string> FormerSelectorNames = new()
    {
        ["Halvane.Advertisements.FirstReadySelector`1"] = FirstReadySelectorName,
        ["Halvane.Advertisements.CrossPromoFirst`1"] = SelectorNamespace + "CrossPromoFirst`1",
        ["Halvane.Advertisements.CrossPromoLast`1"] = SelectorNamespace + "CrossPromoLast`1",
    };

    private static readonly string[] FirstReadyUnits = ["IMoreGamesAdResult", "IEmbeddedSquareAdResult"];

    public List<AdvertisementsAdUnitConfiguration> adUnitConfigs = [];

    /// <summary>Banner refresh period in milliseconds.</summary>
    [ValueRange(ShortestBannerRefreshMs, 3_600_000)]
    public int bannerRefreshTimeMs = 25000;

    /// <summary>How long a provider may take to prepare, in milliseconds.</summary>
    [ValueRange(500, 600_000)]
    public int timeoutPrepareAfterMs = 10000;

    public bool useDummyProvidersOnDevice;

    public bool destroyBannersOnFocusLost;

    public bool debugProviderStateChanges;

    [NonSerialized]
    public bool initializeTypesRun;

    /// <summary>The result interfaces found by the last filling of the defaults.</summary>
    public static IReadOnlyList<Type> adUnitTypes { get; private set; } = [];

    public override string Key => ConfigKey;

    public override void OnDeserialization(object? sender)
    {
        base.OnDeserialization(sender);
        if (!initializeTypesRun)
        {
            InitializeTypes();
        }
    }

    public override bool Validate()
    {
        var changed = !initializeTypesRun;
        if (changed)
        {
            InitializeTypes();
        }

        return base.Validate() || changed;
    }

    public AdvertisementsAdUnitConfiguration GetConfigForAdUnit<T>()
    {
        if (FindUnit(typeof(T)) is { } found)
        {
            return found;
        }

        Log.Info("[AdvertisementsConfigNode] No config found for " + typeof(T).Name + ", default will be used.");
        return new AdvertisementsAdUnitConfiguration();
    }

    public Type? GetSelectorTypeForAdUnit<T>() => GetSelectorTypeForAdUnit(typeof(T));

    /// <exception cref="InvalidOperationException">The unit has no configuration, or one without a selector.</exception>
    public Type? GetSelectorTypeForAdUnit(Type type)
    {
        var unit = FindUnit(type) ?? throw new InvalidOperationException("No config found for type " + type.FullName + " in " + Key);
        if (string.IsNullOrEmpty(unit.selectorType))
        {
            throw new InvalidOperationException("No selector type set for type " + type.FullName + " in " + Key);
        }

        if (FindSelectorType(unit.selectorType) is { } selector)
        {
            return selector;
        }

        Log.ErrorFormat("[Advertisements:{0}] Could not find selector type {1}, returning default {2}", "GetSelectorTypeForAdUnit", unit.selectorType, FirstReadySelectorName);
        return FindSelectorType(FirstReadySelectorName);
    }

    /// <summary>The first type of exactly that full name, in the order the code was loaded.</summary>
    public static Type? FindType(string typeName)
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.GetType(typeName, throwOnError: false) is { } type)
            {
                return type;
            }
        }

        return null;
    }

    public static Assembly? GetAssemblyByName(string name)
    {
        var matches = AppDomain.CurrentDomain.GetAssemblies().Where(assembly => assembly.GetName().Name == name).Take(2).ToList();
        return matches.Count == 1 ? matches[0] : null;
    }

    /// <summary>Adds a default configuration for every unit that has none, once per node.</summary>
    public void InitializeTypes()
    {
        if (initializeTypesRun)
        {
            return;
        }

        initializeTypesRun = true;
        var defaultSelector = FindSelectorType(TarvikSelectorName) is null ? FirstReadySelectorName : TarvikSelectorName;
        adUnitTypes = AdvertisementsService.GetAdResultTypes();
        foreach (var resultType in adUnitTypes)
        {
            if (FindUnit(resultType) is { } existing)
            {
                existing.selectorType = FormerSelectorNames.GetValueOrDefault(existing.selectorType, existing.selectorType);
                continue;
            }

            adUnitConfigs.Add(new AdvertisementsAdUnitConfiguration
            {
                adUnitName = resultType.GetCustomAttribute<AdUnitNameAttribute>()?.AdUnitName ?? resultType.Name,
                adUnitResultType = resultType.Name,
                selectorType = FirstReadyUnits.Contains(resultType.Name) ? FirstReadySelectorName : defaultSelector,
                autoPrepare = true,
            });
        }
    }

    // Only selector classes count, so a name that happens to match some other class gets the fallback.
    private static Type? FindSelectorType(string name) =>
        FindType(name) is { IsGenericTypeDefinition: true } type && typeof(ISelectorMarker).IsAssignableFrom(type) ? type : null;

    private AdvertisementsAdUnitConfiguration? FindUnit(Type resultType) =>
        adUnitConfigs.FirstOrDefault(unit => unit.adUnitResultType == resultType.Name);
}
