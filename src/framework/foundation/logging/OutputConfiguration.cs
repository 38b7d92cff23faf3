namespace Halvane.FilteredLogger;

/// <summary>One active output, with its category rules sorted most specific first.</summary>
internal sealed class OutputConfiguration(ILoggerOutputConfig config, ILoggerOutput? output, CategoryConfig[] sortedCategories)
{
    public ILoggerOutputConfig Config => config;

    /// <summary>None when the configuration names no usable class; its messages then go nowhere.</summary>
    public ILoggerOutput? Output => output;

    public bool HasRules => sortedCategories.Length > 0;

    public bool RulesAccept(uint priority, Severity severity, List<string> categories)
    {
        foreach (var rule in sortedCategories)
        {
            if (categories.Contains(rule.category))
            {
                return (severity & rule.logTypeFilter) != 0 && priority >= rule.minimumPriority;
            }
        }

        return true;
    }
}
