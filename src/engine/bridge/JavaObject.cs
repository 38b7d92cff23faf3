using System.Reflection;

namespace PartyOfSix.Engine;

/// <summary>A handle on an Android object, or on a class for its static members. Disposing it releases only the handle.</summary>
public sealed class JavaObject : IDisposable
{
    private readonly AndroidBridge bridge;
    private object? target;

    internal JavaObject(AndroidBridge bridge, object target)
    {
        (this.bridge, this.target) = (bridge, target);
        bridge.CountHandles(1);
    }

    private object Target => target ?? throw new ObjectDisposedException(nameof(JavaObject));

    public void Call(string method, params object?[] args) => Invoke(method, args);

    /// <summary>Ask for a <see cref="JavaObject"/> to get a new handle on an object that comes back.</summary>
    public T? Call<T>(string method, params object?[] args) => Wrap<T>(Invoke(method, args));

    public T? Get<T>(string field) => Wrap<T>(JavaMembers.Field(Target, field).GetValue(Target));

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
        object?[] unwrapped = [.. args.Select(arg => arg is JavaObject handle ? handle.Target : arg)];
        try
        {
            return JavaMembers.Invoke(receiver, method, unwrapped, BindingFlags.Public);
        }
        catch (Exception exception) when (exception is not JavaException)
        {
            throw new JavaException(exception.Message, exception);
        }
    }

    private T? Wrap<T>(object? result) =>
        (T?)(result is not null && typeof(T) == typeof(JavaObject) ? new JavaObject(bridge, result) : result);
}
