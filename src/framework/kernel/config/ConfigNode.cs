using System.Runtime.Serialization;
using Halvane.Serialization.Json;

namespace Halvane;

/// <summary>
/// One module's settings, read from the subtree of the configuration under <see cref="Key"/>. A node sets its
/// defaults in its constructor, so the values the document lacks keep them.
/// </summary>
[Serializable]
public abstract class ConfigNode : IExternalUpdateNotifier, IExternalUpdateController, IDeserializationCallback
{
    public bool useThisConfig = true;
    public bool isUpToDateWithConfig = true;

    [DontSerializeToJson]
    public GoogleSheetsCache googleSheetsCache = new();

    /// <summary>Raised after a remote patch has changed this node in place.</summary>
    public event Action? UpdatedExternally;

    public event Action? ContainerUpdated
    {
        add { }
        remove { }
    }

    public abstract string Key { get; }

    public virtual bool SupportsCache => true;

    public virtual bool SupportsGoogleSheets => false;

    public virtual bool WantsExternalUpdates => true;

    void IExternalUpdateNotifier.UpdatedExternally() => OnUpdatedExternally();

    public virtual void OnWillSerialize()
    {
    }

    public virtual void OnDeserialization(object? sender)
    {
    }

    public virtual bool IsValid() => true;

    /// <summary>Mends what it can; answers whether it changed anything.</summary>
    public virtual bool Validate() => false;

    public virtual void OnOwnerContainerUpdated()
    {
    }

    protected virtual void OnUpdatedExternally()
    {
        OnContentExternallyUpdated();
        UpdatedExternally?.Invoke();
    }

    protected virtual void OnContentExternallyUpdated()
    {
    }
}
