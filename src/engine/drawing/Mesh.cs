using System.Numerics;

namespace PartyOfSix.Engine;

public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Color Color);

/// <summary>Triangles that never change. For corners a, b, c the cross product of b - a and c - a points outwards.</summary>
public sealed class Mesh(Vertex[] vertices, int[] indices)
{
    private OutlineHull? outlineHull;

    public Vertex[] Vertices { get; } = vertices;

    public int[] Indices { get; } = indices;

    /// <summary>Made at first use, on whichever thread asks; a worker may ask ahead of the first frame that outlines it.</summary>
    public OutlineHull OutlineHull => LazyInitializer.EnsureInitialized(ref outlineHull, () => new OutlineHull(this));
}
