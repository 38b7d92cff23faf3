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

    protected internal override Vector2? MeasureContent(FlexLayout layout, float? width, float? height) =>
        Picture() is { } picture ? new Vector2(picture.Width, picture.Height) : Vector2.Zero;

    protected internal override void DrawContent(Painter painter)
    {
        if (Picture() is not { } picture)
        {
            return;
        }

        var box = ContentRect;
        if (ScaleMode == ImageScaleMode.ScaleToFit)
        {
            var fit = Math.Min(box.Size.X / picture.Width, box.Size.Y / picture.Height);
            var size = new Vector2(picture.Width, picture.Height) * fit;
            var corner = box.Center - (size / 2);
            box = new Rect(corner, corner + size);
        }

        painter.Picture(box, picture, Tint);
    }

    private Sprite? Picture() => Sprite ?? (Image is { } texture ? ImageSprites.Of(texture) : null);
}
