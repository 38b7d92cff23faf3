using System.Reflection;

namespace PartyOfSix.Engine;

/// <summary>
/// A handle on an Android object, or on a class for its static members. Disposing it releases only the handle.
/// Any thread may use it; the object behind it decides what that means for its own state.
/// </summary>
public sealed class JavaObject : IDisposable
{
    private readonly AndroidBridge bridge;
    private object? target;

    internal JavaObject(AndroidBridge bridge, object target)
    {
        (this.bridge, this.target) = (bridge, target);
        bridge.CountHandles(1);
    }

    internal object Target => Volatile.Read(ref target) ?? throw new ObjectDisposedException(nameof(JavaObject));

    public void Call(string method, params object?[] args) => Invoke(method, args);

    /// <summary>Ask for a <see cref="JavaObject"/> to get a new handle on an object that comes back.</summary>
    public T? Call<T>(string method, params object?[] args) => Wrap<T>(Invoke(method, args));

    public T? Get<T>(string field)
    {
        var receiver = Target;
        return Wrap<T>(Across(() => JavaMembers.Get(receiver, field)));
    }

    /// <summary>A handle given as the value stores the object behind it, as on the other side.</summary>
    public void Set<T>(string field, T value)
    {
        var receiver = Target;
        Across(() =>
        {
            JavaMembers.Set(bridge, receiver, field, value);
            return null;
        });
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref target, null) is not null)
        {
            bridge.CountHandles(-1);
        }
    }

    private object? Invoke(string method, object?[] args)
    {
        var receiver = Target;
        return Across(() => JavaMembers.Invoke(bridge, receiver, method, args, BindingFlags.Public));
    }

    // Whatever goes wrong over there arrives here as a Java failure.
    private static object? Across(Func<object?> call)
    {
        try
        {
            return call();
        }
        catch (Exception exception) when (exception is not JavaException)
        {
            throw new JavaException(exception.Message, exception);
        }
    }

    private T? Wrap<T>(object? result) => result switch
    {
        JavaObject handle => (T?)(object)handle,
        not null when typeof(T) == typeof(JavaObject) => (T?)(object)new JavaObject(bridge, result),
        _ => (T?)result,
    };
}
