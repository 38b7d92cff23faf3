/*
 * Measures and draws one picture, taken from Sprite or else from Image. PictureSize makes that
 * choice for both steps, so an element without a usable picture takes no room and draws nothing.
 */
using System.Numerics;

namespace PartyOfSix.Engine.Toolkit;

public enum ImageScaleMode
{
    StretchToFill,
    ScaleToFit,
}

/// <summary>Shows a texture, or a sprite, in its box; with no size of its own it takes the picture's.</summary>
public sealed class ImageElement : Element
{
    public ImageElement() => AddToClassList("image");

    public Texture? Image { get; set; }

    public Sprite? Sprite { get; set; }

    public ImageScaleMode ScaleMode { get; set; } = ImageScaleMode.ScaleToFit;

    public Color Tint { get; set; } = Color.White;

    protected internal override Vector2? MeasureContent(FlexLayout layout, float? width, float? height) => PictureSize() ?? Vector2.Zero;

    protected internal override void DrawContent(Painter painter)
    {
        if (PictureSize() is not { } picture)
        {
            return;
        }

        var box = ContentRect;
        if (ScaleMode == ImageScaleMode.ScaleToFit)
        {
            // The smaller ratio keeps the whole picture inside: a 100 by 100 picture in a 200 by
            // 100 box gets min(2, 1) = 1 and is centred with 50 free on either side.
            var fit = Math.Min(box.Size.X / picture.X, box.Size.Y / picture.Y);
            var size = picture * fit;
            var corner = box.Center - (size / 2);
            box = new Rect(corner, corner + size);
        }

        // Must prefer the sprite just as PictureSize does, or the box would be fitted to the other
        // picture.
        if (Sprite is { } sprite)
        {
            painter.Picture(box, sprite, Tint);
        }
        else if (Image is { } texture)
        {
            painter.Picture(box, texture, Tint);
        }
    }

    /// <summary>
    /// A destroyed texture counts as no picture.
    /// </summary>
    private Vector2? PictureSize() => Sprite is { } sprite ? new Vector2(sprite.Width, sprite.Height)
        : Image is { IsDestroyed: false } texture ? new Vector2(texture.Width, texture.Height)
        : null;
}
