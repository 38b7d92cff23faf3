namespace Halvane.Serialization.Json;

/// <summary>A leaf that remembers how its value stood in the JSON text.</summary>
public sealed class JsonProperty : SmartProperty<string>
{
    public JsonProperty()
    {
    }

    public JsonProperty(string value, JsonObjectType objectType = JsonObjectType.String)
        : base(value)
    {
        ObjectType = objectType;
        EnquoteValue = objectType == JsonObjectType.String;
    }

    public JsonObjectType ObjectType { get; set; }

    /// <summary>When false, numbers and literals are written bare. Any other text is quoted all the same.</summary>
    public bool EnquoteValue { get; set; }

    protected override void ValueChange()
    {
        // A null that is patched to a value must not go on reading as null.
        if (!EnquoteValue)
        {
            ObjectType = JsonUtility.TypeOfBareText(Value);
        }
    }
}
