using System.Reflection;
using Halvane.Utility;

namespace Halvane;

/// <summary>The service kinds whose implementations the configuration names, for a check before the start.</summary>
internal static class ServiceKinds
{
    /// <summary>The kind whose implementation the configuration names under this path; none when no kind reads it.</summary>
    public static Type? Of(string typeKey) =>
        ReflectionUtility.GetInheritingTypes(typeof(ICoreServiceBase), includeAbstract: true, includeInterfaces: true)
            .FirstOrDefault(type => type.GetCustomAttribute<ServiceTypeKeyAttribute>(inherit: false)?.TypeKey == typeKey);

    /// <summary>The type that the start would take for the name; none when it names nothing.</summary>
    public static Type? Resolve(string name, Type? kind)
    {
        try
        {
            return TypeConfigurableCoreServiceInitializer<ICoreService>.Resolve(name, kind ?? typeof(ICoreServiceBase));
        }
        catch (Exception exception) when (exception is ArgumentException or TypeLoadException or IOException or BadImageFormatException)
        {
            return null;
        }
    }
}
