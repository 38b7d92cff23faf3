/*
 * Gathers meshes and their outlines into one vertex array and one index array. Begin stores the
 * camera and light and empties the lists; each Add then appends a surface and, where asked for,
 * its outline hull. Both take the same path: Reserve hands out a span, the caller fills it with
 * coloured clip-space corners, and AddTriangles appends the indices of the triangles to show and
 * moves the counts on.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Microsoft.Xna.Framework.Graphics;
using PartyOfSix.Engine;
using Xna = Microsoft.Xna.Framework;

namespace PartyOfSix.Desktop;

/// <summary>
/// Many meshes as one list of lit triangles in clip space, without those that face away. A software renderer pays
/// more for hundreds of draw calls than it costs to do this here. The camera is orthographic, so nothing is divided.
/// </summary>
internal sealed class TriangleBatch
{
    private Matrix4x4 viewProjection;
    private Lighting lighting;

    /// <summary>
    /// Usually longer than what is in use: only the first VertexCount entries belong to the batch.
    /// Growing replaces the array, so fetch it again after an Add.
    /// </summary>
    public VertexPositionColor[] Vertices { get; private set; } = [];

    public int[] Indices { get; private set; } = [];

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public void Begin(Matrix4x4 viewProjection, Lighting lighting)
    {
        this.viewProjection = viewProjection;
        this.lighting = lighting;
        VertexCount = IndexCount = 0;
    }

    public void Add(in MeshDraw draw)
    {
        // What is scaled down to nothing has no inverse, and nothing to show.
        if (!Matrix4x4.Invert(draw.World, out var inverse))
        {
            return;
        }

        // The inverse transpose keeps normals at right angles to their surface under uneven scale:
        // a world scale of (2, 1, 1) scales normals by (0.5, 1, 1).
        var normalsToWorld = Matrix4x4.Transpose(inverse);
        // A negative determinant, as from a scale of (-1, 1, 1), reverses the winding of the
        // triangles, so the test for which side faces the camera must turn with it.
        var mirrored = draw.World.GetDeterminant() < 0;
        AddSurface(draw, normalsToWorld, mirrored);
        if (draw.Outline is { } outline)
        {
            AddHull(draw.Mesh.OutlineHull, draw.World, normalsToWorld, outline, mirrored);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Xna.Color Shade(Color color, Vector4 light)
    {
        var bytes = Vector128.CreateScalar(Unsafe.BitCast<Color, uint>(color)).AsByte();
        var channels = Vector128.ConvertToSingle(Vector128.WidenLower(Vector128.WidenLower(bytes)).AsInt32());
        // The cap comes before the narrowing, which drops high bits: 200 lit by 1.5 is 300 and
        // becomes 255, where it would otherwise wrap to 44.
        var lit = Vector128.ConvertToInt32Native(Vector128.MinNative(channels * light.AsVector128(), Vector128.Create(255f))).AsUInt32();
        var shorts = Vector128.Narrow(lit, lit);
        return new Xna.Color(Vector128.Narrow(shorts, shorts).AsUInt32().ToScalar());
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddSurface(in MeshDraw draw, Matrix4x4 normalsToWorld, bool mirrored)
    {
        var source = draw.Mesh.Vertices;
        var target = Reserve(source.Length, draw.Mesh.Indices.Length);
        var toClip = draw.World * viewProjection;
        var towardsSun = lighting.TowardsSun;
        // The fourth component is 1 in the ambient and 0 in the sun, so light leaves alpha as it
        // is. Unlit meshes get a light of 1 throughout.
        var (ambient, sun) = draw.Shading == Shading.Lit ? (new Vector4(lighting.Ambient, 1), new Vector4(lighting.Sun, 0)) : (Vector4.One, Vector4.Zero);
        var (lastNormal, light) = (Vector3.Zero, ambient);
        for (var i = 0; i < source.Length; i++)
        {
            ref readonly var vertex = ref source[i];

            // The corners of a flat face follow each other and share their light.
            if (vertex.Normal != lastNormal)
            {
                lastNormal = vertex.Normal;
                var facing = Vector3.Dot(Vector3.Normalize(Vector3.TransformNormal(lastNormal, normalsToWorld)), towardsSun);
                light = facing > 0 ? ambient + (sun * facing) : ambient;
            }

            target[i].Position = Unsafe.BitCast<Vector3, Xna.Vector3>(Vector3.Transform(vertex.Position, toClip));
            target[i].Color = Shade(vertex.Color, light);
        }

        AddTriangles(target, draw.Mesh.Indices, clockwise: !mirrored);
    }

    /// <summary>The far side of a slightly larger copy, which shows as a rim round the mesh.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddHull(OutlineHull hull, Matrix4x4 world, Matrix4x4 normalsToWorld, Outline outline, bool mirrored)
    {
        var target = Reserve(hull.Corners.Length, hull.Indices.Length);
        var color = outline.Color.Premultiplied();
        for (var i = 0; i < target.Length; i++)
        {
            var corner = hull.Corners[i];
            var outwards = Vector3.Normalize(Vector3.TransformNormal(corner.Outwards, normalsToWorld));
            // Moved outwards after the world transform, so the rim's width is in world units
            // whatever the mesh's scale.
            var position = Vector3.Transform(corner.Position, world) + (outwards * (corner.Reach * outline.Width));
            target[i] = new VertexPositionColor(Vector3.Transform(position, viewProjection), color);
        }

        AddTriangles(target, hull.Indices, clockwise: mirrored);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddTriangles(ReadOnlySpan<VertexPositionColor> corners, int[] triangles, bool clockwise)
    {
        // Read after Reserve, which may have replaced the index array, and before VertexCount
        // moves on: with 24 vertices already there, mesh index 3 becomes 27.
        var (indices, count, first) = (Indices, IndexCount, VertexCount);
        var sign = clockwise ? -1 : 1;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            ref readonly var a = ref corners[triangles[i]].Position;
            ref readonly var b = ref corners[triangles[i + 1]].Position;
            ref readonly var c = ref corners[triangles[i + 2]].Position;
            // Twice the signed area, with y up: (0, 0), (0, 1), (1, 0) gives -1, which is
            // clockwise and passes when sign is -1. A triangle seen edge-on gives 0 and is
            // dropped.
            if (sign * (((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X))) > 0)
            {
                indices[count++] = first + triangles[i];
                indices[count++] = first + triangles[i + 1];
                indices[count++] = first + triangles[i + 2];
            }
        }

        IndexCount = count;
        VertexCount += corners.Length;
    }

    /// <summary>
    /// Does not move the counts, which AddTriangles does. Finish one span before reserving the
    /// next, or both would cover the same vertices.
    /// </summary>
    private Span<VertexPositionColor> Reserve(int vertices, int indices)
    {
        Vertices = WithRoomFor(Vertices, VertexCount + vertices);
        Indices = WithRoomFor(Indices, IndexCount + indices);
        return Vertices.AsSpan(VertexCount, vertices);

        static T[] WithRoomFor<T>(T[] array, int length)
        {
            if (array.Length < length)
            {
                Array.Resize(ref array, length * 3 / 2);
            }

            return array;
        }
    }
}
