/*
 * Reaches methods, properties and fields of an object by name through reflection. Invoke takes a
 * method only if Fits accepts its parameter list, while Get and Set look up their member through
 * Field. Set and Invoke test a value with FitsOne before Convert turns handles into objects or
 * objects into handles. A name that is not found, or whose type does not fit, ends in a
 * JavaException.
 */
using System.Reflection;

namespace PartyOfSix.Engine;

/// <summary>Finds members by their Java names, which differ from ours only in letter case.</summary>
internal static class JavaMembers
{
    public static object? Invoke(AndroidBridge bridge, object target, string name, object?[] args, BindingFlags visibility)
    {
        // If several overloads fit, the first that reflection lists is taken. Methods declared by
        // JavaProxy itself are passed over, so a call can't land on the proxy's own Invoke instead
        // of a subclass's method.
        var method = target.GetType().GetMethods(BindingFlags.Instance | visibility)
            .FirstOrDefault(method => method.DeclaringType != typeof(JavaProxy) && method.Name.Equals(name, StringComparison.OrdinalIgnoreCase) && Fits(method.GetParameters(), args))
            ?? throw new JavaException($"java.lang.NoSuchMethodError: {target.GetType().Name}.{name}");
        var parameters = method.GetParameters();
        // Fits has already matched the counts, so each argument has a parameter at its index.
        object?[] passed = [.. args.Select((arg, i) => Convert(bridge, arg, parameters[i].ParameterType))];
        // Without this flag an exception from the method would arrive inside a
        // TargetInvocationException, and the caller would lose its type and message.
        return method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, passed, null);
    }

    public static object? Get(object target, string name) => Field(target, name) switch
    {
        PropertyInfo { CanRead: true } property => property.GetValue(target),
        FieldInfo field => field.GetValue(target),
        _ => throw NoSuchField(target, name),
    };

    public static void Set(AndroidBridge bridge, object target, string name, object? value)
    {
        // A read-only member or a value of the wrong type falls to the default case and is
        // reported just like a missing field.
        switch (Field(target, name))
        {
            case PropertyInfo { CanWrite: true } property when FitsOne(property.PropertyType, value):
                property.SetValue(target, Convert(bridge, value, property.PropertyType));
                break;
            case FieldInfo { IsInitOnly: false } field when FitsOne(field.FieldType, value):
                field.SetValue(target, Convert(bridge, value, field.FieldType));
                break;
            default:
                throw NoSuchField(target, name);
        }
    }

    /// <summary>What the other side holds for a value that crosses: the object behind a handle, and a handle for an object.</summary>
    public static object? Convert(AndroidBridge bridge, object? value, Type wanted) => value switch
    {
        JavaObject handle when !wanted.IsInstanceOfType(handle) => handle.Target,
        JavaProxy proxy => proxy.BoundTo(bridge),
        not null when wanted == typeof(JavaObject) && value is not JavaObject => new JavaObject(bridge, value),
        _ => value,
    };

    /// <summary>
    /// A property wins over a field whose name also matches.
    /// </summary>
    private static MemberInfo? Field(object target, string name) =>
        (MemberInfo?)target.GetType().GetProperty(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase)
        ?? target.GetType().GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase);

    private static JavaException NoSuchField(object target, string name) => new($"java.lang.NoSuchFieldError: {target.GetType().Name}.{name}");

    private static bool Fits(ParameterInfo[] parameters, object?[] args) =>
        parameters.Length == args.Length && parameters.Zip(args, (parameter, arg) => FitsOne(parameter.ParameterType, arg)).All(fits => fits);

    /// <summary>
    /// Null fits reference types and nullable values, but not a plain int. Numbers are not widened,
    /// so an int does not fit a long. A disposed handle throws from Target unless the wanted type
    /// accepts the handle itself.
    /// </summary>
    private static bool FitsOne(Type wanted, object? arg) => arg switch
    {
        null => !wanted.IsValueType || Nullable.GetUnderlyingType(wanted) is not null,
        JavaObject handle => wanted.IsInstanceOfType(handle) || wanted.IsInstanceOfType(handle.Target),
        _ => wanted.IsInstanceOfType(arg) || (wanted == typeof(JavaObject) && arg is not (string or ValueType)),
    };
}
