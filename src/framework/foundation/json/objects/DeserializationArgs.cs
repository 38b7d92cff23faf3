using System.Reflection;

namespace Halvane.Serialization.Json;

/// <summary>One read, and the place in it that has been reached.</summary>
public sealed record DeserializationArgs(StringNullTreatment StringNullTreatment)
{
    public Dictionary<Type, List<FieldInfo>> FieldCache { get; } = [];

    /// <summary>The member being read declares that the values in it carry their types.</summary>
    internal bool TypesDeclared { get; private init; }

    private int Depth { get; init; } = 1;

    /// <summary>The treatment of "null" that a caller asks for holds for the top level only.</summary>
    /// <param name="typesDeclared">Whether the member entered declares its values' types, as a field may for itself and its list's items.</param>
    internal DeserializationArgs Nested(bool typesDeclared = false) =>
        this with { StringNullTreatment = StringNullTreatment.Default, Depth = JsonNesting.Enter(Depth), TypesDeclared = typesDeclared };
}
