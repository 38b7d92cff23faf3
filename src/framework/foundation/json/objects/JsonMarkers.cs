namespace Halvane.Serialization.Json;

/// <summary>Includes a field that is not public, or that is marked as not serialized.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeToJsonAttribute : Attribute;

/// <summary>Leaves a field out, whatever else it carries.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DontSerializeToJsonAttribute : Attribute;

/// <summary>Writes a field under another name. Reading accepts both.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeToJsonAsAttribute(string alias) : Attribute
{
    public string Alias { get; } = alias;
}

/// <summary>Writes an enumeration by name, and a number, character or boolean in quotes.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Enum)]
public sealed class SerializeToJsonAsStringAttribute : Attribute;

/// <summary>Writes a class that is also a sequence as an object of its fields.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SerializeToJsonDirectlyAttribute : Attribute;

/// <summary>Writes the object's type name with it, so that it reads back as that type.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class)]
public sealed class EncodeInstanceTypeToJsonAttribute : Attribute;

/// <summary>The field's data live in the generic data of the object being serialized.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class GenericObjectAttribute : Attribute;
