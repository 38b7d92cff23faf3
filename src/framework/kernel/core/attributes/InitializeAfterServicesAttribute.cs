/*
 * Holds a start order as type names, whether the services were given by name or by type.
 */
namespace Halvane;

/// <summary>Services that start first when they exist; the order only.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class InitializeAfterServicesAttribute : ServiceTypeListAttribute
{
    public InitializeAfterServicesAttribute(params string[] servicesTypeNames)
        : base(servicesTypeNames)
    {
    }

    public InitializeAfterServicesAttribute(params Type[] servicesTypes)
        : base(servicesTypes)
    {
    }

    /// <summary>
    /// Without this, the bare attribute would be ambiguous between the two params constructors.
    /// </summary>
    public InitializeAfterServicesAttribute()
    {
    }

    public IReadOnlyList<string> ServicesTypeNames => TypeNames;
}
