namespace Halvane;

/// <summary>A list of service types, given by full name or by type; an empty list is a list all the same.</summary>
public abstract class ServiceTypeListAttribute : Attribute
{
    protected ServiceTypeListAttribute(string[] typeNames) => TypeNames = typeNames;

    protected ServiceTypeListAttribute(Type[] types)
        : this([.. types.Select(type => type.FullName ?? type.Name)])
    {
    }

    protected ServiceTypeListAttribute()
        : this(Array.Empty<string>())
    {
    }

    internal IReadOnlyList<string> TypeNames { get; }
}
