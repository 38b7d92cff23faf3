using Microsoft.Xna.Framework.Graphics;
using PartyOfSix.Engine;

namespace PartyOfSix.Desktop;

/// <param name="text">Owned from now on.</param>
internal sealed class Renderer(GraphicsDevice device, TextPainter text) : IDisposable
{
    private readonly MeshPass meshes = new(device);
    private readonly FlatPass flats = new(device, text);

    public void Draw(DrawList list)
    {
        device.Clear(list.Background.Premultiplied());
        device.RasterizerState = RasterizerState.CullNone;
        meshes.Draw(list);
        flats.Draw(list.Flats);
    }

    public void Dispose()
    {
        meshes.Dispose();
        flats.Dispose();
    }
}
