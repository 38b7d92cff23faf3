namespace Halvane;

/// <summary>An object that hears when a remote patch has changed it in place.</summary>
public interface IExternalUpdateNotifier
{
    void UpdatedExternally();
}

/// <summary>An object that may refuse in-place changes from a remote patch.</summary>
public interface IExternalUpdateController
{
    bool WantsExternalUpdates { get; }
}

/// <summary>An object made from a whole document, told when that document changes.</summary>
public interface IContainerUpdateWatcher
{
    void OwnerContainerUpdated();
}

/// <summary>The same as <see cref="IContainerUpdateWatcher"/>, for objects that see the document as a tree.</summary>
public interface IPropertyTreeUpdateWatcher
{
    void OwnerPropertyTreeUpdated();
}
