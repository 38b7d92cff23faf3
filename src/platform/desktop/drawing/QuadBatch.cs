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

    /// <summary>Quads are cut to it while it is set; every quad here lies square to the screen.</summary>
    public PartyOfSix.Engine.Rect? Clip { get; set; }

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

        if (Clip is { } clip && !Cut(clip, ref topLeft, ref topRight, ref bottomLeft, ref bottomRight))
        {
            return;
        }

        ReadOnlySpan<VertexPositionColorTexture> triangles = [topLeft, topRight, bottomLeft, bottomLeft, topRight, bottomRight];
        triangles.CopyTo(vertices.AsSpan(count));
        count += triangles.Length;
    }

    /// <summary>Moves the corners, and their texture places with them, to within the clip; false when nothing is left.</summary>
    private static bool Cut(
        PartyOfSix.Engine.Rect clip,
        ref VertexPositionColorTexture topLeft,
        ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft,
        ref VertexPositionColorTexture bottomRight)
    {
        var (from, to) = (topLeft.Position, bottomRight.Position);
        var (uvFrom, uvTo) = (topLeft.TextureCoordinate, bottomRight.TextureCoordinate);
        var left = Math.Max(from.X, clip.Min.X);
        var right = Math.Min(to.X, clip.Max.X);
        var top = Math.Max(from.Y, clip.Min.Y);
        var bottom = Math.Min(to.Y, clip.Max.Y);
        if (right <= left || bottom <= top)
        {
            return false;
        }

        float U(float x) => to.X == from.X ? uvFrom.X : uvFrom.X + ((uvTo.X - uvFrom.X) * (x - from.X) / (to.X - from.X));
        float V(float y) => to.Y == from.Y ? uvFrom.Y : uvFrom.Y + ((uvTo.Y - uvFrom.Y) * (y - from.Y) / (to.Y - from.Y));
        topLeft = new(new(left, top, 0), topLeft.Color, new(U(left), V(top)));
        topRight = new(new(right, top, 0), topRight.Color, new(U(right), V(top)));
        bottomLeft = new(new(left, bottom, 0), bottomLeft.Color, new(U(left), V(bottom)));
        bottomRight = new(new(right, bottom, 0), bottomRight.Color, new(U(right), V(bottom)));
        return true;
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
