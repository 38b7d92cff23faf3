namespace Halvane.Serialization.Json;

/// <summary>An object that converts itself to and from a tree.</summary>
public interface ICustomJsonSerialization
{
    PropertyTree Serialize();

    void Deserialize(PropertyTree propertyTree);
}
