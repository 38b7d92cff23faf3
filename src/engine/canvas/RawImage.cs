using System.Numerics;

namespace PartyOfSix.Engine;

/// <summary>A texture, or a part of it, stretched over the box and tinted by the colour. Without a texture it shows nothing.</summary>
public sealed class RawImage : Graphic
{
    public static readonly Rect WholeTexture = new(Vector2.Zero, Vector2.One);

    public Texture? Texture { get; set; }

    /// <summary>The part of the texture that is shown, in shares of its width and height from its top left corner.</summary>
    public Rect UvRect { get; set; } = WholeTexture;

    internal override void Draw(Placement placement, List<FlatDraw> draws)
    {
        if (Texture is { IsDestroyed: false } texture)
        {
            var pixels = new Vector2(texture.Width, texture.Height);
            draws.Add(new FlatDraw(placement.Area, Color, Source: new Rect(UvRect.Min * pixels, UvRect.Max * pixels)) { Texture = texture });
        }
    }
}
