using Halvane.Utility;

namespace Halvane.Firebase;

/// <summary>The process's remote-configuration client, made on first use from the first implementation the registry knows.</summary>
public static class FirebaseRemoteConfigWrapper
{
    private static readonly Lock Gate = new();
    private static IFirebaseRemoteConfig? client;

    public static IFirebaseRemoteConfig FirebaseRemoteConfig
    {
        get
        {
            lock (Gate)
            {
                return client ??= Create();
            }
        }
    }

    internal static void Renew()
    {
        lock (Gate)
        {
            client = null;
        }
    }

    private static IFirebaseRemoteConfig Create()
    {
        var type = ReflectionUtility.GetInheritingTypes(typeof(IFirebaseRemoteConfig)).FirstOrDefault(type => !type.ContainsGenericParameters)
            ?? throw new InvalidOperationException("No Firebase Remote Config implementation found.");
        var created = (IFirebaseRemoteConfig)ReflectionUtility.CreateInstance(type)!;
        Log.InfoFormat("Created: {0}", type);
        return created;
    }
}
