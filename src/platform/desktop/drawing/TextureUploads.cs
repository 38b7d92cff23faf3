using Microsoft.Xna.Framework.Graphics;
using PartyOfSix.Engine;
using Xna = Microsoft.Xna.Framework;

namespace PartyOfSix.Desktop;

/// <summary>
/// The graphics card's copy of each engine texture that is drawn, sent again only after its pixels changed, and let
/// go once the texture is destroyed or has not been drawn for a while.
/// </summary>
internal sealed class TextureUploads(GraphicsDevice device) : IDisposable
{
    private const int FramesKeptUnused = 120;

    private readonly Dictionary<Engine.Texture, Upload> uploads = [];
    private readonly List<Engine.Texture> gone = [];
    private Xna.Color[] scratch = [];
    private long frame;

    public Texture2D Of(Engine.Texture texture)
    {
        if (!uploads.TryGetValue(texture, out var upload) || upload.Card.Width != texture.Width || upload.Card.Height != texture.Height)
        {
            upload?.Card.Dispose();
            upload = new Upload(new Texture2D(device, texture.Width, texture.Height, mipmap: false, SurfaceFormat.Color));
            uploads[texture] = upload;
        }

        if (upload.Version != texture.Version)
        {
            Send(texture, upload.Card);
            upload.Version = texture.Version;
        }

        upload.LastDrawn = frame;
        return upload.Card;
    }

    /// <summary>After each frame's drawing.</summary>
    public void EndFrame()
    {
        frame++;
        foreach (var (texture, upload) in uploads)
        {
            if (texture.IsDestroyed || frame - upload.LastDrawn > FramesKeptUnused)
            {
                upload.Card.Dispose();
                gone.Add(texture);
            }
        }

        gone.ForEach(texture => uploads.Remove(texture));
        gone.Clear();
    }

    public void Dispose()
    {
        foreach (var upload in uploads.Values)
        {
            upload.Card.Dispose();
        }

        uploads.Clear();
    }

    // The card blends premultiplied colours, so clear pixels leave no fringe.
    private void Send(Engine.Texture texture, Texture2D card)
    {
        var pixels = texture.Pixels;
        if (scratch.Length < pixels.Length)
        {
            scratch = new Xna.Color[pixels.Length];
        }

        for (var i = 0; i < pixels.Length; i++)
        {
            var pixel = pixels[i];
            scratch[i] = pixel.A == 255 ? new Xna.Color(pixel.R, pixel.G, pixel.B) : pixel.Premultiplied();
        }

        card.SetData(scratch, 0, pixels.Length);
    }

    private sealed class Upload(Texture2D card)
    {
        public Texture2D Card { get; } = card;

        public int Version { get; set; } = -1;

        public long LastDrawn { get; set; }
    }
}
