namespace Halvane;

/// <summary>How the kernel starts: on its own or not, with which remote handler, and with which implementations.</summary>
[Serializable]
public sealed class ServicesFacadeConfigNode : ConfigNode, IPatchCheck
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

    /// <summary>
    /// A remote patch that names an implementation which does not exist, or does not serve its kind, would leave that
    /// kind without a service at the next start; it is refused before it applies.
    /// </summary>
    string? IPatchCheck.Misfit(PropertyTree patch, string key)
    {
        if (!patch.PropertyTrees.TryGetValue(nameof(servicesConfig), out var implementations))
        {
            return null;
        }

        foreach (var (kindKey, leaf) in implementations.Properties)
        {
            // An empty name leaves the kind its default; a null is a name to the start, and names nothing.
            var name = leaf.Value;
            if (string.IsNullOrEmpty(name))
            {
                continue;
            }

            var kind = ServiceKinds.Of(CoreServicesConfigPath + "/" + kindKey);
            if (ServiceKinds.Resolve(name, kind) is not { IsAbstract: false } type || (kind is not null && !type.IsAssignableTo(kind)))
            {
                return $"The value '{name}' of '{key}/{nameof(servicesConfig)}/{kindKey}' names no implementation{(kind is null ? "" : " of " + kind.Name)}.";
            }
        }

        return null;
    }
}
