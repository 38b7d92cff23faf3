using System.Runtime.CompilerServices;

namespace PartyOfSix.Engine.Toolkit;

/// <summary>The pictures that elements show, as the sprites that the host draws.</summary>
internal static class ImageSprites
{
    private static readonly ConditionalWeakTable<Texture, Sprite> Made = [];

    public static Sprite? Of(ComputedStyle style) => style.BackgroundSprite ?? (style.BackgroundImage is { } texture ? Of(texture) : null);

    /// <summary>A texture whose pixels were replaced since gets a new sprite.</summary>
    public static Sprite Of(Texture texture)
    {
        if (!Made.TryGetValue(texture, out var sprite) || sprite.Pixels != texture.Pixels)
        {
            sprite = new Sprite(texture.Width, texture.Height, texture.Pixels);
            Made.AddOrUpdate(texture, sprite);
        }

        return sprite;
    }
}
