/*
 * Hangs a mesh on a new child object and returns that child, so that a caller such as Garden can
 * still scale it.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App.Art;

internal static class Parts
{
    /// <summary>Adds a child that shows a mesh.</summary>
    public static SceneObject Show(this SceneObject parent, string name, Mesh mesh, Vector3 position = default, Shading shading = Shading.Lit)
    {
        var part = new SceneObject(name, parent) { LocalPosition = position };
        part.Add(new MeshRenderer(mesh, shading));
        return part;
    }
}
