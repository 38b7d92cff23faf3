using System.Reflection;

namespace Halvane;

/// <summary>A plain service: its class, known by its first identifying interface or else by itself.</summary>
public sealed class TypeCoreServiceInitializer<T> : CoreServiceInitializer<T>
    where T : class, ICoreServiceBase
{
    public TypeCoreServiceInitializer(Type serviceType)
    {
        ServiceType = serviceType;
        ServiceIdentifyingType = serviceType.GetInterfaces().FirstOrDefault(contract => contract.IsDefined(typeof(ServiceIdentifyingTypeAttribute), inherit: false))
            ?? serviceType;
        InitializeRequiredServicesTypesList();
    }
}
