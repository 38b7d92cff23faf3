using System.Numerics;

namespace PartyOfSix.Engine;

/// <summary>
/// A mesh made ready to be inflated for its outline. Flat-shaded faces would drift apart along their own normals,
/// so the vertices at one place become one corner that moves for all of them.
/// </summary>
public sealed class OutlineHull
{
    private const float WeldsPerUnit = 2048;

    /// <summary>Keeps the tip of a cone from growing a spike.</summary>
    private const float LongestReach = 1.75f;

    internal OutlineHull(Mesh mesh)
    {
        var cornerAt = new Dictionary<Vector3, int>();
        var positions = new List<Vector3>();
        Indices = Array.ConvertAll(mesh.Indices, index =>
        {
            var position = mesh.Vertices[index].Position;
            var place = Vector3.Round(position * WeldsPerUnit) + Vector3.Zero;
            if (cornerAt.TryAdd(place, positions.Count))
            {
                positions.Add(position);
            }

            return cornerAt[place];
        });

        // Each face counts by its angle at the corner, so how it was cut into triangles makes no difference.
        var sums = new Vector4[positions.Count];
        for (var i = 0; i < Indices.Length; i++)
        {
            var triangle = i - (i % 3);
            var toNext = Vector3.Normalize(positions[Indices[triangle + ((i + 1) % 3)]] - positions[Indices[i]]);
            var toLast = Vector3.Normalize(positions[Indices[triangle + ((i + 2) % 3)]] - positions[Indices[i]]);
            var normal = Vector3.Cross(toNext, toLast);
            if (normal.LengthSquared() > 0)
            {
                sums[Indices[i]] += new Vector4(Vector3.Normalize(normal), 1) * MathF.Atan2(normal.Length(), Vector3.Dot(toNext, toLast));
            }
        }

        // The more the faces disagree, the shorter their mean normal, and the further the corner has to go.
        Corners = [.. positions.Zip(sums, (position, sum) => sum.AsVector3().Length() is var length and > 1e-4f
            ? new Corner(position, sum.AsVector3() / length, Math.Min(sum.W / length, LongestReach))
            : new Corner(position, Vector3.UnitY, 0))];
    }

    public Corner[] Corners { get; }

    public int[] Indices { get; }

    /// <param name="Reach">How far the corner moves for its faces to move by one.</param>
    public readonly record struct Corner(Vector3 Position, Vector3 Outwards, float Reach);
}
