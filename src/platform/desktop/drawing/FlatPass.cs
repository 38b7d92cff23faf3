/*
 * Paints one frame's flat draws in screen pixels, over a backdrop if there is one. Draw first gets
 * new sprites' textures ready, then turns each flat draw into a textured quad or a line of text.
 * All of them go through one shared quad batch, which gathers neighbours with the same texture and
 * sampling, so the order of the list decides what covers what.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using PartyOfSix.Engine;

namespace PartyOfSix.Desktop;

/// <summary>Draws the canvases' sprites and text over the meshes.</summary>
/// <param name="text">Owned from now on.</param>
internal sealed class FlatPass(GraphicsDevice device, TextPainter text) : IDisposable
{
    private readonly QuadBatch quads = new(device);
    private readonly SpriteTextures textures = new(device);
    private readonly TextureUploads uploads = new(device);

    private Action<FlatDraw>? drawFlat;

    /// <param name="backdrop">Laid over the whole window first, whatever its own size.</param>
    /// <param name="report">Told of a draw that failed; the others are drawn all the same.</param>
    public void Draw(DrawList list, Texture2D? backdrop, Action<Exception> report)
    {
        PrepareNewSprites(list.Flats);
        // Sets blending, depth and sampler again, as the mesh pass leaves its own blend and depth
        // states on the device.
        quads.Begin();
        text.BeginFrame();
        if (backdrop is not null)
        {
            DrawBackdrop(backdrop);
        }

        list.PaintFlats(drawFlat ??= DrawFlat, report);
        // The last flat's clip would otherwise still be set in the next frame and cut its
        // backdrop, which is drawn before any flat sets a clip.
        quads.Clip = null;

        // The batch draws by itself only when the texture or sampling changes or it is full, so
        // the last quads are still waiting here.
        quads.Flush();
        uploads.EndFrame();
    }

    public void Dispose()
    {
        uploads.Dispose();
        quads.Dispose();
        text.Dispose();
    }

    private void DrawFlat(FlatDraw flat)
    {
        if (flat.Color.A == 0)
        {
            return;
        }

        // Set for each flat, null included, so that no clip carries over from the one before.
        quads.Clip = flat.Clip;
        if (flat.Texture is { IsDestroyed: false } texture)
        {
            DrawTexture(flat, texture);
        }
        else if (flat.Texture is not null)
        {
            // A destroyed texture draws nothing, rather than falling through to the sprite or
            // text.
            return;
        }
        else if (flat.Sprite is { } sprite)
        {
            DrawSprite(flat, sprite);
        }
        else
        {
            text.Draw(flat, quads);
        }
    }

    private void DrawBackdrop(Texture2D backdrop)
    {
        // The corners span the viewport and the whole texture, so a backdrop 1600 wide is filtered
        // down to a window of 1280.
        var (width, height) = (device.Viewport.Width, device.Viewport.Height);
        var color = Microsoft.Xna.Framework.Color.White;
        var topLeft = new VertexPositionColorTexture(new(0, 0, 0), color, new(0, 0));
        var topRight = new VertexPositionColorTexture(new(width, 0, 0), color, new(1, 0));
        var bottomLeft = new VertexPositionColorTexture(new(0, height, 0), color, new(0, 1));
        var bottomRight = new VertexPositionColorTexture(new(width, height, 0), color, new(1, 1));
        quads.DrawQuad(backdrop, ref topLeft, ref topRight, ref bottomLeft, ref bottomRight);
    }

    private void PrepareNewSprites(List<FlatDraw> flats)
    {
        List<Sprite>? fresh = null;
        foreach (var flat in flats)
        {
            if (flat.Sprite is { } sprite && !textures.Has(sprite))
            {
                (fresh ??= []).Add(sprite);
            }
        }

        // A lone new sprite gains nothing from parallel work and is left to be uploaded when
        // drawn. One sprite listed twice is harmless, as Prepare removes duplicates.
        if (fresh is { Count: > 1 })
        {
            textures.Prepare(fresh);
        }
    }

    private void DrawSprite(FlatDraw flat, Sprite sprite) => DrawPiece(flat, new Vector2(sprite.Width, sprite.Height), textures.Of(sprite));

    private void DrawTexture(FlatDraw flat, Engine.Texture texture) =>
        DrawPiece(flat, new Vector2(texture.Width, texture.Height), uploads.Of(texture), texture.Filter == FilterMode.Point);

    private void DrawPiece(FlatDraw flat, Vector2 pixels, Texture2D card, bool sharp = false)
    {
        // The source is in pixels but the quad wants fractions: 16 to 32 of a sprite 64 wide
        // becomes 0.25 to 0.5.
        var (area, source) = (flat.Area, new Rect(flat.Source.Min / pixels, flat.Source.Max / pixels));
        var color = flat.Color.Premultiplied();
        var topLeft = new VertexPositionColorTexture(new(area.Min.X, area.Min.Y, 0), color, source.Min);
        var topRight = new VertexPositionColorTexture(new(area.Max.X, area.Min.Y, 0), color, new(source.Max.X, source.Min.Y));
        var bottomLeft = new VertexPositionColorTexture(new(area.Min.X, area.Max.Y, 0), color, new(source.Min.X, source.Max.Y));
        var bottomRight = new VertexPositionColorTexture(new(area.Max.X, area.Max.Y, 0), color, source.Max);
        quads.DrawQuad(card, ref topLeft, ref topRight, ref bottomLeft, ref bottomRight, sharp);
    }
}
