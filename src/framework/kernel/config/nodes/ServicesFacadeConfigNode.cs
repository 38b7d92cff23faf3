namespace Halvane;

/// <summary>How the kernel starts: on its own or not, with which remote handler, and with which implementations.</summary>
[Serializable]
public sealed class ServicesFacadeConfigNode : ConfigNode
{
    public const string ConfigKey = "servicesFacade";
    public const string CoreServicesConfigPath = "servicesFacade/servicesConfig";
    public const string DisplayFileName = "Services Facade Config Node";

    public bool initializeCoreAutomatically = true;
    public string remoteConfigHandlerTypeName = "Halvane.Initialization.PluginsRemoteConfigHandler";
    public bool loadRemoteConfigOnInitializationInEditor = true;
    public bool waitForRemoteConfig;
    public ServicesConfig servicesConfig = new();
    public List<string> ignoredInitializationFailureTypes = [];

    public override string Key => ConfigKey;

    public override bool SupportsGoogleSheets => false;
}
