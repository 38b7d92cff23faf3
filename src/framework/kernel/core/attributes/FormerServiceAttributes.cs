/*
 * Keeps two superseded attributes usable: each hands its services to the shared base, which holds
 * them as type names, and exposes that list under its older property name.
 */
namespace Halvane;

/// <summary>Read only where a class lacks <see cref="RequiredServicesAttribute"/>.</summary>
[Obsolete("RequiredModulesAttribute is obsolete. Use RequiredServicesAttribute instead.")]
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class RequiredModulesAttribute : ServiceTypeListAttribute
{
    public RequiredModulesAttribute(params string[] requiredModulesTypeNames)
        : base(requiredModulesTypeNames)
    {
    }

    /// <summary>
    /// The base turns each type into its full name, so both ways of listing services end in the
    /// same form.
    /// </summary>
    public RequiredModulesAttribute(params Type[] requiredModulesTypes)
        : base(requiredModulesTypes)
    {
    }

    /// <summary>
    /// Lets the attribute stand without arguments, which would otherwise be ambiguous between the
    /// two params constructors.
    /// </summary>
    public RequiredModulesAttribute()
    {
    }

    public IReadOnlyList<string> RequiredModulesTypeNames => TypeNames;
}

/// <summary>Read only where a class lacks <see cref="InitializeAfterServicesAttribute"/>.</summary>
[Obsolete("InitializeAfterModulesAttribute is obsolete. Use InitializeAfterServicesAttribute instead.")]
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class InitializeAfterModulesAttribute : ServiceTypeListAttribute
{
    public InitializeAfterModulesAttribute(params string[] modulesTypeNames)
        : base(modulesTypeNames)
    {
    }

    public InitializeAfterModulesAttribute(params Type[] modulesTypes)
        : base(modulesTypes)
    {
    }

    public InitializeAfterModulesAttribute()
    {
    }

    public IReadOnlyList<string> ModulesTypeNames => TypeNames;
}
