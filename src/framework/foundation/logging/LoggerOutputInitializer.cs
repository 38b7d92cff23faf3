/*
 * Connects the loaders to the logger. The constructor creates them, and LoadOutputsConfigs then
 * subscribes to each one, adds its configuration and settles whether categories come from the call
 * stack. Later changes arrive through the event handler, which swaps the old configuration for the
 * new one in the logger.
 */
using System.Reflection;

namespace Halvane.FilteredLogger;

/// <summary>Creates the loaders, gives the logger their configurations and follows their changes.</summary>
internal sealed class LoggerOutputInitializer(Logger logger, IEnumerable<Type> loaderTypes)
{
    private readonly IReadOnlyList<ILoggerOutputConfigLoader> loaders = GetOutputLoaders(loaderTypes);

    public void LoadOutputsConfigs()
    {
        // With no loaders at all, categories are generated. Otherwise one loader that gave a
        // configuration and wants them turns them on for the whole logger.
        var autogenerate = loaders.Count == 0;
        foreach (var loader in loaders)
        {
            try
            {
                // Subscribed before Load, so a change raised during loading is not missed.
                loader.LoggerOutputConfigChangedFrom += OutputLoaderOnLoggerOutputConfigChangedFrom;
                if (loader.Load() is { } config)
                {
                    logger.AddConfig(config);
                    autogenerate |= loader.AutogenerateCategories;
                }
            }
            catch (Exception exception)
            {
                logger.Log($"Could not load the log output of '{loader.GetType()}': {exception}", Log.DefaultPriority, Severity.Error);
            }
        }

        logger.AutogenerateCategories = autogenerate;
    }

    private static List<ILoggerOutputConfigLoader> GetOutputLoaders(IEnumerable<Type> loaderTypes)
    {
        var found = new List<ILoggerOutputConfigLoader>();
        var ignoredAssemblies = new HashSet<Assembly>();
        // Where runs lazily, testing each type as the loop reaches it, so an assembly added in the
        // catch also stops its later types. If the second of three loaders in a module fails, the
        // first is kept and the third is never created.
        foreach (var type in loaderTypes.Where(type => !ignoredAssemblies.Contains(type.Assembly)))
        {
            try
            {
                found.Add((ILoggerOutputConfigLoader)Activator.CreateInstance(type)!);
            }
            catch (Exception)
            {
                // A module with a broken loader is given up; the others still get their outputs.
                ignoredAssemblies.Add(type.Assembly);
            }
        }

        return found;
    }

    private void OutputLoaderOnLoggerOutputConfigChangedFrom(ILoggerOutputConfig? newOutput, ILoggerOutputConfig? oldOutput)
    {
        // The old one goes first. If both are the same object, adding it first would be refused as
        // already loaded, and the removal would then leave no output.
        if (oldOutput is not null)
        {
            logger.RemoveConfig(oldOutput);
        }

        if (newOutput is not null)
        {
            logger.AddConfig(newOutput);
        }

        logger.AutogenerateCategories = loaders.Any(loader => loader.AutogenerateCategories);
    }
}
