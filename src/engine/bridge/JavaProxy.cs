using System.Reflection;

namespace PartyOfSix.Engine;

/// <summary>
/// Our implementation of an Android interface: a subclass declares the interface's methods, whose object
/// parameters may be <see cref="JavaObject"/> handles. The Android side calls it on whichever thread it likes.
/// </summary>
public abstract class JavaProxy(string interfaceName)
{
    private AndroidBridge? bridge;

    public string InterfaceName => interfaceName;

    /// <summary>A method that the subclass does not declare fails as it would on the other side.</summary>
    public object? Invoke(string method, params object?[] args)
    {
        var result = JavaMembers.Invoke(bridge ?? Runtime.Current.Android, this, method, args, BindingFlags.Public | BindingFlags.NonPublic);
        return result is JavaObject handle ? handle.Target : result;
    }

    /// <summary>Handed across, the proxy learns through which bridge its arguments come.</summary>
    internal JavaProxy BoundTo(AndroidBridge across)
    {
        bridge = across;
        return this;
    }
}
