using Microsoft.Xna.Framework.Graphics;
using PartyOfSix.Engine;

namespace PartyOfSix.Desktop;

/// <summary>
/// The meshes are drawn with several samples a pixel into a picture of their own, which is then laid under the
/// canvases. A window that is made with several samples a pixel takes a software renderer far longer to open.
/// </summary>
/// <param name="text">Owned from now on.</param>
internal sealed class Renderer(GraphicsDevice device, TextPainter text) : IDisposable
{
    private const int SamplesPerPixel = 4;

    private readonly MeshPass meshes = new(device);
    private readonly FlatPass flats = new(device, text);
    private RenderTarget2D? scene;

    public void Draw(DrawList list)
    {
        RenderTarget2D? backdrop = null;
        device.RasterizerState = RasterizerState.CullNone;
        if (list.Meshes.Count > 0)
        {
            backdrop = SceneTarget();
            device.SetRenderTarget(backdrop);
            device.Clear(list.Background.Premultiplied());
            meshes.Draw(list);
            device.SetRenderTarget(null);
        }
        else
        {
            device.Clear(list.Background.Premultiplied());
        }

        flats.Draw(list.Flats, backdrop);
    }

    public void Dispose()
    {
        meshes.Dispose();
        flats.Dispose();
        scene?.Dispose();
    }

    private RenderTarget2D SceneTarget()
    {
        var (width, height) = (device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        if (scene is null || scene.Width != width || scene.Height != height)
        {
            scene?.Dispose();
            scene = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24, SamplesPerPixel, RenderTargetUsage.DiscardContents);
        }

        return scene;
    }
}
