using System.Reflection;

namespace Halvane.Advertisements.Tests;

/// <summary>A vendor's client seen through a test: every call goes through <c>call</c>, which may pass it on or not.</summary>
public class Intercepted<T> : DispatchProxy
    where T : class
{
    private T target = null!;
    private Func<MethodInfo, Func<object?>, object?> call = null!;

    public static T Around(T target, Func<MethodInfo, Func<object?>, object?> call)
    {
        var proxy = Create<T, Intercepted<T>>();
        var intercepted = (Intercepted<T>)(object)proxy;
        (intercepted.target, intercepted.call) = (target, call);
        return proxy;
    }

    /// <summary>The client with the named methods throwing, as a broken client's would.</summary>
    public static T Failing(T target, params string[] methods) =>
        Around(target, (method, next) => methods.Contains(method.Name) ? throw new InvalidOperationException($"the client broke in {method.Name}") : next());

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => call(targetMethod!, () =>
    {
        try
        {
            return targetMethod!.Invoke(target, args);
        }
        catch (TargetInvocationException exception) when (exception.InnerException is not null)
        {
            throw exception.InnerException;
        }
    });
}
