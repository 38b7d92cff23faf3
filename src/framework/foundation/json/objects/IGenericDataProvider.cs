namespace Halvane.Serialization.Json;

/// <summary>
/// An object that keeps part of its data in a tree, each member under its path of field names and indices.
/// A scalar is a node with the leaves "core_InstanceType" and "core_InstanceValue".
/// </summary>
public interface IGenericDataProvider
{
    PropertyTree GenericData { get; }

    void MarkDirty();

    void UpdateIfDirty();

    PropertyTree? GetGenericData(string path);

    PropertyTree GetOrCreateGenericData(string path);
}
