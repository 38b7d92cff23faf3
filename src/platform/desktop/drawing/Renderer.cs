using Microsoft.Xna.Framework.Graphics;
using PartyOfSix.Engine;

namespace PartyOfSix.Desktop;

internal sealed class Renderer(GraphicsDevice device, List<byte[]> typefaces) : IDisposable
{
    private readonly MeshPass meshes = new(device);
    private readonly FlatPass flats = new(device, typefaces);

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
