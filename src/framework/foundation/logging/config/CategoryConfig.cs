namespace Halvane.FilteredLogger;

/// <summary>What an output lets through from one namespace, class or method. The fields are names in the configuration.</summary>
[Serializable]
public sealed class CategoryConfig
{
    /// <summary>Every bit but the sign, which is how stored configurations say "everything".</summary>
    public const Severity EverySeverity = (Severity)int.MaxValue;

    public string category = "";
    public Severity logTypeFilter = EverySeverity;
    public uint minimumPriority;

    /// <summary>For configuration editors; the logger ignores it.</summary>
    public bool readOnlyCategory;

    public static Severity EvaluateSeverityFilter(bool logInfo, bool logWarning, bool logError) =>
        (logInfo ? Severity.Info : Severity.None)
        | (logWarning ? Severity.Warning : Severity.None)
        | (logError ? Severity.Error : Severity.None);

    public static Severity EvaluateSeverityFilter(bool[] infoWarningError) =>
        EvaluateSeverityFilter(infoWarningError[0], infoWarningError[1], infoWarningError[2]);
}
