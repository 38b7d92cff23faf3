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
    /// A configured name that names nothing is an error. The kind's default serves then: the name may come from a
    /// remote diff, and a kit without its frame host or assets would not start at all.
    /// </summary>
    public Type? GetTypeFromServiceTypeKeyAttribute(ServiceTypeKeyAttribute attribute)
    {
        var configured = config?.GetProperty(attribute.TypeKey)?.Value;
        if (!string.IsNullOrEmpty(configured))
        {
            if ((FormerImplementation(configured) ?? ReflectionUtility.GetTypeIncludingFormerNames(configured)) is { } type)
            {
                return type;
            }

            Log.ErrorFormat(
                "The reflected type {0} was not found in Assembly. This might have happened because of namespace change. Please verify your 'Services Facade Config'",
                configured);
        }

        return string.IsNullOrEmpty(attribute.DefaultType) ? null : ReflectionUtility.GetTypeIncludingFormerNames(attribute.DefaultType);
    }

    /// <summary>
    /// A former name can also be the own name of a type that cannot serve, such as the marker a service kept under its
    /// old name; the implementation that took over the name wins over it.
    /// </summary>
    private Type? FormerImplementation(string configured)
    {
        var stripped = ReflectionUtility.StripAssemblyFullyQualifiedTypeName(configured);
        return ReflectionUtility.FormerTypeNamesMap.TryGetValue(stripped, out var current)
            && ReflectionUtility.GetTypeIncludingFormerNames(current) is { IsAbstract: false } type
            && type.IsAssignableTo(ServiceIdentifyingType)
                ? type
                : null;
    }
}
