using System.Reflection;

namespace PartyOfSix.Engine;

/// <summary>Finds members by their Java names, which differ from ours only in letter case.</summary>
internal static class JavaMembers
{
    public static object? Invoke(object target, string name, object?[] args, BindingFlags visibility)
    {
        var method = target.GetType().GetMethods(BindingFlags.Instance | visibility)
            .FirstOrDefault(method => method.Name.Equals(name, StringComparison.OrdinalIgnoreCase) && Fits(method.GetParameters(), args))
            ?? throw new JavaException($"java.lang.NoSuchMethodError: {target.GetType().Name}.{name}");
        return method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, args, null);
    }

    public static PropertyInfo Field(object target, string name) =>
        target.GetType().GetProperty(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase)
        ?? throw new JavaException($"java.lang.NoSuchFieldError: {target.GetType().Name}.{name}");

    private static bool Fits(ParameterInfo[] parameters, object?[] args) =>
        parameters.Length == args.Length
        && parameters.Zip(args, (parameter, arg) => arg is null ? !parameter.ParameterType.IsValueType : parameter.ParameterType.IsInstanceOfType(arg)).All(fits => fits);
}
