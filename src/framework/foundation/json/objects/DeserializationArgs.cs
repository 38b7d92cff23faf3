using System.Reflection;

namespace Halvane.Serialization.Json;

/// <summary>One read, and the place in it that has been reached.</summary>
public sealed record DeserializationArgs(StringNullTreatment StringNullTreatment)
{
    public Dictionary<Type, List<FieldInfo>> FieldCache { get; } = [];

    private int Depth { get; init; } = 1;

    /// <summary>The treatment of "null" that a caller asks for holds for the top level only.</summary>
    internal DeserializationArgs Nested() =>
        this with { StringNullTreatment = StringNullTreatment.Default, Depth = JsonNesting.Enter(Depth) };
}
