namespace Halvane;

/// <summary>Services that must exist exactly once and start first. Empty, it says the service needs nothing.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class RequiredServicesAttribute : ServiceTypeListAttribute
{
    public RequiredServicesAttribute(params string[] requiredServicesTypeNames)
        : base(requiredServicesTypeNames)
    {
    }

    public RequiredServicesAttribute(params Type[] requiredServicesTypes)
        : base(requiredServicesTypes)
    {
    }

    public RequiredServicesAttribute()
    {
    }

    public IReadOnlyList<string> RequiredServicesTypeNames => TypeNames;
}
