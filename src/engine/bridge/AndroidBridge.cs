using System.Collections.Concurrent;

namespace PartyOfSix.Engine;

/// <summary>Calls into the Android side by class and method name, from any thread.</summary>
public sealed class AndroidBridge
{
    private readonly ConcurrentDictionary<string, object> classes = new();
    private int openHandles;

    /// <summary>Handles given out and not yet disposed.</summary>
    public int OpenHandles => Volatile.Read(ref openHandles);

    /// <summary>
    /// The public methods and properties of <paramref name="statics"/> become the class's static methods and fields,
    /// whatever their letter case; its methods named New are the constructors.
    /// </summary>
    public void Register(string className, object statics) => classes[className] = statics;

    public JavaObject Class(string className) => classes.TryGetValue(className, out var statics)
        ? new JavaObject(this, statics)
        : throw new JavaException($"java.lang.ClassNotFoundException: {className}");

    public JavaObject New(string className, params object?[] args)
    {
        using var type = Class(className);
        return type.Call<JavaObject>("new", args)!;
    }

    internal void CountHandles(int change) => Interlocked.Add(ref openHandles, change);
}
