namespace Halvane.Configuration;

/// <summary>
/// Names the per-store identifier that the configuration tooling writes into this field. Nothing reads it at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class StoreIdentifierImportAttribute(string identifier) : Attribute
{
    public string Identifier { get; } = identifier;
}
