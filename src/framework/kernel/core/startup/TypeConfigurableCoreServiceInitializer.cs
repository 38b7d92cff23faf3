using System.Reflection;
using Halvane.Utility;

namespace Halvane;

/// <summary>A service kind whose implementation the configuration names, else the kind's default.</summary>
public class TypeConfigurableCoreServiceInitializer<T> : CoreServiceInitializer<T>
    where T : class, ICoreServiceBase
{
    private readonly PropertyTree? config;

    public TypeConfigurableCoreServiceInitializer(Type serviceIdentifyingType, PropertyTree? config)
    {
        ServiceIdentifyingType = serviceIdentifyingType ?? throw new ArgumentNullException(nameof(serviceIdentifyingType));
        this.config = config;
    }

    public virtual Type TypeDefiningAttributeType => typeof(ServiceTypeKeyAttribute);

    public override void Initialize()
    {
        ServiceType = ResolveServiceType();
        InitializeRequiredServicesTypesList();
    }

    public Type? ResolveServiceType()
    {
        if (GetServiceTypeKeyAttribute(ServiceIdentifyingType) is not { } attribute)
        {
            Log.ErrorFormat("Cannot Initialize Service of type {0}. No 'ServiceTypeKeyAttribute' found on it.", ServiceIdentifyingType.FullName);
            return null;
        }

        return GetTypeFromServiceTypeKeyAttribute(attribute);
    }

    public static ServiceTypeKeyAttribute? GetServiceTypeKeyAttribute(Type type) => type.GetCustomAttribute<ServiceTypeKeyAttribute>(inherit: false);

    public Type? GetTypeFromServiceTypeKeyAttribute(Type type) =>
        GetServiceTypeKeyAttribute(type) is { } attribute ? GetTypeFromServiceTypeKeyAttribute(attribute) : null;

    /// <summary>
    /// A configured name that names nothing is an error, and the default is not tried then: a typo in the shipped
    /// document is better found at once. A remote patch that names nothing is refused before it applies.
    /// </summary>
    public Type? GetTypeFromServiceTypeKeyAttribute(ServiceTypeKeyAttribute attribute)
    {
        var configured = config?.GetProperty(attribute.TypeKey)?.Value;
        if (string.IsNullOrEmpty(configured))
        {
            return string.IsNullOrEmpty(attribute.DefaultType) ? null : ReflectionUtility.GetTypeIncludingFormerNames(attribute.DefaultType);
        }

        if (Resolve(configured, ServiceIdentifyingType) is { } type)
        {
            return type;
        }

        Log.ErrorFormat(
            "The reflected type {0} was not found in Assembly. This might have happened because of namespace change. Please verify your 'Services Facade Config'",
            configured);
        return null;
    }

    /// <summary>The type that a configured name selects for a kind, current or former, with or without its module.</summary>
    public static Type? Resolve(string configured, Type kind) => FormerImplementation(configured, kind) ?? ReflectionUtility.GetTypeIncludingFormerNames(configured);

    /// <summary>
    /// A former name can also be the own name of a type that cannot serve, such as the marker a service kept under its
    /// old name; the implementation that took over the name wins over it.
    /// </summary>
    private static Type? FormerImplementation(string configured, Type kind)
    {
        // A former name may be declared with its module or without, and given either way.
        var stripped = ReflectionUtility.StripAssemblyFullyQualifiedTypeName(configured);
        var typePart = stripped.LastIndexOf(',') is > 0 and var comma ? stripped[..comma] : stripped;
        return (ReflectionUtility.FormerTypeNamesMap.TryGetValue(stripped, out var current) || ReflectionUtility.FormerTypeNamesMap.TryGetValue(typePart, out current))
            && ReflectionUtility.GetTypeIncludingFormerNames(current) is { IsAbstract: false } type
            && type.IsAssignableTo(kind)
                ? type
                : null;
    }
}
