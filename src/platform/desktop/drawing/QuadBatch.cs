using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace PartyOfSix.Desktop;

/// <summary>
/// Textured quads in screen pixels, with premultiplied alpha. Unlike a <see cref="SpriteBatch"/> it takes the corners
/// as they are, so the slices of a panel share their edges exactly and no seam opens between them.
/// </summary>
internal sealed class QuadBatch(GraphicsDevice device) : IFontStashRenderer2, IDisposable
{
    private const int Capacity = 256 * 6;

    /// <summary>Leans towards the larger mip level, which keeps shrunken icons sharp.</summary>
    private const float MipBias = -0.6f;

    private readonly BasicEffect effect = new(device) { VertexColorEnabled = true, TextureEnabled = true };
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[Capacity];
    private readonly SamplerState sampler = new()
    {
        Filter = TextureFilter.Linear,
        AddressU = TextureAddressMode.Clamp,
        AddressV = TextureAddressMode.Clamp,
        MipMapLevelOfDetailBias = MipBias,
    };

    private readonly SamplerState sharpSampler = new()
    {
        Filter = TextureFilter.Point,
        AddressU = TextureAddressMode.Clamp,
        AddressV = TextureAddressMode.Clamp,
    };

    private int count;
    private bool sharp;

    public GraphicsDevice GraphicsDevice => device;

    public void Begin()
    {
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, device.Viewport.Width, device.Viewport.Height, 0, -1, 1);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = sampler;
        sharp = false;
    }

    public void DrawQuad(
        Texture2D texture,
        ref VertexPositionColorTexture topLeft,
        ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft,
        ref VertexPositionColorTexture bottomRight) => DrawQuad(texture, ref topLeft, ref topRight, ref bottomLeft, ref bottomRight, sharp: false);

    /// <param name="sharp">Samples the nearest pixel, as pixel art wants.</param>
    public void DrawQuad(
        Texture2D texture,
        ref VertexPositionColorTexture topLeft,
        ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft,
        ref VertexPositionColorTexture bottomRight,
        bool sharp)
    {
        if (texture != effect.Texture || count == Capacity || sharp != this.sharp)
        {
            Flush();
            effect.Texture = texture;
            device.SamplerStates[0] = sharp ? sharpSampler : sampler;
            this.sharp = sharp;
        }

        ReadOnlySpan<VertexPositionColorTexture> triangles = [topLeft, topRight, bottomLeft, bottomLeft, topRight, bottomRight];
        triangles.CopyTo(vertices.AsSpan(count));
        count += triangles.Length;
    }

    public void Flush()
    {
        if (count > 0)
        {
            effect.CurrentTechnique.Passes[0].Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, vertices, 0, count / 3);
            count = 0;
        }
    }

    public void Dispose()
    {
        effect.Dispose();
        sampler.Dispose();
        sharpSampler.Dispose();
    }
}
