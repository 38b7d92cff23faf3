using System.Reflection;
using Halvane.Utility;

namespace Halvane;

/// <summary>A node whose key is its own type name, so that it can be asked for without one.</summary>
[Serializable]
public abstract class JsonConfigNode : IExternalUpdateNotifier, IExternalUpdateController
{
    public event Action? UpdatedExternally;

    public virtual bool WantsExternalUpdates => true;

    /// <summary>The assembly-qualified name without version, culture and key token.</summary>
    public static string GetTypeName(Type type) => ReflectionUtility.StripAssemblyFullyQualifiedTypeName(type.AssemblyQualifiedName ?? type.FullName ?? type.Name);

    /// <summary>The type name, with the module that the document names in place of the assembly where one is declared.</summary>
    public static string GetConfigKey(Type type) =>
        type.GetCustomAttribute<ConfigKeyModuleAttribute>(inherit: false) is { } module ? $"{type.FullName}, {module.Module}" : GetTypeName(type);

    public static string GetConfigKey(string configTypeName) => configTypeName;

    void IExternalUpdateNotifier.UpdatedExternally() => OnUpdatedExternally();

    protected virtual void OnUpdatedExternally()
    {
        OnContentExternallyUpdated();
        UpdatedExternally?.Invoke();
    }

    protected virtual void OnContentExternallyUpdated()
    {
    }
}
