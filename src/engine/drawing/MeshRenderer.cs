namespace PartyOfSix.Engine;

public enum Shading
{
    Lit,

    /// <summary>The vertices' colours as they are.</summary>
    Unlit,

    /// <summary>Unlit, and blended by the vertices' alpha after everything solid: for shadows and glows. Never outlined.</summary>
    Blended,
}

public sealed class MeshRenderer(Mesh mesh, Shading shading = Shading.Lit) : Component
{
    public Mesh Mesh { get; } = mesh;

    public Shading Shading { get; } = shading;

    internal static void Collect(SceneObject node, Outline? outline, List<MeshDraw> draws)
    {
        if (!node.IsActiveInScene)
        {
            return;
        }

        outline = node.Get<Outline>() ?? outline;
        foreach (var component in node.ComponentList)
        {
            if (component is MeshRenderer { IsLive: true } renderer)
            {
                var outlined = outline is { IsLive: true } && renderer.Shading != Shading.Blended;
                draws.Add(new MeshDraw(renderer.Mesh, node.World, renderer.Shading, outlined ? outline : null));
            }
        }

        foreach (var child in node.ChildList)
        {
            Collect(child, outline, draws);
        }
    }
}
