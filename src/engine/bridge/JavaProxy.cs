using System.Reflection;

namespace PartyOfSix.Engine;

/// <summary>Our implementation of an Android interface: a subclass declares the interface's methods.</summary>
public abstract class JavaProxy(string interfaceName)
{
    public string InterfaceName => interfaceName;

    /// <summary>Called by the Android side, on whichever thread it likes.</summary>
    public object? Invoke(string method, params object?[] args) =>
        JavaMembers.Invoke(this, method, args, BindingFlags.Public | BindingFlags.NonPublic);
}
