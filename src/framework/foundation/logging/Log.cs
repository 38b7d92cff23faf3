using System.Security;
using Halvane.FilteredLogger;
using Halvane.FilteredLogger.Config;
using Halvane.Utility;
using PartyOfSix.Engine;

namespace Halvane;

/// <summary>
/// The kit's log, for any thread. A message's categories come from the calling method, and its text is built only
/// when an output accepts it.
/// </summary>
public static partial class Log
{
    public const uint DefaultPriority = 0;

    private static Logger? logger;
    private static IEnumerable<Type>? chosenLoaders;

    public static bool IsCreated => !IsConstructing;

    /// <summary>The logger stands, with its outputs loaded.</summary>
    public static bool IsBuilt => logger is not null && !IsConstructing;

    public static bool AutogenerateCategories
    {
        get => Logger.AutogenerateCategories;
        set => Logger.AutogenerateCategories = value;
    }

    private static bool IsConstructing { get; set; }

    private static Logger Logger => logger ?? Build();

    public static void AddConfig(ILoggerOutputConfig config) => Logger.AddConfig(config);

    public static void RemoveConfig(ILoggerOutputConfig config) => Logger.RemoveConfig(config);

    [DynamicSecurityMethod]
    public static bool CanDisplayLog(Severity severity) => CanDisplayLog(DefaultPriority, severity);

    [DynamicSecurityMethod]
    public static bool CanDisplayLog(uint priority, Severity severity)
    {
        List<string>? categories = null;
        return Logger.CanDisplayLog(priority, severity, ref categories);
    }

    [DynamicSecurityMethod]
    public static bool CanDisplayLog(ILoggerOutputConfig outputConfig, Severity severity) =>
        CanDisplayLog(outputConfig, DefaultPriority, severity);

    [DynamicSecurityMethod]
    public static bool CanDisplayLog(ILoggerOutputConfig outputConfig, uint priority, Severity severity)
    {
        List<string>? categories = null;
        return Logger.CanDisplayLog(outputConfig, priority, severity, ref categories);
    }

    /// <summary>Drops the logger. The next use builds another, from the given loaders or else from those it finds.</summary>
    internal static void Renew(IEnumerable<Type>? loaderTypes = null) => (chosenLoaders, logger) = (loaderTypes, null);

    private static Logger Build()
    {
        // Published before it loads its outputs, so that a log call made by a loader finds it and builds no second one.
        var built = new Logger();
        if (Interlocked.CompareExchange(ref logger, built, null) is { } other)
        {
            return other;
        }

        IsConstructing = true;
        try
        {
            built.LoadOutputs(chosenLoaders ?? FindLoaders());
        }
        finally
        {
            IsConstructing = false;
        }

        return built;
    }

    // The built-in loader goes first, so that the others have somewhere to log while they load.
    private static IEnumerable<Type> FindLoaders() =>
        ReflectionUtility.GetInheritingTypes(typeof(ILoggerOutputConfigLoader)).Prepend(typeof(BuiltInOutputConfigLoader)).Distinct();

    private static void Write<T1>(Severity severity, uint priority, SceneObject? context, string format, T1 arg1)
    {
        if (Logger.AnyOutputTakes(severity))
        {
            Logger.LogFormat(MessageArgs.Of(format, arg1), priority, severity, context);
        }
    }

    private static void Write<T1, T2>(Severity severity, uint priority, SceneObject? context, string format, T1 arg1, T2 arg2)
    {
        if (Logger.AnyOutputTakes(severity))
        {
            Logger.LogFormat(new MessageArgs(format, arg1, arg2), priority, severity, context);
        }
    }

    private static void Write<T1, T2, T3>(Severity severity, uint priority, SceneObject? context, string format, T1 arg1, T2 arg2, T3 arg3)
    {
        if (Logger.AnyOutputTakes(severity))
        {
            Logger.LogFormat(new MessageArgs(format, arg1, arg2, arg3), priority, severity, context);
        }
    }
}
