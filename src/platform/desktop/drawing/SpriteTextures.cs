using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using PartyOfSix.Engine;
using Xna = Microsoft.Xna.Framework;

namespace PartyOfSix.Desktop;

/// <summary>A mip-mapped texture for each sprite, premultiplied so that clear pixels leave no fringe, kept while the sprite lives.</summary>
internal sealed class SpriteTextures(GraphicsDevice device)
{
    private readonly ConditionalWeakTable<Sprite, Texture2D> textures = [];

    public Texture2D Of(Sprite sprite)
    {
        if (!textures.TryGetValue(sprite, out var texture))
        {
            textures.Add(sprite, texture = Upload(sprite));
        }

        return texture;
    }

    /// <summary>Averages the pixels that each smaller one covers, so an odd row or column is not dropped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Xna.Color[] Halve(Xna.Color[] pixels, ref int width, ref int height)
    {
        var (fullWidth, fullHeight) = (width, height);
        (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        var half = new Xna.Color[width * height];
        for (var i = 0; i < half.Length; i++)
        {
            var (y, x) = Math.DivRem(i, width);
            var (r, g, b, a, count) = (0, 0, 0, 0, 0);
            for (var row = y * fullHeight / height; row < (y + 1) * fullHeight / height; row++)
            {
                for (var column = x * fullWidth / width; column < (x + 1) * fullWidth / width; column++)
                {
                    var pixel = pixels[(row * fullWidth) + column];
                    (r, g, b, a, count) = (r + pixel.R, g + pixel.G, b + pixel.B, a + pixel.A, count + 1);
                }
            }

            half[i] = new Xna.Color(r / count, g / count, b / count, a / count);
        }

        return half;
    }

    private Texture2D Upload(Sprite sprite)
    {
        var (width, height) = (sprite.Width, sprite.Height);
        var texture = new Texture2D(device, width, height, mipmap: true, SurfaceFormat.Color);
        var pixels = Array.ConvertAll(sprite.Pixels, Colors.Premultiplied);
        for (var level = 0; level < texture.LevelCount; level++)
        {
            texture.SetData(level, null, pixels, 0, pixels.Length);
            pixels = Halve(pixels, ref width, ref height);
        }

        return texture;
    }
}
