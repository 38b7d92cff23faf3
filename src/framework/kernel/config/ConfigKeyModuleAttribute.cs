namespace Halvane;

/// <summary>
/// The module a node's key names, for a node that documents know by the module it came from while its code now lives
/// in another assembly.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ConfigKeyModuleAttribute(string module) : Attribute
{
    public string Module { get; } = module;
}
