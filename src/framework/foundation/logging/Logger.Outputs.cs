/*
 * Keeps the list of active outputs and changes it as configurations come and go. AddConfig has
 * ProcessConfig turn a configuration into a record, with an output found or created for it and its
 * rules sorted, and RemoveConfig drops that record again. Both hand their new list to Activate, as
 * LoadOutputs does once the loaders have run. Activate leaves out the start-up output and a
 * silenced built-in one, publishes the array that the logging methods read, and then picks the
 * default record.
 */
using Halvane.FilteredLogger.Config;
using Halvane.FilteredLogger.Output;

namespace Halvane.FilteredLogger;

internal sealed partial class Logger
{
    // Loading the outputs reads the configuration, which logs. This takes those lines until the first real output is there.
    private readonly OutputConfiguration startUpOutput = new(new BuiltInOutputConfig(), new EngineConsoleOutput(), []);

    // Replaced whole on every change, so that other threads can go on logging without a lock.
    private volatile OutputConfiguration[] outputConfigurations;
    /// <summary>
    /// The first built-in record. It is kept here even while silenced, so that RemoveConfig can
    /// bring the same record back.
    /// </summary>
    private OutputConfiguration? builtInOutputConfiguration;

    public Logger() => outputConfigurations = [startUpOutput];

    /// <summary>The output that <c>CanDisplayLog</c> asks when it is not given one.</summary>
    public OutputConfiguration? DefaultOutputConfiguration { get; private set; }

    public void LoadOutputs(IEnumerable<Type> loaderTypes)
    {
        new LoggerOutputInitializer(this, loaderTypes).LoadOutputsConfigs();
        // The first AddConfig already drops the start-up output. When no loader gave a
        // configuration, this call drops it and leaves the list empty.
        Activate(outputConfigurations);
    }

    public void AddConfig(ILoggerOutputConfig config)
    {
        if (ProcessConfig(config, outputConfigurations) is not { } record)
        {
            return;
        }

        if (config is BuiltInOutputConfig)
        {
            // Set before Activate runs, because Activate looks here for the record to silence. If
            // a silencing configuration is already active, the new record is left out of the array
            // and is held only here.
            builtInOutputConfiguration ??= record;
        }

        Activate([.. outputConfigurations, record]);
    }

    public void RemoveConfig(ILoggerOutputConfig config)
    {
        if (Find(config) is not { } record)
        {
            return;
        }

        // The built-in output comes back only when the last configuration that silenced it goes; one that was taken
        // off on purpose stays off.
        var remaining = outputConfigurations.Where(other => other != record).ToList();
        if (config.DisableBuiltInOutput
            && !remaining.Any(other => other.Config.DisableBuiltInOutput)
            && builtInOutputConfiguration is { } builtIn
            && builtIn != record
            && !remaining.Contains(builtIn))
        {
            remaining.Add(builtIn);
        }

        Activate(remaining);
    }

    private void Activate(IReadOnlyList<OutputConfiguration> records)
    {
        // Null when no record silences the built-in output. No record equals null, so the filter
        // below then drops nothing but the start-up output.
        var silenced = records.Any(record => record.Config.DisableBuiltInOutput) ? builtInOutputConfiguration : null;
        outputConfigurations = [.. records.Where(record => record != startUpOutput && record != silenced)];
        UpdateDefaultOutputConfiguration();
    }

    /// <summary>
    /// Prefers the first record that silences the built-in output. The result is null until a
    /// built-in configuration has been added, and CanDisplayLog then answers true.
    /// </summary>
    private void UpdateDefaultOutputConfiguration() => DefaultOutputConfiguration =
        Array.Find(outputConfigurations, record => record.Config.DisableBuiltInOutput) ?? builtInOutputConfiguration;

    /// <summary>
    /// Compares by reference, so two configurations with the same contents are still two outputs.
    /// </summary>
    private OutputConfiguration? Find(ILoggerOutputConfig config) =>
        Array.Find(outputConfigurations, record => ReferenceEquals(record.Config, config));

    private OutputConfiguration? ProcessConfig(ILoggerOutputConfig config, OutputConfiguration[] outputConfigs)
    {
        if (Find(config) is not null)
        {
            // Halvane.Log is written in full because plain Log means this class's own method here.
            Log("You are trying to load already loaded config.", Halvane.Log.DefaultPriority, Severity.Warning);
            return null;
        }

        // A configuration may be edited while active, so the output's own class says whether it can be shared.
        var type = config.OutputProviderType;
        var output = outputConfigs.Select(record => record.Output).FirstOrDefault(output => output?.GetType() == type) ?? CreateOutput(type);
        return new OutputConfiguration(config, output, SortRules(config));
    }

    private ILoggerOutput? CreateOutput(Type? type)
    {
        try
        {
            // A null type, or one that is not an ILoggerOutput, gives null without a log line; a
            // constructor that is missing or throws ends in the catch. Either way the record is
            // still made, and Dispatch passes over it.
            return typeof(ILoggerOutput).IsAssignableFrom(type) ? (ILoggerOutput?)Activator.CreateInstance(type) : null;
        }
        catch (Exception exception)
        {
            Log($"Could not create the log output '{type}': {exception}", Halvane.Log.DefaultPriority, Severity.Error);
            return null;
        }
    }

    private CategoryConfig[] SortRules(ILoggerOutputConfig config)
    {
        // The dots give the depth: "A.B.C" (2) comes before "A.B" (1) and "A" (0). RulesAccept
        // stops at its first match, so this order lets the narrowest rule decide. The sort is
        // stable and GroupBy keeps the order of first appearance, so repeated categories stay in
        // the order of the configuration.
        var byCategory = (config.Categories ?? [])
            .Where(rule => rule?.category is not null)
            .OrderByDescending(rule => rule.category.AsSpan().Count('.'))
            .GroupBy(rule => rule.category)
            .ToList();
        var repeated = byCategory.Where(rules => rules.Count() > 1).Select(rules => rules.Key + Environment.NewLine).ToList();
        if (repeated.Count > 0)
        {
            Log(
                () => $"Output config '{config.GetType().FullName}' contains duplicate categories:{Environment.NewLine}{string.Concat(repeated)}"
                    + "First found category will be used and duplicates will be removed. Remove duplicates from config to get rid of this warning.",
                Halvane.Log.DefaultPriority,
                Severity.Warning);
        }

        return [.. byCategory.Select(rules => rules.First())];
    }
}
