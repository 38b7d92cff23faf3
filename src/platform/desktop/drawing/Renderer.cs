using Microsoft.Xna.Framework.Graphics;
using PartyOfSix.Engine;

namespace PartyOfSix.Desktop;

/// <summary>
/// The meshes are drawn into a picture of their own, larger than the window, which is then laid under the canvases
/// and filtered down to the window's size, so that their edges come out smooth. A software renderer shades every
/// sample of a multisampled picture on its own: four samples a pixel took it two and a half times as long as one.
/// A quarter as many pixels again each way, about 1.56 a pixel, smooths the edges nearly as well as 2.25 did, and
/// takes the fullest level's slowest frames from about 18 ms to under 16. A window that is made with several samples
/// a pixel would take it far longer to open as well.
/// </summary>
/// <param name="text">Owned from now on.</param>
/// <param name="report">Told of a mesh or a flat draw that failed, which is left out of the picture.</param>
internal sealed class Renderer(GraphicsDevice device, TextPainter text, Action<Exception> report) : IDisposable
{
    private const float SamplesPerAxis = 1.25f;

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
            try
            {
                device.Clear(list.Background.Premultiplied());
                meshes.Draw(list, report);
            }
            finally
            {
                // Whatever failed, the next frame starts on the window's own picture.
                device.SetRenderTarget(null);
            }
        }
        else
        {
            device.Clear(list.Background.Premultiplied());
        }

        flats.Draw(list, backdrop, report);
    }

    /// <summary>
    /// Makes the meshes' picture and has the driver build the mesh shader, which the first frame with meshes would
    /// otherwise wait for; between frames, while a screen without meshes shows.
    /// </summary>
    public void Prepare()
    {
        device.SetRenderTarget(SceneTarget());
        try
        {
            meshes.Prepare();
        }
        finally
        {
            device.SetRenderTarget(null);
        }
    }

    public void Dispose()
    {
        meshes.Dispose();
        flats.Dispose();
        scene?.Dispose();
    }

    private RenderTarget2D SceneTarget()
    {
        var presentation = device.PresentationParameters;
        var (width, height) = ((int)MathF.Round(presentation.BackBufferWidth * SamplesPerAxis), (int)MathF.Round(presentation.BackBufferHeight * SamplesPerAxis));
        if (scene is null || scene.Width != width || scene.Height != height)
        {
            scene?.Dispose();
            scene = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24, 0, RenderTargetUsage.DiscardContents);
        }

        return scene;
    }
}
