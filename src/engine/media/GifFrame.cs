namespace PartyOfSix.Engine;

/// <summary>One whole frame of a GIF, as it shows on screen, with how long it shows.</summary>
/// <param name="Rgba">Four bytes a pixel, row by row from the top.</param>
public sealed record GifFrame(int Width, int Height, byte[] Rgba, int DelayMs)
{
    /// <summary>A new texture of the frame, point-filtered as pixel art is; on the main thread.</summary>
    public Texture ToTexture()
    {
        var texture = Texture.FromRgba(Width, Height, Rgba);
        texture.Filter = FilterMode.Point;
        return texture;
    }
}
