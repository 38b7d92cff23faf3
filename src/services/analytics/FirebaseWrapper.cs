/*
 * Hands out one analytics bridge for the process, choosing its type by reflection. Reading and
 * renewing share a lock, so two threads that ask at once get the same instance.
 */
using Halvane.Utility;

namespace Halvane.Firebase;

/// <summary>The process's analytics bridge, made on first use from the first implementation the registry knows.</summary>
public static class FirebaseWrapper
{
    private static readonly Lock Gate = new();
    private static IFirebase? firebase;

    public static IFirebase Firebase
    {
        get
        {
            lock (Gate)
            {
                // If Create throws, the field stays null and the next read tries again.
                return firebase ??= Create();
            }
        }
    }

    /// <summary>
    /// Only drops the reference: the old bridge is not deinitialized, and the next read creates a
    /// new one.
    /// </summary>
    internal static void Renew()
    {
        lock (Gate)
        {
            firebase = null;
        }
    }

    private static IFirebase Create()
    {
        var type = ReflectionUtility.GetInheritingTypes(typeof(IFirebase)).FirstOrDefault()
            ?? throw new InvalidOperationException("No Firebase implementation found.");
        var created = (IFirebase)ReflectionUtility.CreateInstance(type)!;
        Log.InfoFormat("Created: {0}", type);
        return created;
    }
}
