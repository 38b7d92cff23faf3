using Microsoft.Xna.Framework.Graphics;
using PartyOfSix.Engine;

namespace PartyOfSix.Desktop;

/// <summary>Draws all the meshes of a frame in two calls: what is solid, and then what is blended.</summary>
internal sealed class MeshPass(GraphicsDevice device) : IDisposable
{
    private readonly BasicEffect effect = new(device) { VertexColorEnabled = true };
    private readonly TriangleBatch solid = new();
    private readonly TriangleBatch blended = new();

    private Action<MeshDraw>? add;

    /// <param name="report">Told of a mesh that could not be added; the others are drawn all the same.</param>
    public void Draw(DrawList list, Action<Exception> report)
    {
        solid.Begin(list.ViewProjection, list.Lighting);
        blended.Begin(list.ViewProjection, list.Lighting);
        list.PaintMeshes(add ??= draw => (draw.Shading == Shading.Blended ? blended : solid).Add(draw), report);

        Submit(solid, BlendState.Opaque, DepthStencilState.Default);
        Submit(blended, BlendState.NonPremultiplied, DepthStencilState.DepthRead);
    }

    /// <summary>Draws a triangle of no size in both ways, so that the driver has built what they need.</summary>
    public void Prepare()
    {
        VertexPositionColor[] corners = [default, default, default];
        int[] triangle = [0, 1, 2];
        foreach (var (blend, depth) in new[] { (BlendState.Opaque, DepthStencilState.Default), (BlendState.NonPremultiplied, DepthStencilState.DepthRead) })
        {
            device.BlendState = blend;
            device.DepthStencilState = depth;
            effect.CurrentTechnique.Passes[0].Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, corners, 0, corners.Length, triangle, 0, 1);
        }
    }

    public void Dispose() => effect.Dispose();

    private void Submit(TriangleBatch batch, BlendState blend, DepthStencilState depth)
    {
        if (batch.IndexCount == 0)
        {
            return;
        }

        device.BlendState = blend;
        device.DepthStencilState = depth;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, batch.Vertices, 0, batch.VertexCount, batch.Indices, 0, batch.IndexCount / 3);
    }
}
