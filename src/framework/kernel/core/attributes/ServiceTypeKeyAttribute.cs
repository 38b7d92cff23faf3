namespace Halvane;

/// <summary>Marks a service kind whose implementation the configuration names, at <see cref="TypeKey"/>.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface, Inherited = false)]
public sealed class ServiceTypeKeyAttribute(string typeKey, string defaultType = "") : Attribute
{
    /// <summary>The full path of the implementation's name in the configuration, such as "servicesFacade/servicesConfig/assetsServiceType".</summary>
    public string TypeKey { get; } = typeKey;

    /// <summary>The full type name taken when the configuration names none.</summary>
    public string DefaultType { get; } = defaultType;
}
