namespace Halvane.Serialization.Json;

public enum StringNullTreatment
{
    /// <summary>The text "null", quoted or not, empties a field.</summary>
    Default = 0,

    /// <summary>The text "null" is converted like any other.</summary>
    NullToString = 1,
}
