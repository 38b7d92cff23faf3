using System.Reflection;
using System.Runtime.CompilerServices;

namespace PartyOfSix.Engine;

/// <summary>
/// What a tester may read, change and call on a live object: its public fields and the public properties that it lets
/// anyone set, and its public methods that take nothing and return nothing. Inherited members are included.
/// </summary>
public static class Inspection
{
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance;

    // What every component has and that would only stop it behind the tester's back.
    private static readonly HashSet<string> BuiltInBehaviour = [nameof(Component.StopAllRoutines)];

    /// <summary>Fields first, then properties, each in the order the type declares them.</summary>
    public static IReadOnlyList<InspectedField> Fields(object target)
    {
        var type = target.GetType();
        var fields = type.GetFields(Members).Select(field => new InspectedField(target, field, field.FieldType));
        var properties = type.GetProperties(Members).Where(IsSettable).Select(property => new InspectedField(target, property, property.PropertyType));
        return [.. fields, .. properties];
    }

    public static IReadOnlyList<InspectedMethod> Methods(object target) =>
        [.. target.GetType().GetMethods(Members)
            .Where(method => method.ReturnType == typeof(void) && method.GetParameters().Length == 0 && !method.IsSpecialName && !method.ContainsGenericParameters)
            .Where(method => !(method.DeclaringType == typeof(Component) && BuiltInBehaviour.Contains(method.Name)))
            .Select(method => new InspectedMethod(target, method))];

    private static bool IsSettable(PropertyInfo property) =>
        property is { CanRead: true, GetMethod.IsPublic: true, SetMethod.IsPublic: true }
        && property.GetIndexParameters().Length == 0
        && !property.SetMethod.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit));
}

/// <summary>A field of a live object, or a property that stands for one.</summary>
public sealed class InspectedField
{
    private readonly object target;
    private readonly MemberInfo member;

    internal InspectedField(object target, MemberInfo member, Type valueType) =>
        (this.target, this.member, ValueType) = (target, member, valueType);

    public string Name => member.Name;

    public Type ValueType { get; }

    /// <summary>False for a read-only field, whose value is only shown.</summary>
    public bool CanWrite => member is not FieldInfo { IsInitOnly: true };

    /// <summary>The first range attribute on the member, inherited ones included; none when it has none.</summary>
    public RangeAttribute? Range => member.GetCustomAttribute<RangeAttribute>(inherit: true);

    public object? Read() => member switch
    {
        FieldInfo field => field.GetValue(target),
        PropertyInfo property => property.GetValue(target, BindingFlags.DoNotWrapExceptions, null, null, null),
        _ => null,
    };

    /// <summary>What the setter throws reaches the caller as it was thrown.</summary>
    public void Write(object? value)
    {
        switch (member)
        {
            case FieldInfo field:
                field.SetValue(target, value);
                break;
            case PropertyInfo property:
                property.SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null);
                break;
        }
    }

    public override string ToString() => Name;
}

public sealed class InspectedMethod
{
    private readonly object target;
    private readonly MethodInfo method;

    internal InspectedMethod(object target, MethodInfo method) => (this.target, this.method) = (target, method);

    public string Name => method.Name;

    /// <summary>What the method throws reaches the caller as it was thrown.</summary>
    public void Invoke() => method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, null, null);

    public override string ToString() => Name;
}
