using System.Numerics;

namespace PartyOfSix.Engine;

/// <summary>A recipe for an object: <paramref name="build"/> gives an empty one its children and components.</summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    /// <summary>Where the template itself stands.</summary>
    public Vector3 Position { get; init; }

    public SceneObject Create(Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var created = new SceneObject(name, parent) { Position = position, Rotation = rotation };
        build(created);
        return created;
    }
}
