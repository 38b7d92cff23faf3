namespace Halvane;

/// <summary>Whether the errors that ordinary use can meet are thrown, or only reported.</summary>
[Serializable]
public sealed class DiagnosticsConfig : ConfigNode
{
    public const string ConfigKey = "diagnostics";
    public const string DisplayFileName = "Diagnostics Config Node";

    public bool throwExceptions = true;

    public override string Key => ConfigKey;

    public override bool SupportsGoogleSheets => false;
}
