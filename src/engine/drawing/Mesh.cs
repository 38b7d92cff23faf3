using System.Numerics;

namespace PartyOfSix.Engine;

public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Color Color);

/// <summary>Triangles that never change. For corners a, b, c the cross product of b - a and c - a points outwards.</summary>
public sealed class Mesh(Vertex[] vertices, int[] indices)
{
    public Vertex[] Vertices { get; } = vertices;

    public int[] Indices { get; } = indices;
}
