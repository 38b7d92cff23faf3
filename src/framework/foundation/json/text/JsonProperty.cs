namespace Halvane.Serialization.Json;

/// <summary>
/// A leaf that remembers how its value stood in the JSON text. A leaf read from a document keeps its place in the
/// text instead of a copy, and makes its text each time it is asked, until a value is stored; so a document that is
/// read once costs no second copy of every value.
/// </summary>
public sealed class JsonProperty : SmartProperty<string>
{
    // A leaf in the text holds the whole text as its stored value, so that it needs no field of its own for it.
    private readonly int start;
    private readonly int length;
    private bool isInText;
    private readonly bool isEscaped;

    public JsonProperty()
    {
    }

    public JsonProperty(string value, JsonObjectType objectType = JsonObjectType.String)
        : base(value) => (ObjectType, EnquoteValue) = (objectType, objectType == JsonObjectType.String);

    private JsonProperty(string source, int start, int length, bool isEscaped, JsonObjectType objectType)
        : base(source)
    {
        (this.start, this.length, this.isEscaped, isInText) = (start, length, isEscaped, true);
        (ObjectType, EnquoteValue) = (objectType, objectType == JsonObjectType.String);
    }

    public JsonObjectType ObjectType { get; set; }

    /// <summary>When false, numbers and literals are written bare. Any other text is quoted all the same.</summary>
    public bool EnquoteValue { get; set; }

    protected override string Stored => isInText ? Text() : base.Stored;

    /// <summary>A slice of a document that the reader has checked; escapes are undone when the text is made.</summary>
    internal static JsonProperty InText(string source, int start, int length, bool isEscaped, JsonObjectType objectType) =>
        new(source, start, length, isEscaped, objectType);

    protected override void Replaced() => isInText = false;

    protected override void ValueChange()
    {
        // A null that is patched to a value must not go on reading as null.
        if (!EnquoteValue)
        {
            ObjectType = JsonUtility.TypeOfBareText(Value);
        }
    }

    private string Text()
    {
        var source = base.Stored.AsSpan(start, length);
        return isEscaped ? JsonEscapes.Undo(source) : new string(source);
    }
}
