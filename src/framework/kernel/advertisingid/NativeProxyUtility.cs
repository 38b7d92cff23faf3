/*
 * Keeps a registry of components, each on its own scene object below a shared parent.
 * GetOrAddNativeProxy returns a living entry or builds a new holder, and RemoveNativeProxy drops
 * the entry and destroys the holder. Scene objects can be destroyed without the registry knowing,
 * so an entry is checked before it is reused. The dictionaries have no lock.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace Halvane;

/// <summary>Scene objects that carry components for platform callbacks, one per component type and name, under one parent.</summary>
public static class NativeProxyUtility
{
    private static readonly Dictionary<Type, Dictionary<string, Component>> Proxies = [];
    private static SceneObject? parent;

    public static SceneObject NativeProxyParent
    {
        get
        {
            // A destroyed parent is replaced on the next access, so callers should not keep the
            // old reference.
            if (parent is null or { IsDestroyed: true })
            {
                parent = new SceneObject(nameof(NativeProxyParent)) { SurvivesLoads = true, LocalPosition = Vector3.Zero, LocalRotation = Quaternion.Identity };
            }

            return parent;
        }
    }

    /// <summary>
    /// May return a component that has been destroyed, since only the registry is consulted.
    /// </summary>
    public static T? GetNativeProxy<T>(string proxyObjectName)
        where T : Component =>
        Proxies.GetValueOrDefault(typeof(T))?.GetValueOrDefault(proxyObjectName) as T;

    public static T GetOrAddNativeProxy<T>(string proxyObjectName)
        where T : Component, new() => GetOrAddNativeProxy<T>(proxyObjectName, null, []);

    public static T GetOrAddNativeProxy<T>(string proxyObjectName, params Type[] additionalComponents)
        where T : Component, new() => GetOrAddNativeProxy<T>(proxyObjectName, null, additionalComponents);

    public static T GetOrAddNativeProxy<T>(string proxyObjectName, Action<T, Component[]>? initializer, params Type[] additionalComponents)
        where T : Component, new()
    {
        // Both the component and its owner must be alive, otherwise a new one takes over the name.
        // For an existing proxy the initializer and the additional types are ignored.
        if (GetNativeProxy<T>(proxyObjectName) is { IsDestroyed: false, Owner.IsDestroyed: false } existing)
        {
            return existing;
        }

        // Stays inactive until the components are added and the initializer has run, so nothing
        // becomes active half set up.
        var holder = new SceneObject(proxyObjectName, NativeProxyParent) { Active = false, LocalPosition = Vector3.Zero };
        var proxy = holder.Add(new T());
        // The proxy comes first, then the additional components in the order given; each type
        // needs a parameterless constructor.
        Component[] all = [proxy, .. additionalComponents.Select(type => holder.Add((Component)Activator.CreateInstance(type)!))];
        if (!Proxies.TryGetValue(typeof(T), out var named))
        {
            Proxies[typeof(T)] = named = [];
        }

        named[proxyObjectName] = proxy;
        initializer?.Invoke(proxy, all);
        holder.Active = true;
        return proxy;
    }

    /// <returns>Whether an object was destroyed.</returns>
    public static bool RemoveNativeProxy<T>(string proxyObjectName)
        where T : Component
    {
        if (GetNativeProxy<T>(proxyObjectName) is not { } proxy)
        {
            return false;
        }

        // The entry goes even if the owner is already destroyed, in which case the result is
        // false.
        Proxies[typeof(T)].Remove(proxyObjectName);
        if (proxy.Owner.IsDestroyed)
        {
            return false;
        }

        proxy.Owner.Destroy();
        return true;
    }
}
