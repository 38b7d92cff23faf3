using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App.Art;

/// <summary>
/// Gathers shapes into one mesh. <see cref="At"/>, <see cref="Turned"/> and <see cref="Scaled"/> give a builder that
/// adds to the same mesh from another place, and leave this one where it is.
/// </summary>
internal sealed partial class MeshBuilder
{
    private readonly List<Vertex> vertices;
    private readonly List<int> indices;
    private readonly Matrix4x4 place;
    private readonly Matrix4x4 normalPlace;

    private MeshBuilder(List<Vertex> vertices, List<int> indices, Matrix4x4 place)
    {
        (this.vertices, this.indices, this.place) = (vertices, indices, place);
        Matrix4x4.Invert(place, out var inverse);
        normalPlace = Matrix4x4.Transpose(inverse);
    }

    public static Mesh Build(Action<MeshBuilder> model)
    {
        var builder = new MeshBuilder([], [], Matrix4x4.Identity);
        model(builder);
        return new Mesh([.. builder.vertices], [.. builder.indices]);
    }

    /// <summary>For things that never turn. The camera never turns either, so their far sides are left out.</summary>
    public static Mesh BuildFixed(Action<MeshBuilder> model)
    {
        var whole = Build(model);
        int[] seen = [.. whole.Indices.Chunk(3).Where(FacesViewer).SelectMany(triangle => triangle)];
        int[] used = [.. seen.Distinct().Order()];
        return new Mesh([.. used.Select(index => whole.Vertices[index])], [.. seen.Select(index => Array.BinarySearch(used, index))]);

        bool FacesViewer(int[] corners) =>
            Vector3.Dot(Facing(whole.Vertices[corners[0]], whole.Vertices[corners[1]], whole.Vertices[corners[2]]), Light.TowardsViewer) > 0;
    }

    public MeshBuilder At(float x, float y, float z) => Within(Matrix4x4.CreateTranslation(x, y, z));

    public MeshBuilder Up(float y) => At(0, y, 0);

    public MeshBuilder Turned(float pitch = 0, float yaw = 0, float roll = 0) => Within(Matrix4x4.CreateFromQuaternion(Rotations.Euler(pitch, yaw, roll)));

    public MeshBuilder Scaled(float x, float y, float z) => Within(Matrix4x4.CreateScale(x, y, z));

    public MeshBuilder Scaled(float factor) => Scaled(factor, factor, factor);

    /// <summary>Flat shapes made with this builder hang on a wall and face the viewer; their Z runs up the wall.</summary>
    public MeshBuilder Hung() => Turned(pitch: -90);

    /// <summary>This side and its mirror image.</summary>
    public MeshBuilder[] BothSides() => [this, Scaled(-1, 1, 1)];

    /// <summary>Places evenly spaced on a circle, each with its Z pointing outwards.</summary>
    public IEnumerable<MeshBuilder> Around(int count, float radius) =>
        Enumerable.Range(0, count).Select(i => Turned(yaw: 360f * i / count).At(0, 0, radius));

    private static Vector3 Facing(Vertex a, Vertex b, Vertex c) => Vector3.Cross(b.Position - a.Position, c.Position - a.Position);

    private MeshBuilder Within(Matrix4x4 inner) => new(vertices, indices, inner * place);

    private int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        vertices.Add(new Vertex(Vector3.Transform(position, place), Vector3.Normalize(Vector3.TransformNormal(normal, normalPlace)), color));
        return vertices.Count - 1;
    }

    // Wound to agree with the normals, so that neither the shapes nor mirrored places have to care.
    private void AddTriangle(int a, int b, int c)
    {
        var facing = Facing(vertices[a], vertices[b], vertices[c]);
        if (facing.LengthSquared() > 1e-14f)
        {
            var outwards = Vector3.Dot(facing, vertices[a].Normal + vertices[b].Normal + vertices[c].Normal) > 0;
            indices.AddRange(a, outwards ? b : c, outwards ? c : b);
        }
    }

    private void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }
}
