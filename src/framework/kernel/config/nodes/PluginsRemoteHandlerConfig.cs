namespace Halvane;

/// <summary>The remote parameter that carries a patch of the configuration.</summary>
[Serializable]
public sealed class PluginsRemoteHandlerConfig : ConfigNode
{
    public const string DefaultConfigKey = "PluginsRemoteHandlerConfig";
    public const string DisplayFileName = "Plugins Remote Handler Config Node";

    public string coreDiffKey = "CORE_CONFIG_DIFF";

    public override string Key => DefaultConfigKey;

    public override bool SupportsGoogleSheets => false;
}
